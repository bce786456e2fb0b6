namespace Pebblor.Foundation.Pooling;

/// <summary>An object that is told when it leaves and enters its pool.</summary>
public interface IPoolable
{
    void OnGetFromPool();

    /// <summary>Called whenever the object is given back, and when it is made to stock a new pool.</summary>
    void OnPutToPool();
}

/*
 * Supplies PoolBase with objects from T's parameterless constructor, and stocks the pool as soon
 * as it is built.
 */
namespace Pebblor.Foundation.Pooling;

/// <summary>A pool of plain objects.</summary>
public sealed class ObjectPool<T> : PoolBase<T>
    where T : class, IPoolable, new()
{
    public ObjectPool(int startCapacity, int maxCapacity)
        : base(startCapacity, maxCapacity) => Stock();

    protected override T Create() => new();
}

namespace Pebblor.Foundation.Pooling;

/// <summary>How many idle objects a pool holds, and how many it may hold.</summary>
public readonly record struct PoolFill(int Idle, int Capacity)
{
    public override string ToString() => FormattableString.Invariant($"{Idle}/{Capacity}");
}

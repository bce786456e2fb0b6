using System.Collections.Immutable;

namespace Pebblor.Simulation.World;

/// <summary>
/// A short list that any thread may change while others walk it: every change publishes a new array, so reading neither locks
/// nor allocates.
/// </summary>
internal sealed class SnapshotList<T>
{
    private readonly Lock _gate = new();
    private ImmutableArray<T> _items = [];

    public ImmutableArray<T> Items => _items;

    public void Add(T item)
    {
        lock (_gate)
            _items = _items.Add(item);
    }

    public void Remove(T item)
    {
        lock (_gate)
            _items = _items.Remove(item);
    }

    /// <summary>Appends the item after taking out what it supersedes.</summary>
    public void Replace(Predicate<T> superseded, T item)
    {
        lock (_gate)
            _items = _items.RemoveAll(superseded).Add(item);
    }
}

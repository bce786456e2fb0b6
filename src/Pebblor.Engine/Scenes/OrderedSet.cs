namespace Pebblor.Engine.Scenes;

/// <summary>Something that remembers where it stands in its one <see cref="OrderedSet{T}"/>.</summary>
internal interface IOrderedMember
{
    int Slot { get; set; }
}

/// <summary>
/// Members in order of joining, safe to change while it is walked by index: a leaver leaves a null behind until the next
/// <see cref="Compact"/>.
/// </summary>
internal sealed class OrderedSet<T>
    where T : class, IOrderedMember
{
    private readonly List<T?> _slots = [];
    private bool _hasGaps;

    public int SlotCount => _slots.Count;

    public T? this[int slot] => _slots[slot];

    public void Add(T member)
    {
        member.Slot = _slots.Count;
        _slots.Add(member);
    }

    public void Remove(T member)
    {
        _slots[member.Slot] = null;
        _hasGaps = true;
    }

    public void Compact()
    {
        if (!_hasGaps)
            return;

        _hasGaps = false;
        _slots.RemoveAll(static member => member is null);
        for (var slot = 0; slot < _slots.Count; slot++)
            _slots[slot]!.Slot = slot;
    }
}

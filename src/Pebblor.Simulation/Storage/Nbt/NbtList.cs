using System.Collections;

namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>A sequence of nameless tags that are all of one type.</summary>
public sealed class NbtList() : NbtTag(NbtTagType.List), IReadOnlyList<NbtTag>
{
    private readonly List<NbtTag> _items = [];

    /// <summary>An empty list with room for this many tags.</summary>
    public NbtList(int capacity)
        : this() => _items.Capacity = capacity;

    /// <summary>Files give an empty list the type of a byte.</summary>
    public NbtTagType ElementType => _items.Count > 0 ? _items[0].Type : NbtTagType.Byte;

    public int Count => _items.Count;

    public NbtTag this[int index] => _items[index];

    public void Add(NbtTag item)
    {
        if (_items.Count > 0 && item.Type != ElementType)
            throw new ArgumentException($"A list of {ElementType} cannot hold a {item.Type}.", nameof(item));
        _items.Add(item);
    }

    /// <exception cref="InvalidDataException">There is no such element, or it is of another type.</exception>
    public T Get<T>(int index)
        where T : NbtTag =>
        _items.ElementAtOrDefault(index) as T ?? throw new InvalidDataException($"The list has no {typeof(T).Name} at {index}.");

    public IEnumerator<NbtTag> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

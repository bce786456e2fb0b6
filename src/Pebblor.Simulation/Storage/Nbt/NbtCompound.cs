using System.Collections;

namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>
/// Named tags in their stored order. Names may repeat, since a container's items all have the empty name; a look-up finds the
/// first. The getters throw <see cref="InvalidDataException"/> when the tag is missing or of another type.
/// </summary>
public sealed class NbtCompound() : NbtTag(NbtTagType.Compound), IReadOnlyCollection<(string Name, NbtTag Tag)>
{
    private readonly List<(string Name, NbtTag Tag)> _entries = [];

    /// <summary>An empty compound with room for this many tags.</summary>
    public NbtCompound(int capacity)
        : this() => _entries.Capacity = capacity;

    public int Count => _entries.Count;

    /// <summary>The tags without their names.</summary>
    public IEnumerable<NbtTag> Tags => _entries.Select(entry => entry.Tag);

    /// <summary>Setting replaces the tag where it stands, or appends it.</summary>
    public NbtTag this[string name]
    {
        get => Get<NbtTag>(name);
        set
        {
            if (IndexOf(name) is >= 0 and var index)
                _entries[index] = (name, value);
            else
                Add(name, value);
        }
    }

    /// <summary>Appends a tag, even when another has the same name.</summary>
    public void Add(string name, NbtTag tag) => _entries.Add((name, tag));

    public bool Remove(string name) => _entries.RemoveAll(entry => entry.Name == name) > 0;

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The tag, or null when it is missing or of another type.</summary>
    public T? Find<T>(string name)
        where T : NbtTag => IndexOf(name) is >= 0 and var index ? _entries[index].Tag as T : null;

    public T Get<T>(string name)
        where T : NbtTag => Find<T>(name) ?? throw new InvalidDataException($"There is no {typeof(T).Name} named \"{name}\".");

    public byte GetByte(string name) => Get<NbtByte>(name).Value;

    public short GetShort(string name) => Get<NbtShort>(name).Value;

    public int GetInt(string name) => Get<NbtInt>(name).Value;

    public long GetLong(string name) => Get<NbtLong>(name).Value;

    public float GetFloat(string name) => Get<NbtFloat>(name).Value;

    public byte[] GetBytes(string name) => Get<NbtByteArray>(name).Value;

    public string GetString(string name) => Get<NbtString>(name).Value;

    public NbtList GetList(string name) => Get<NbtList>(name);

    public NbtCompound GetCompound(string name) => Get<NbtCompound>(name);

    /// <summary>The named compound; one is put there first when it is missing or of another type.</summary>
    public NbtCompound GetOrAddCompound(string name) => Find<NbtCompound>(name) ?? (NbtCompound)(this[name] = new NbtCompound());

    public IEnumerator<(string Name, NbtTag Tag)> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string name)
    {
        for (int index = 0; index < _entries.Count; index++)
        {
            if (_entries[index].Name == name)
                return index;
        }

        return -1;
    }
}

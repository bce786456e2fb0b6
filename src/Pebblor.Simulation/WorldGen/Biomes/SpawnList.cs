using System.Collections;
using Pebblor.Foundation.Utilities;

namespace Pebblor.Simulation.WorldGen.Biomes;

/// <summary>
/// The species of one class that spawn in a biome, by weight. A biome fills its lists when it is made; afterwards they are only
/// read, from any thread.
/// </summary>
public sealed class SpawnList : IReadOnlyList<SpawnListEntry>
{
    private readonly List<SpawnListEntry> _entries = [];
    private readonly Dictionary<SpawnListEntry, int> _weights = [];

    public SpawnList(params SpawnListEntry[] entries)
    {
        foreach (var entry in entries)
            Add(entry);
    }

    /// <summary>A new list with no entries, for a biome where no species of a class spawns.</summary>
    public static SpawnList Empty => new();

    /// <summary>The weight that each entry had when it was added.</summary>
    public IReadOnlyDictionary<SpawnListEntry, int> Weights => _weights;

    public int TotalWeight { get; private set; }

    public int Count => _entries.Count;

    public SpawnListEntry this[int index] => _entries[index];

    /// <exception cref="ArgumentException">The same entry is in the list already.</exception>
    public void Add(SpawnListEntry entry)
    {
        _weights.Add(entry, entry.ItemWeight);
        TotalWeight += entry.ItemWeight;
        _entries.Add(entry);
    }

    public void Clear()
    {
        _entries.Clear();
        _weights.Clear();
        TotalWeight = 0;
    }

    /// <summary>Any entry, whatever its weight.</summary>
    public SpawnListEntry GetRandomItem(Random? random = null) => Tools.GetRandomItem(_entries, random);

    /// <exception cref="ArgumentException">The list is empty.</exception>
    public SpawnListEntry GetRandomItemWeighted(Random random)
    {
        int roll = random.Next(TotalWeight);
        foreach (var entry in _entries)
        {
            roll -= _weights[entry];
            if (roll < 0)
                return entry;
        }

        throw new ArgumentException("Weights or Entries lists are incorrect");
    }

    public IEnumerator<SpawnListEntry> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

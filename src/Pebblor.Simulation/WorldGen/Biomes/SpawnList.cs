using System.Collections;
using Pebblor.Foundation.Utilities;

namespace Pebblor.Simulation.WorldGen.Biomes;

/// <summary>The species of one class that spawn in a biome, by weight.</summary>
public sealed class SpawnList(params SpawnListEntry[] entries) : IReadOnlyList<SpawnListEntry>
{
    public static SpawnList Empty { get; } = new();

    public int TotalWeight { get; } = entries.Sum(entry => entry.ItemWeight);

    public int Count => entries.Length;

    public SpawnListEntry this[int index] => entries[index];

    /// <summary>Any entry, whatever its weight.</summary>
    public SpawnListEntry GetRandomItem(Random? random = null) => Tools.GetRandomItem(entries, random);

    /// <exception cref="ArgumentException">The list is empty.</exception>
    public SpawnListEntry GetRandomItemWeighted(Random random)
    {
        int roll = random.Next(TotalWeight);
        foreach (var entry in entries)
        {
            roll -= entry.ItemWeight;
            if (roll < 0)
                return entry;
        }

        throw new ArgumentException("Weights or Entries lists are incorrect");
    }

    public IEnumerator<SpawnListEntry> GetEnumerator() => entries.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Entities.Species;

/// <summary>A row of loot: an item, how many of it with both ends included, and how often the row applies.</summary>
public readonly record struct Drop(byte ItemId, int Min = 1, int Max = 1)
{
    /// <summary>The row applies so many times in three.</summary>
    public int ChancesInThree { get; init; } = 3;

    public static implicit operator Drop(byte itemId) => new(itemId, 1, 1);

    public static Drop UpTo(int most, byte itemId) => new(itemId, 0, most);

    public static Drop Mostly(byte itemId) => new(itemId, 1, 1) { ChancesInThree = 2 };

    /// <summary>Adds a stack, unless the roll gives none.</summary>
    public void RollInto(List<ItemStack> stacks)
    {
        if (Rng.Range(0, 3) < ChancesInThree && Rng.Range(Min, Max + 1) is > 0 and var count)
            stacks.Add(ItemStack.New(ItemId, (byte)count));
    }
}

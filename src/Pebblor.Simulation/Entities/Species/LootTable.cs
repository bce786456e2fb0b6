using System.Collections.Immutable;
using Pebblor.Engine;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Entities.Species;

/// <summary>What a mob yields: every common row, and once in a long while one of the rare ones.</summary>
public sealed class LootTable(params ImmutableArray<Drop> common)
{
    private const int RareChances = 5;
    private const int RareRolls = 200;

    public static LootTable None { get; } = new();

    public ImmutableArray<Drop> Rare { get; init; } = [];

    public List<ItemStack> Roll(bool withRareItems)
    {
        List<ItemStack> stacks = [];
        foreach (var drop in common)
            drop.RollInto(stacks);
        if (withRareItems && Rare is not [] && Rng.Range(0, RareRolls) < RareChances)
            GetRareDropItem().RollInto(stacks);
        return stacks;
    }

    private Drop GetRareDropItem() => Rare[Rng.Range(0, Rare.Length)];
}

/*
 * Adds a work bench recipe for each tool in a table of materials, then one for shears, which take
 * no sticks. CraftingFactory calls it while filling its own lists.
 */
using Pebblor.Simulation.Blocks;
using static Pebblor.Simulation.Items.ItemId;

namespace Pebblor.Simulation.Items.Crafting;

/// <summary>The recipes of the tools: a head of some material on two sticks.</summary>
internal static class ToolRecipe
{
    /// <summary>
    /// Tools stand in the column order of HeadSizes: shovel, axe, pick, sword, hoe. A sixth tool
    /// without a sixth size would throw.
    /// </summary>
    private static readonly (byte Material, byte[] Tools)[] Rows =
    [
        (BlockId.WoodenPlanks, [WoodShovel,    WoodAxe,    WoodPick,    WoodSword,    WoodHoe]),
        (BlockId.Cobble,       [StoneShovel,   StoneAxe,   StonePick,   StoneSword,   StoneHoe]),
        (IronIngot,            [IronShovel,    IronAxe,    IronPick,    IronSword,    IronHoe]),
        (GoldIngot,            [GoldShovel,    GoldAxe,    GoldPick,    GoldSword,    GoldHoe]),
        (DiamondIngot,         [DiamondShovel, DiamondAxe, DiamondPick, DiamondSword, DiamondHoe]),
    ];

    /// <summary>How much material the head of each column's tool takes.</summary>
    private static ReadOnlySpan<byte> HeadSizes => [1, 3, 3, 2, 2];

    public static void AddRecipe(CraftingFactory factory)
    {
        foreach (var (material, tools) in Rows)
        {
            // Column 1 is the axe, so the iron one takes HeadSizes[1] = 3 ingots and 2 sticks.
            foreach (var (column, tool) in tools.Index())
                factory.AddWorkBenchRecipe(ItemStack.New(tool), CraftGroup.Tool, new(material, HeadSizes[column]), new(Stick, 2));
        }

        factory.AddWorkBenchRecipe(ItemStack.New(Shears), CraftGroup.Tool, new ItemStack(IronIngot, 2));
    }
}

/*
 * Fills the factory's two recipe lists while it is being constructed. AddRecipes runs from the
 * constructor and works through ByHand, AtBench and Suit, which turn pairs of id and count into
 * item stacks and hand them to AddSimpleRecipe or AddWorkBenchRecipe. ToolRecipe adds its own rows
 * to the same factory partway through. Both lists keep the order of the calls, so moving a line
 * here moves its recipe on offer.
 */
using Pebblor.Simulation.Blocks;
using static Pebblor.Simulation.Items.ItemId;
using Amount = (byte Id, byte Count);

namespace Pebblor.Simulation.Items.Crafting;

// Every recipe, in the order in which the craft window lists them: its tab, its result, then its components.
public sealed partial class CraftingFactory
{
    /// <summary>
    /// A recipe counts a component by its exact id, so whatever is written with this constant takes
    /// this one kind of plank and no other.
    /// </summary>
    private const byte Planks = BlockId.WoodenPlanks;

    private static ItemStack[] Stacks(Amount[] amounts) =>
        Array.ConvertAll(amounts, amount => new ItemStack(amount.Id, amount.Count));

    private void AddRecipes()
    {
        ByHand(CraftGroup.Tool, (Stick, 4), (Planks, 2));
        ByHand(CraftGroup.Tool, (BlockId.Torch, 4), (Stick, 1), (Coal, 1));
        ByHand(CraftGroup.Tool, (FlintAndSteel, 1), (IronIngot, 1), (Flint, 1));
        ByHand(CraftGroup.Tool, (Flint, 1), (BlockId.Gravel, 10));
        AtBench(CraftGroup.Tool, (BowId, 1), (Stick, 3), (Silk, 3));
        AtBench(CraftGroup.Tool, (ArrowId, 4), (Flint, 1), (Stick, 1), (Feather, 1));
        // Has to be handed this object: Instance is not assigned until the constructor returns, so
        // reading it from there would start building another factory, and so on without end.
        ToolRecipe.AddRecipe(this);

        ByHand(CraftGroup.Block, (Planks, 4), (BlockId.Wood, 1));
        ByHand(CraftGroup.Block, (BlockId.WorkBench, 1), (Planks, 4));
        // Unpacking a block into 9 ingots needs no bench, while packing 9 ingots into the block,
        // further down, does.
        ByHand(CraftGroup.Item, (DiamondIngot, 9), (BlockId.DiamondBlock, 1));
        ByHand(CraftGroup.Item, (IronIngot, 9), (BlockId.IronBlock, 1));
        ByHand(CraftGroup.Item, (GoldIngot, 9), (BlockId.GoldBlock, 1));

        AtBench(CraftGroup.Block, (BlockId.Chest, 1), (Planks, 8));
        AtBench(CraftGroup.Block, (BlockId.Furnace, 1), (BlockId.Cobble, 8));
        AtBench(CraftGroup.Block, (BedItem, 1), (Planks, 3), (BlockId.Wool, 3));
        AtBench(CraftGroup.Block, (WoodDoorItem, 1), (Planks, 6));
        AtBench(CraftGroup.Block, (IronDoorItem, 1), (IronIngot, 6));
        // Costs the same as the iron door above. The two do not clash, as DoCraft is given the
        // recipe itself and does not infer it from the components.
        AtBench(CraftGroup.Block, (CellDoorItem, 1), (IronIngot, 6));
        AtBench(CraftGroup.Block, (BlockId.WoodenTrapDoorId, 2), (Planks, 6));
        AtBench(CraftGroup.Block, (BlockId.IronTrapDoorId, 1), (IronIngot, 4));
        AtBench(CraftGroup.Block, (FenceItem, 3), (Planks, 4), (Stick, 2));
        AtBench(CraftGroup.Block, (FenceGateItem, 3), (Planks, 2), (Stick, 4));
        AtBench(CraftGroup.Block, (BlockId.Ladder, 3), (Stick, 7));
        AtBench(CraftGroup.Block, (Bread, 1), (Wheat, 3));
        AtBench(CraftGroup.Block, (BlockId.Wool, 1), (Silk, 4));
        AtBench(CraftGroup.Block, (BlockId.PumpkinLantern, 1), (BlockId.Pumpkin, 1), (BlockId.Torch, 1));
        AtBench(CraftGroup.Block, (BlockId.SandStone, 1), (BlockId.Sand, 4));

        AtBench(CraftGroup.Item, (BlockId.DiamondBlock, 1), (DiamondIngot, 9));
        AtBench(CraftGroup.Item, (BlockId.GoldBlock, 1), (GoldIngot, 9));
        AtBench(CraftGroup.Item, (BlockId.IronBlock, 1), (IronIngot, 9));
        AtBench(CraftGroup.Item, (BucketEmpty, 1), (IronIngot, 3));
        AtBench(CraftGroup.Item, (BlockId.Bale, 1), (Wheat, 9));
        AtBench(CraftGroup.Item, (Wheat, 9), (BlockId.Bale, 1));
        AtBench(CraftGroup.Item, (Bowl, 4), (Planks, 3));
        // Each kind of plank needs an entry of its own, as a recipe cannot name alternatives for a
        // component.
        AtBench(CraftGroup.Item, (Bowl, 4), (BlockId.WoodPlankPine, 3));
        AtBench(CraftGroup.Item, (Bowl, 4), (BlockId.WoodPlankJungle, 3));
        AtBench(CraftGroup.Item, (BeetrootSoup, 1), (Beetroot, 6), (Bowl, 1));
        AtBench(CraftGroup.Item, (Cookie, 8), (CocoaBeans, 1), (Wheat, 2));
        AtBench(CraftGroup.Item, (PumpkinPie, 1), (BlockId.Pumpkin, 1), (Sugar, 1), (Egg, 1));
        AtBench(CraftGroup.Item, (RabbitStew, 1), (CookedRabbit, 1), (Carrot, 1), (CookedPotato, 1));
        AtBench(CraftGroup.Block, (BlockId.Tnt, 1), (Gunpowder, 5), (BlockId.Sand, 4));

        Suit(Leather, LeatherHelmet, LeatherChestPlate, LeatherLeggins, LeatherBoots);
        Suit(GoldIngot, GoldHelmet, GoldChestPlate, GoldLeggins, GoldBoots);
        Suit(IronIngot, IronHelmet, IronChestPlate, IronLeggins, IronBoots);
        Suit(DiamondIngot, DiamondHelmet, DiamondChestPlate, DiamondLeggins, DiamondBoots);
    }

    /// <summary>
    /// A full suit takes 5 + 8 + 6 + 4 = 23 of the material.
    /// </summary>
    private void Suit(byte material, byte helmet, byte chestPlate, byte leggins, byte boots)
    {
        AtBench(CraftGroup.Armor, (helmet, 1), (material, 5));
        AtBench(CraftGroup.Armor, (chestPlate, 1), (material, 8));
        AtBench(CraftGroup.Armor, (leggins, 1), (material, 6));
        AtBench(CraftGroup.Armor, (boots, 1), (material, 4));
    }

    /// <summary>
    /// Goes into both lists, so a bench offers these recipes too.
    /// </summary>
    private void ByHand(CraftGroup group, Amount result, params Amount[] components) =>
        AddSimpleRecipe(ItemStack.New(result.Id, result.Count), group, Stacks(components));

    /// <summary>
    /// Goes into AllRecipes alone, which keeps it out of SimpleRecipes.
    /// </summary>
    private void AtBench(CraftGroup group, Amount result, params Amount[] components) =>
        AddWorkBenchRecipe(ItemStack.New(result.Id, result.Count), group, Stacks(components));
}

/*
 * Maps the id of a source item to the recipe that smelts it. The constructor fills the table, and
 * lookups by source go through the indexer, while the description search scans by result.
 * FurnaceTileEntity first asks for the recipe, to see whether the result fits, and then for the
 * result itself.
 */
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.Items.Crafting;

/// <summary>What a furnace makes of what. The table is built on first use, for which the item registry must exist.</summary>
public sealed class FurnaceFactory
{
    private readonly OrderedDictionary<byte, Recipe> _smeltingList = [];

    private FurnaceFactory()
    {
        Smelt(BlockId.IronOre, into: ItemId.IronIngot);
        Smelt(BlockId.GoldOre, into: ItemId.GoldIngot);
        Smelt(BlockId.DiamondOre, into: ItemId.DiamondIngot);
        Smelt(BlockId.Sand, into: BlockId.Glass);
        // Wood and coal ore both give coal. Their descriptions share one key, made from the
        // result's id, so the search by result may stop at either.
        Smelt(BlockId.Wood, into: ItemId.Coal);
        Smelt(BlockId.CoalOre, into: ItemId.Coal);
        Smelt(BlockId.Cobble, into: BlockId.Stone);
        Smelt(ItemId.RawBeef, into: ItemId.Steak);
        Smelt(ItemId.RawPorkchop, into: ItemId.CookedPorkchop);
        Smelt(ItemId.RawChicken, into: ItemId.CookedChicken);
        Smelt(ItemId.Potato, into: ItemId.CookedPotato);
        Smelt(ItemId.RawRabbit, into: ItemId.CookedRabbit);
        Smelt(ItemId.ClownFish, into: ItemId.CookedClownFish);
        Smelt(ItemId.RawMutton, into: ItemId.CookedMutton);

        void Smelt(byte source, byte into) => AddSmelting(new ItemStack(source), ItemStack.New(into));
    }

    public static FurnaceFactory Instance => field ??= new FurnaceFactory();

    /// <summary>Null for an item that does not smelt.</summary>
    public Recipe? this[byte sourceId] => _smeltingList.GetValueOrDefault(sourceId);

    public Recipe? GetSmeltingRecipe(ItemStack? source) => source is null ? null : this[source.ItemId];

    /// <summary>
    /// A fresh copy on each call, so the furnace can let the stack in its slot grow without
    /// altering the recipe.
    /// </summary>
    public ItemStack? GetSmeltingResult(ItemStack? source) => GetSmeltingRecipe(source)?.CraftingResult;

    public bool ItemIsSource(ItemStack? stack) => GetSmeltingRecipe(stack) is not null;

    /// <summary>Empty for an item that no furnace makes.</summary>
    public string GetDescriptionRecipe(int resultItemId) =>
        _smeltingList.Values.FirstOrDefault(recipe => recipe.Result.ItemId == resultItemId)?.Description ?? "";

    /// <summary>
    /// Add throws on a source listed twice. The id alone is the key, so durability plays no part.
    /// </summary>
    private void AddSmelting(ItemStack component, ItemStack result) =>
        _smeltingList.Add(component.ItemId, new Recipe(result, Recipe.FurnacePrefix, component));
}

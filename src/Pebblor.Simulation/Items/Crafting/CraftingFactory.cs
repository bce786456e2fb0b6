using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.Simulation.Items.Crafting;

/// <summary>The crafting recipes. They are built on first use, for which the item registry must exist.</summary>
public sealed partial class CraftingFactory
{
    private readonly List<Recipe> _allRecipes = [];
    private readonly List<Recipe> _simpleRecipes = [];

    private CraftingFactory() => AddRecipes();

    public static CraftingFactory Instance => field ??= new CraftingFactory();

    /// <summary>What a work bench offers.</summary>
    public IReadOnlyList<Recipe> AllRecipes => _allRecipes;

    /// <summary>What can be made anywhere.</summary>
    public IReadOnlyList<Recipe> SimpleRecipes => _simpleRecipes;

    /// <summary>Crafts once. False, with nothing changed, when a component is short or the whole result does not fit.</summary>
    public static bool DoCraft(Recipe recipe, InventoryPlayer inventory)
    {
        var result = recipe.CraftingResult;
        if (!recipe.CanBeCrafted(inventory) || !inventory.HasRoomFor(result))
            return false;

        inventory.AddItemStackToInventory(result);
        foreach (var component in recipe.Components)
            inventory.DecreaseStackSize(component);
        inventory.CheckInventoryItems();
        return true;
    }

    internal void AddSimpleRecipe(ItemStack result, CraftGroup group, params ItemStack[] components)
    {
        var recipe = new Recipe(result, group, Recipe.CraftPrefix, components);
        _allRecipes.Add(recipe);
        _simpleRecipes.Add(recipe);
    }

    internal void AddWorkBenchRecipe(ItemStack result, CraftGroup group, params ItemStack[] components) =>
        _allRecipes.Add(new WorkBenchRecipe(result, group, components));
}

using System.Collections.Immutable;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.Simulation.Items.Crafting;

/// <summary>So many of each component, in no shape or order, make the result.</summary>
/// <param name="prefix">With the result's id, makes the key of the term that describes the recipe.</param>
public class Recipe(ItemStack result, CraftGroup group, string prefix, params ItemStack[] components)
{
    public const string CraftPrefix = "CraftRecipe";
    public const string FurnacePrefix = "FurnaceRecipe";

    private readonly string _descriptionKey = FormattableString.Invariant($"{prefix}_{result.ItemId}");

    public Recipe(ItemStack result, string prefix, params ItemStack[] components)
        : this(result, CraftGroup.None, prefix, components)
    {
    }

    public ImmutableArray<ItemStack> Components { get; } = [.. components];

    public CraftGroup CraftGroup { get; } = group;

    /// <summary>A new stack on every read.</summary>
    public ItemStack CraftingResult => result.Copy();

    public string Description => LanguageWrapper.Get(_descriptionKey);

    public virtual bool IsWorkBenchNeeded => false;

    /// <summary>The result, for looking at without copying.</summary>
    internal ItemStack Result => result;

    /// <summary>
    /// Whether the inventory holds every component. A work bench is not asked for: the list on offer sees to that.
    /// </summary>
    public bool CanBeCrafted(InventoryPlayer inventory) => GetShortageRsources(inventory).Count == 0;

    /// <summary>What is missing of each component that the inventory has too little of.</summary>
    public List<ItemStack> GetShortageRsources(InventoryPlayer inventory)
    {
        List<ItemStack> shortage = [];
        foreach (var component in Components)
        {
            int missing = component.StackSize - inventory.GetItemCount(component.ItemId, component.ItemDurability);
            if (!component.IsRegistered)
                SLogger.LogError($"The component {component} of {_descriptionKey} is no item.");
            else if (missing > 0)
                shortage.Add(new ItemStack(component.Item, (byte)missing));
        }

        return shortage;
    }
}

using System.Globalization;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>
/// A row of the recipe list: the result, how many of it the player has, and in grey whether anything is missing.
/// </summary>
internal sealed class CraftListItem : ListItem
{
    private static readonly Color Lacking = new(0.7f, 0.67f, 0.64f);

    public CraftListItem(Recipe recipe)
    {
        Recipe = recipe;
        var result = recipe.CraftingResult;
        if (BlockSet.BlockToItemMap.TryGetValue(result.ItemId, out byte itemId))
            result = new ItemStack(itemId, result.StackSize, result.ItemDurability);

        (Text, Padding) = (result.DisplayItemName, new Edges(Theme.Gap / 2, Theme.Gap / 2, Theme.Gap, Theme.Gap / 2));
        ToolBtn.Init(result, count: 0);
        Insert(0, ToolBtn);
    }

    public Recipe Recipe { get; }

    public ToolBtn ToolBtn { get; } = new(60) { Background = null };

    public bool CanBeCrafted { get; private set; }

    public void Refresh(InventoryPlayer inventory)
    {
        var result = Recipe.CraftingResult;
        int held = inventory.GetItemCount(result.ItemId, result.ItemDurability);
        ToolBtn.SetCountLabelText(held > 0 ? held.ToString(CultureInfo.InvariantCulture) : "");
        CanBeCrafted = Recipe.CanBeCrafted(inventory);
        TextColor = CanBeCrafted ? Color.White : Lacking;
    }
}

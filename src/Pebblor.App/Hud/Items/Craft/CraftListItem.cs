using System.Globalization;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>
/// A row of the recipe list: the result, how many of it the player has, and in grey whether anything is missing. Rows are
/// pooled, so one row shows one recipe after another.
/// </summary>
internal sealed class CraftListItem : ListItem
{
    public const float IconSide = 60;

    private static readonly Color Lacking = new(0.7f, 0.67f, 0.64f);

    public CraftListItem()
    {
        Padding = new Edges(Theme.Gap / 2, Theme.Gap / 2, Theme.Gap, Theme.Gap / 2);
        Insert(0, ToolBtn);
    }

    /// <summary>The recipe shown; null while the row is idle in its pool.</summary>
    public Recipe? Recipe => GetValue<Recipe>();

    public ToolBtn ToolBtn { get; } = new(IconSide) { Background = null };

    /// <summary>The label's colour: white when the player has everything the recipe takes, grey otherwise.</summary>
    public bool CanBeCrafted
    {
        get;
        set => (field, TextColor) = (value, value ? Color.White : Lacking);
    }

    /// <summary>The result as a row shows it: a block that has an item form, such as a door, as that item.</summary>
    public static ItemStack Shown(Recipe recipe)
    {
        var result = recipe.CraftingResult;
        return BlockSet.BlockToItemMap.TryGetValue(result.ItemId, out byte itemId)
            ? new ItemStack(itemId, result.StackSize, result.ItemDurability)
            : result;
    }

    /// <summary>Shows a recipe's result, how many of it the player holds, and whether it can be crafted.</summary>
    public void Init(Recipe recipe, int count, bool canBeCrafted)
    {
        var result = Shown(recipe);
        ToolBtn.Init(result, count: 0);
        SetCount(count);
        Text = result.DisplayItemName;
        SetValue(recipe);
        CanBeCrafted = canBeCrafted;
    }

    /// <summary>Shows the player's present holdings again.</summary>
    public void Refresh(InventoryPlayer inventory)
    {
        if (Recipe is not { } recipe)
            return;

        var result = recipe.CraftingResult;
        SetCount(inventory.GetItemCount(result.ItemId, result.ItemDurability));
        CanBeCrafted = recipe.CanBeCrafted(inventory);
    }

    /// <summary>The width of a row whose label is so wide: the icon, the label and the room around them.</summary>
    public float CalculateResultWidth(float labelWidth) => IconSide + Spacing + labelWidth + Padding.Total.X + Tools.BigMargin;

    public override void OnPutToPool()
    {
        base.OnPutToPool();
        (IsChosen, Name) = (false, "");
        SetValue(null);
    }

    private void SetCount(int count) =>
        ToolBtn.SetCountLabelText(count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "");
}

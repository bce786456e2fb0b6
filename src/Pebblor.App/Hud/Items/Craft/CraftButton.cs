using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>
/// The big button that crafts. It shows the components, each with how many the player has and how many it takes, and says so
/// when the result would not fit in the inventory.
/// </summary>
internal sealed class CraftButton : UIButtonAdv
{
    public const string InventoryFullKey = "Craft_INVENTORY_FULL";

    private const int MostComponents = 3;

    private static readonly Func<string> Caption = Theme.Term("Game_CRAFT");
    private static readonly Func<string> InventoryFull = Theme.Term(InventoryFullKey);

    public CraftButton()
        : base(Caption)
    {
        Items = [.. Enumerable.Range(0, MostComponents).Select(_ => new ToolBtn(ComponentTable.ComponentSide))];
        Table = new ComponentTable { Children = Items };
        var caption = new Row { Justify = Align.Center, Children = [new Image("window_tab_craft"), Label] };
        Face.Margin = new Edges(0, 2 * Theme.Gap, 0, Theme.Gap);
        Face.Add(new Column(2 * Theme.Gap) { Table, caption });
    }

    public IReadOnlyList<ToolBtn> Items { get; }

    /// <summary>The component cells: in one row when they can grow, in two columns of their own size when they cannot.</summary>
    public ComponentTable Table { get; }

    /// <summary>Whether the recipe shown is refused because its result would not fit in the inventory.</summary>
    public bool IsInventoryFull { get; private set; }

    public void Init(Recipe? recipe, InventoryPlayer inventory)
    {
        bool canBeCrafted = recipe?.CanBeCrafted(inventory) == true;
        IsInventoryFull = canBeCrafted && !inventory.HasRoomFor(recipe!.CraftingResult);
        Style = canBeCrafted && !IsInventoryFull ? Theme.AccentButton : Theme.Button;
        (Label.Source, Label.Color) = IsInventoryFull ? (InventoryFull, Theme.Bad) : (Caption, Color.White);
        foreach (var (index, cell) in Items.Index())
        {
            var component = recipe?.Components.ElementAtOrDefault(index);
            cell.Init(component, count: 0);
            cell.Visible = component is not null;
            if (component is null)
                continue;

            int have = inventory.GetItemCount(component.ItemId, component.ItemDurability);
            cell.SetCountLabelText(have > 99 ? $"99+/{component.StackSize}" : $"{have}/{component.StackSize}");
            cell.CountLbl.Color = have < component.StackSize ? Theme.Bad : Color.White;
        }
    }
}

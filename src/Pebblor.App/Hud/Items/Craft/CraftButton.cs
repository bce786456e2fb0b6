using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>
/// The big button that crafts. It shows the components, each with how many the player has and how many it takes.
/// </summary>
internal sealed class CraftButton : UIButtonAdv
{
    private const int MostComponents = 3;
    private const float ComponentSide = 112;

    public CraftButton()
        : base(Theme.Term("Game_CRAFT"))
    {
        Items = [.. Enumerable.Range(0, MostComponents).Select(_ => new ToolBtn(ComponentSide))];
        var components = new Row { Height = ComponentSide, Justify = Align.Center, Children = Items };
        var caption = new Row { Justify = Align.Center, Children = [new Image("window_tab_craft"), Label] };
        Face.Margin = new Edges(0, 2 * Theme.Gap, 0, Theme.Gap);
        Face.Add(new Column(2 * Theme.Gap) { components, caption });
    }

    public IReadOnlyList<ToolBtn> Items { get; }

    public void Init(Recipe? recipe, InventoryPlayer inventory)
    {
        Style = recipe?.CanBeCrafted(inventory) == true ? Theme.AccentButton : Theme.Button;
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

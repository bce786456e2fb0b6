using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>Names what a recipe makes and tells what that is good for.</summary>
internal sealed class CraftDescriptionSection : Panel
{
    private readonly ItemIcon _icon = new() { Size = new Vector2(96) };
    private readonly Label _name = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center, Markup = false };

    /// <param name="showsResult">Whether the result's icon and name head the text; a window that shows the result in a slot of
    /// its own has the text alone.</param>
    public CraftDescriptionSection(bool showsResult)
        : base(Theme.Inset) =>
        (Justify, Children, _icon.Visible, _name.Visible) = (Align.Center, [_icon, _name, TextLbl], showsResult, showsResult);

    public Label TextLbl { get; } = new() { Wrap = true, TextAlign = Pivot.Center };

    public void Show(ItemStack? result, string text)
    {
        _name.Text = result?.DisplayItemName + (result?.StackSize > 1 ? $" × {result.StackSize}" : "");
        TextLbl.Text = text;
        _icon.Show(result);
    }
}

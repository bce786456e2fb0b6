using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Menus.Options;

/// <summary>The row of one texture pack. Only the pack in use shows a value.</summary>
internal sealed class TextureOptionWndItem : OptionWndItem
{
    public TextureOptionWndItem(string nameTerm, string icon)
        : base(nameTerm, icon)
    {
        ValueLabel.Source = Theme.Term("TexturePack_CURRENT");
        Value.Add(new Image("icon_check"));
    }

    public override void SetValue(bool isOn) => (Value.Visible, Background) = (isOn, Sprites.Get(isOn ? "row_selected" : "row"));

    protected override void Draw(Painter painter)
    {
        if (Value.Visible)
            painter.Draw(Background, LocalRect, Color);
        else
            base.Draw(painter);
    }
}

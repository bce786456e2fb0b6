using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Menus.Options;

/// <summary>One setting: an icon, a name, and its value as a text, a switch or a slider.</summary>
internal class OptionWndItem : Row
{
    private static readonly Color EnabledColor = Color.White;
    private static readonly Color DisabledColor = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color HighlightedColor = new(0, 1, 0, 1);

    private readonly Sprite _hover = Sprites.Get("row_hover");
    private readonly Column _middle = new(0) { Grow = 1, Justify = Align.Center };
    private readonly Image _switch = new() { Visible = false, Size = new Vector2(84, 42) };

    public OptionWndItem(string nameTerm, string icon)
        : base(2 * Theme.Gap)
    {
        (Background, Padding, MinHeight) = (Sprites.Get("row"), new Edges(2 * Theme.Gap, Theme.Gap), 9 * Theme.Gap);
        Icon = new Image(icon) { Size = new Vector2(6 * Theme.Gap) };
        Label = new Label(Theme.Term(nameTerm)) { Font = Theme.Large };
        Value = new Row(2 * Theme.Gap) { ValueLabel, _switch };
        _middle.Add(Label);
        Children = [Icon, _middle, Value];
        Label.SharedScale = SharedNameScale;
    }

    public Image Icon { get; }

    public Label Label { get; }

    /// <summary>Everything that shows the setting, at the row's right end.</summary>
    public Row Value { get; }

    public Label ValueLabel { get; } = new() { Markup = false, TextAlign = Pivot.Right, Color = EnabledColor };

    /// <summary>Made, and put under the name, when first asked for.</summary>
    public Slider Slider => field ??= AddSlider();

    /// <summary>A row that is not enabled is grey and cannot be tapped.</summary>
    public bool Enabled
    {
        get => Interactable;
        set
        {
            Interactable = value;
            Tint(value ? EnabledColor : DisabledColor);
        }
    }

    public bool IsHighlighted { set => Tint(value ? HighlightedColor : EnabledColor); }

    public void SetIcon(string spriteName) => Icon.SpriteName = spriteName;

    public void SetValueColor(Color color) => ValueLabel.Color = color;

    public void SetValue(string text) => ValueLabel.Text = text;

    public virtual void SetValue(bool isOn)
    {
        ValueLabel.Source = Theme.Term(isOn ? "OptionWndItem_ENABLED" : "OptionWndItem_DISABLED");
        (_switch.Visible, _switch.SpriteName) = (true, isOn ? "switch_on" : "switch_off");
    }

    protected override void Draw(Painter painter) => painter.Draw(IsHovered && IsUsable ? _hover : Background, LocalRect, Color);

    /// <summary>The rows of one list draw their names at one size, the smallest that any of them needs.</summary>
    private float SharedNameScale()
    {
        float scale = Label.FittedScale;
        var rows = Parent?.Children ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is OptionWndItem { IsShown: true, Label: { IsShown: true, FittedScale: > 0 } name } && name.Font == Label.Font)
                scale = Math.Min(scale, name.FittedScale);
        }

        return scale;
    }

    private Slider AddSlider()
    {
        var slider = new Slider();
        _middle.Add(slider);
        (ValueLabel.Font, ValueLabel.TextAlign, ValueLabel.Width) = (Theme.Heading, Pivot.Center, _switch.Width);
        return slider;
    }

    private void Tint(Color color)
    {
        Icon.Color = Label.Color = _switch.Color = color;
        SetValueColor(color);
    }
}

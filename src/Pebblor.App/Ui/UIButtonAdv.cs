using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>The game's button. It makes no sound by itself: its handler decides whether the click counts.</summary>
internal class UIButtonAdv : Button
{
    // The colour as built, which an initialiser may have set: taken at the first layout, or at the first selection before it.
    private Color? _unselectedColor;

    public UIButtonAdv(string text = "", ButtonStyle? style = null)
        : base(style ?? Theme.Button) => Text = text;

    /// <summary>A button whose caption follows the language.</summary>
    public UIButtonAdv(Func<string> text, ButtonStyle? style = null)
        : this("", style) => Label.Source = text;

    public bool Enabled { get => Visible; set => Visible = value; }

    /// <summary>Whether <see cref="SetSelectedState"/> tints the background, or gives it back the colour of its creation.</summary>
    public bool Selectable { get; set; }

    public Color SelectedColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The size in UI units; setting it fixes the size, and the content follows.</summary>
    public Vector2 Scale
    {
        get => Size;
        set => this.SetVector2Scale(value);
    }

    public void SetSelectedState(bool state)
    {
        if (!Selectable)
            return;
        _unselectedColor ??= Color;
        Color = state ? SelectedColor : _unselectedColor.Value;
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        _unselectedColor ??= Color;
        return base.MeasureContent(room);
    }
}

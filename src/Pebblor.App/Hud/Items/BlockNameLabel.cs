/*
 * Assigning Text shows the label at full opacity and starts the timed sequence that hides it
 * again.
 */
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud.Items;

/// <summary>Names the item just taken in hand, and fades away.</summary>
internal sealed class BlockNameLabel : Widget
{
    private const float ShownSeconds = 1.5f;
    private const float FadeSeconds = 0.6f;

    public BlockNameLabel()
    {
        Enabled = false;
        Add(Label);
    }

    public Label Label { get; } = new() { Font = Theme.Large, TextAlign = Pivot.Center, Markup = false };

    public bool Enabled { get => Visible; set => Visible = value; }

    public string Text
    {
        get => Label.Text;
        set
        {
            (Label.Text, Enabled, Alpha) = (value, true, 1);
            // Alpha is already 1, so the first fade only serves as a 1.5 s wait; the 0.6 s fade
            // follows, about 2.1 s in all.
            FadeTo(1, ShownSeconds).Then(() => FadeTo(0, FadeSeconds).Then(() => Enabled = false));
        }
    }
}

/*
 * Draws the track over the whole widget, then the fill at full width but clipped to the part that
 * Value covers, so the fill's sprite is cut off rather than squeezed.
 */
namespace Pebblor.Engine.Widgets;

/// <summary>A bar that fills from the left.</summary>
public class Meter : Widget
{
    private readonly Sprite _track = Sprites.Get("track");
    private readonly Sprite _fill = Sprites.Get("fill");

    public Meter() => (MinWidth, Height) = (160, 32);

    /// <summary>From 0 to 1.</summary>
    public virtual float Value { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); }

    protected override void Draw(Painter painter) => DrawBar(painter, LocalRect, Value * Bounds.Width);

    private protected void DrawBar(Painter painter, Rect bar, float filled)
    {
        painter.Draw(_track, bar, Color.White);
        // The transform changes nothing; this only saves the state, so that Leave can drop the
        // narrower clip.
        var outer = painter.Enter(Matrix3x2.Identity, 1);
        painter.ClipTo(new Rect(bar.X, bar.Y, filled, bar.Height));
        painter.Draw(_fill, bar, Color);
        painter.Leave(outer);
    }
}

/*
 * Each frame the label projects its anchor into screen pixels and derives its own opacity, zoom
 * and offset from the result.
 */
using Pebblor.App.Ui;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Online.Play;

/// <summary>A name that floats over a point of the world. It shrinks with distance, but stays readable.</summary>
internal sealed class NameTag : Label
{
    private const float FullSizeDistance = 8;
    private const float SmallestZoom = 0.5f;

    private readonly Node _anchor;

    public NameTag(Node anchor)
    {
        // Starts hidden, and nothing in this class shows it, so the owner has to set Visible.
        _anchor = anchor;
        (Dock, Origin, TextAlign, Markup, Visible) = (Pivot.TopLeft, Pivot.Bottom, Pivot.Center, false, false);
        (Background, Padding) = (Sprites.Get("plate"), new Edges(1.5f * Theme.Gap, Theme.Gap / 2));
    }

    protected override void OnFrame(float seconds)
    {
        base.OnFrame(seconds);
        if (Camera.Main is not { } camera)
            return;

        var point = camera.WorldToScreenPoint(_anchor.Position);
        Alpha = point.Z > camera.NearClip ? 1 : 0;
        if (Alpha == 0)
            return;

        // Full size up to a depth of 8, 0.8 at 10, and half size from 16 on.
        Zoom = Math.Clamp(FullSizeDistance / point.Z, SmallestZoom, 1);
        // Puts the label's bottom centre on the point.
        Offset = Vector2.Round(UiRoot.FromPixels(new Vector2(point.X, point.Y)) - new Vector2(Bounds.Width / 2, Bounds.Height));
    }
}

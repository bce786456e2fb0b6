using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud.Items.Cells;

/// <summary>Puts a widget into a rectangle that its parent's own layout worked out.</summary>
internal static class Placing
{
    public static void PlaceIn(this Widget widget, Rect room)
    {
        widget.Measure(new Vector2(room.Width, room.Height));
        widget.Arrange(room);
    }
}

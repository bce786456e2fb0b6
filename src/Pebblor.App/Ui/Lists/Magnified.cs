using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Lists;

/// <summary>
/// Holds a widget that is drawn larger or smaller than it is laid out. The widget gets the room that its zoom leaves it and is
/// zoomed from its top left, so that drawn it covers this widget's area exactly, and a scroll view around reaches all of it.
/// </summary>
internal sealed class Magnified : Widget
{
    private readonly Widget _content;

    public Magnified(Widget content)
    {
        _content = content;
        content.Origin = Pivot.TopLeft;
        Add(content);
    }

    protected override Vector2 MeasureContent(Vector2 room) => _content.Measure(room / _content.Zoom) * _content.Zoom;

    protected override void ArrangeContent(Rect area)
    {
        float zoom = _content.Zoom;
        _content.Measure(area.Size / zoom);
        _content.Arrange(new Rect(area.X, area.Y, area.Width / zoom, area.Height / zoom));
    }
}

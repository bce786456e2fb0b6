using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>Colour fades that start from a given colour rather than from the present one.</summary>
internal static class TweenColorExt
{
    /// <summary>Resets a fade to its beginning and plays it forward.</summary>
    public static WidgetTween Fade(this WidgetTween tween) => tween.Restart();

    public static WidgetTween FadeTo(this Widget widget, Color fadeFrom, Color fadeTo, float seconds)
    {
        widget.Color = fadeFrom;
        return widget.ColorTo(fadeTo, seconds);
    }
}

using Pebblor.Engine;

namespace Pebblor.Testing;

/// <summary>What is wrong with one widget on the screen, as a player would see it.</summary>
public enum ScreenFaultKind
{
    /// <summary>A text does not fit its room even at its smallest size, so its end is cut off.</summary>
    CutShort,

    /// <summary>A text, a button or a window's panel reaches past an edge of the screen, other than within a scroll view.</summary>
    OffScreen,

    /// <summary>A button has so little room that nothing of it can be seen or hit.</summary>
    Squeezed,

    /// <summary>A button lies behind another widget, of its own window or of one in front, which takes the click.</summary>
    Covered,
}

/// <summary>One fault of the screen: its kind, the widget's text or type, the window that shows it and where it lies.</summary>
/// <param name="Area">The widget's rectangle in UI units from the top left of the screen.</param>
/// <param name="Screen">The size of the screen in UI units when the fault was seen.</param>
/// <param name="Culprit">For <see cref="ScreenFaultKind.Covered"/>: the widget in front, and the window it is in.</param>
public sealed record ScreenFault(ScreenFaultKind Kind, string What, string Window, Rect Area, Vector2 Screen, string? Culprit = null)
{
    public override string ToString()
    {
        string where = FormattableString.Invariant(
            $"({Area.X:0.#}, {Area.Y:0.#}) {Area.Width:0.#} × {Area.Height:0.#} on {Screen.X:0} × {Screen.Y:0}");
        string kind = Kind switch
        {
            ScreenFaultKind.CutShort => "cut short",
            ScreenFaultKind.OffScreen => "off screen",
            ScreenFaultKind.Squeezed => "squeezed",
            _ => $"covered by {Culprit}",
        };
        return $"{kind}: {What} in {Window} at {where}";
    }
}

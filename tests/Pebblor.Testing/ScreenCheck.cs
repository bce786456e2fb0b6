using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.Testing;

/// <summary>
/// Looks over the windows on the screen for what a player would call broken: a text cut short, a text, button or panel that
/// reaches past the screen's edge, a button squeezed to nothing, or a button behind another window's widget. What lies in a
/// scroll view may reach past the edge, since scrolling brings it back. Read it on the game's thread between frames, once
/// the windows have come to rest.
/// </summary>
public static class ScreenCheck
{
    /// <summary>How far, in UI units, a rectangle may reach past the edge before it counts: layout rounds to whole units.</summary>
    private const float Slack = 0.5f;

    /// <summary>A button narrower or lower than this, in UI units, cannot be seen or hit.</summary>
    private const float SmallestButton = 4;

    /// <summary>Every fault on the screen now, window by window from the back, each widget before its children.</summary>
    public static List<ScreenFault> Faults()
    {
        var size = UiRoot.Size;
        var screen = new Rect(-Slack, -Slack, size.X + 2 * Slack, size.Y + 2 * Slack);
        var faults = new List<ScreenFault>();
        foreach (var window in UiRoot.Windows.ToList())
        {
            window.UpdateLayout();
            string name = window.GetType().Name;
            foreach (var widget in Drawn(window.Canvas))
            {
                if (Check(widget, screen, window) is { } kind)
                    faults.Add(new ScreenFault(kind, Describe(widget), name, widget.ScreenRect, size));
                else if (IsButton(widget) && !window.IsCovered && Cover(widget, window) is { } culprit)
                    faults.Add(new ScreenFault(ScreenFaultKind.Covered, Describe(widget), name, widget.ScreenRect, size, culprit));
            }
        }

        return faults;
    }

    /// <summary>Lets the windows take in the last input, then lists the faults.</summary>
    public static List<ScreenFault> ScreenFaults(this HeadlessHost host)
    {
        host.Step();
        return Faults();
    }

    /// <summary>The widgets below <paramref name="top"/> that are drawn: visible, and not faded out wholly.</summary>
    private static IEnumerable<Widget> Drawn(Widget top)
    {
        foreach (var child in top.Children)
        {
            if (!child.Visible || child.Alpha <= 0)
                continue;
            yield return child;
            foreach (var below in Drawn(child))
                yield return below;
        }
    }

    private static ScreenFaultKind? Check(Widget widget, Rect screen, Window window)
    {
        bool scrolls = widget.Parent?.Closest<ScrollView>() is not null;
        var area = widget.ScreenRect;
        bool inside = screen.Contains(area.Position) && area.XMax <= screen.XMax && area.YMax <= screen.YMax;
        switch (widget)
        {
            case Label label when label.Text.Length > 0:
                return label.IsCutShort ? ScreenFaultKind.CutShort : !inside && !scrolls ? ScreenFaultKind.OffScreen : null;
            case var _ when IsButton(widget) && (area.Width < SmallestButton || area.Height < SmallestButton):
                return ScreenFaultKind.Squeezed;
            case var _ when (IsButton(widget) || widget is Panel or ScrollView) && !inside && !scrolls:
                return ScreenFaultKind.OffScreen;
            default:
                return widget == window.Root && widget.Background is not null && !inside ? ScreenFaultKind.OffScreen : null;
        }
    }

    /// <summary>
    /// What takes a click on the middle of a button in place of the button: a widget of its own window that lies over it, or
    /// another window in front. A button scrolled out of its view, or behind an open pop-up list, is not offered to a click. A
    /// widget as large as the screen is a backdrop that takes the clicks falling past everything in front of it: what lies
    /// over its middle does not hide it.
    /// </summary>
    private static string? Cover(Widget button, Window own)
    {
        var middle = button.ScreenRect.Center;
        if (button.Parent?.Closest<ScrollView>() is { } view && !view.ScreenRect.Contains(middle))
            return null;
        if (own.Canvas.Children[^1] is PopupList.Curtain && button.Closest<PopupList.Curtain>() is null)
            return null;
        if (FillsScreen(button))
            return null;

        var taker = own.Canvas.HitTest(middle);
        if (taker is not null && Receiver(taker) != button && !IsWithin(taker, button) && !IsDroppedDown(taker, own))
            return $"{Describe(taker)} of its own";
        for (int i = UiRoot.Windows.Count - 1; i >= 0 && UiRoot.Windows[i] != own; i--)
        {
            if (UiRoot.Windows[i].Canvas.HitTest(middle) is { } front)
                return $"{Describe(front)} in {UiRoot.Windows[i].GetType().Name}";
        }

        return null;
    }

    private static bool FillsScreen(Widget widget)
    {
        var area = widget.ScreenRect;
        var size = UiRoot.Size;
        return area.X <= Slack && area.Y <= Slack && area.XMax >= size.X - Slack && area.YMax >= size.Y - Slack;
    }

    /// <summary>
    /// Whether the widget lies in a list dropped down from a button of the same window: something hung from the button's two
    /// sides, shown in front of the window while it is open, and lying over what is below by its nature. A part of the button
    /// itself tied to its sides, as an icon may be, is no such list.
    /// </summary>
    private static bool IsDroppedDown(Widget widget, Window own)
    {
        for (var part = widget; part is not null && part != own.Canvas; part = part.Parent)
        {
            var anchors = part.Anchors;
            if (anchors.Left.Target is { } header && anchors.Right.Target == header && IsButton(header)
                && header.Window == own && !IsWithin(header, part) && !IsWithin(part, header))
                return true;
        }

        return false;
    }

    private static bool IsWithin(Widget widget, Widget ancestor) =>
        widget == ancestor || (widget.Parent is { } parent && IsWithin(parent, ancestor));

    /// <summary>
    /// Whether the widget is something to press, type in or drag, as a scroll view's surface is not. A scroll bar counts with
    /// its view, and has no thickness while there is nothing to scroll.
    /// </summary>
    private static bool IsButton(Widget widget) => widget.AnswersPointer && widget is not (ScrollView or ScrollBar);

    private static Widget? Receiver(Widget? widget) =>
        widget is null or { AnswersPointer: true } ? widget : Receiver(widget.Parent);

    private static string Describe(Widget widget)
    {
        string? text = widget switch
        {
            Label shown => shown.PlainText,
            Button button => button.Label.PlainText,
            _ => null,
        };
        text = string.IsNullOrEmpty(text)
            ? widget.Descendants().OfType<Label>().Select(inner => inner.PlainText).FirstOrDefault(t => t.Length > 0)
            : text;
        string type = widget.GetType().Name;
        string label = !string.IsNullOrEmpty(text) ? $"\"{text}\"" : widget.Name != type ? widget.Name : "";
        return label.Length > 0 && widget is not Label ? $"{type} {label}" : label.Length > 0 ? label : type;
    }
}

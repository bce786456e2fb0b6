using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;

namespace Pebblor.Testing;

/// <summary>What a player does with windows and sees in them. Every action goes through real pointer and key events.</summary>
public static class PlayerSteps
{
    private const int DragFrames = 8;

    internal static IEnumerable<Widget> ShownWidgets =>
        UiRoot.Windows.SelectMany(window => window.Root.Parent!.Descendants()).Where(widget => widget.IsShown);

    /// <summary>The widgets on the screen, back to front.</summary>
    public static IEnumerable<T> Shown<T>(this HeadlessHost host)
        where T : Widget => ShownWidgets.OfType<T>();

    /// <summary>The texts of all labels on the screen, also those behind a dialog or scrolled out of view.</summary>
    public static List<string> VisibleTexts(this HeadlessHost host) =>
        [.. host.Shown<Label>().Select(label => label.PlainText).Where(text => text.Length > 0)];

    /// <summary>The widgets that a click on their middle would reach.</summary>
    public static List<Widget> Clickables(this HeadlessHost host) =>
        [.. host.Shown<Widget>().Where(widget => widget.AnswersPointer && IsReachable(widget))];

    public static bool Shows(this HeadlessHost host, string text) => host.VisibleTexts().Contains(text);

    /// <summary>Clicks the frontmost thing with this caption or <see cref="Widget.Name"/>; fails if a player could not.</summary>
    public static void Click(this HeadlessHost host, string text)
    {
        var target = host.Shown<Widget>()
            .Where(widget => widget.Name == text || (widget as Label)?.PlainText == text)
            .LastOrDefault(widget => Receiver(widget) is not null);
        host.Click(target ?? throw new InvalidOperationException(
            $"Nothing to click reads '{text}'. On the screen: {string.Join(" | ", host.VisibleTexts())}"));
    }

    /// <summary>Clicks the middle of a widget, scrolling to it first; fails if it is hidden or something covers it.</summary>
    public static void Click(this HeadlessHost host, Widget widget) => host.ClickAt(Reach(widget));

    /// <summary>Holds the mouse button on a widget for a while.</summary>
    public static void Hold(this HeadlessHost host, Widget widget, float seconds)
    {
        host.MoveMouseTo(Reach(widget));
        host.MouseDown();
        host.Run(seconds);
        host.MouseUp();
    }

    /// <summary>Drags from the middle of a widget by so many UI units (y downward), coming to rest before letting go.</summary>
    public static void Drag(this HeadlessHost host, Widget widget, Vector2 by)
    {
        host.MoveMouseTo(UiRoot.ToPixels(widget.ScreenRect.Center));
        host.MouseDown();
        for (int i = 0; i < DragFrames; i++)
            host.MoveMouseBy(by with { Y = -by.Y } * UiRoot.PixelsPerUnit / DragFrames);
        host.Run(0.3f);
        host.MouseUp();
    }

    /// <summary>Turns the wheel over a widget; negative notches scroll toward the end.</summary>
    public static void TurnWheel(this HeadlessHost host, Widget widget, float notches)
    {
        host.MoveMouseTo(UiRoot.ToPixels(widget.ScreenRect.Center));
        host.TurnWheel(notches);
    }

    /// <summary>Replaces the text of a field, by default of the one that has or is about to get the focus.</summary>
    public static void Enter(this HeadlessHost host, string text, TextField? field = null)
    {
        if (field is not null)
            host.Click(field);
        for (float waited = 0; UiRoot.Focused is null && waited < 1; waited += host.FrameTime)
            host.Step();

        int length = (UiRoot.Focused ?? throw new InvalidOperationException("No text field has the focus.")).Value.Length;
        host.Press(Key.End);
        for (int i = 0; i < length; i++)
            host.Press(Key.Backspace);
        host.Type(text);
    }

    /// <summary>The texts that are cut short, or that reach off the screen other than in a scroll view.</summary>
    public static List<string> OverflowingTexts(this HeadlessHost host)
    {
        host.Step();
        var screen = ((Edges)(-1)).Inside(new Rect(Vector2.Zero, UiRoot.Size));
        return [.. host.Shown<Label>().Where(label => label.IsCutShort || IsOffScreen(label)).Select(label => label.PlainText)];

        bool IsOffScreen(Label label) =>
            label is { Text.Length: > 0, ScreenRect: var area }
            && label.Closest<ScrollView>() is null
            && !(screen.Contains(area.Position) && screen.Contains(area.Position + area.Size));
    }

    /// <summary>The captions of each row or column of buttons, or of check boxes, that are drawn at more than one size.</summary>
    public static List<string> UnevenButtons(this HeadlessHost host)
    {
        host.Step();
        var buttons = host.Shown<Button>().Where(button => button.Label.IsShown)
            .GroupBy(button => (button.Parent, button.Style.Font), button => button.Label);
        var toggles = host.Shown<Toggle>().Where(toggle => toggle.Label.IsShown)
            .GroupBy(toggle => (toggle.Parent, toggle.Label.Font), toggle => toggle.Label);
        return
        [
            .. buttons.Concat(toggles)
                .Where(line => line.Key.Parent is Row or Column && line.Select(label => label.DrawnScale).Distinct().Count() > 1)
                .Select(line => string.Join(" | ", line.Select(label => $"{label.PlainText} ({label.DrawnScale})"))),
        ];
    }

    private static Widget? Receiver(Widget? widget) =>
        widget is null or { AnswersPointer: true } ? widget : Receiver(widget.Parent);

    internal static bool IsReachable(Widget widget) =>
        Receiver(widget) is { } receiver && Receiver(UiRoot.WidgetAt(widget.ScreenRect.Center)) == receiver;

    private static Vector2 Reach(Widget widget)
    {
        string what = (widget as Label ?? widget.Descendants().OfType<Label>().FirstOrDefault())?.Text ?? widget.GetType().Name;
        if (!widget.IsShown)
            throw new InvalidOperationException($"'{what}' is not on the screen.");

        widget.Parent?.Closest<ScrollView>()?.Reveal(widget);
        if (!IsReachable(widget))
            throw new InvalidOperationException($"'{what}' is covered or does not answer the pointer.");
        return UiRoot.ToPixels(widget.ScreenRect.Center);
    }
}

/*
 * Buffers key, text, mouse, wheel and touch reports in one queue, so that their handlers run when
 * a frame delivers them and not inside the host's call. The public methods only enqueue a Report.
 * Deliver then empties the queue in order of arrival into Keyboard, Mouse and Touches, which hold
 * the input state and raise the events. Reset drops waiting reports along with the state of those
 * three.
 */
namespace Pebblor.Engine.Input;

/// <summary>
/// Where a host reports input between frames, on the main thread. Positions are pixels from the window's bottom left corner.
/// </summary>
public static class InputQueue
{
    private static readonly Queue<Report> Reports = new();

    private enum Kind
    {
        KeyDown,
        KeyUp,
        Text,
        MouseMove,
        MouseDown,
        MouseUp,
        Wheel,
        Touch,
        ReleaseAll,
    }

    /// <summary>A key went down, or repeats if it is down already.</summary>
    public static void KeyDown(Key key) => Reports.Enqueue(new Report(Kind.KeyDown, (int)key));

    public static void KeyUp(Key key) => Reports.Enqueue(new Report(Kind.KeyUp, (int)key));

    public static void Text(string text) => Reports.Enqueue(new Report(Kind.Text, Text: text));

    public static void MouseMove(Vector2 position, Vector2 motion) =>
        Reports.Enqueue(new Report(Kind.MouseMove, Position: position, Motion: motion));

    public static void MouseDown(MouseButton button) => Reports.Enqueue(new Report(Kind.MouseDown, (int)button));

    public static void MouseUp(MouseButton button) => Reports.Enqueue(new Report(Kind.MouseUp, (int)button));

    public static void Wheel(float notches) => Reports.Enqueue(new Report(Kind.Wheel, Motion: new Vector2(0, notches)));

    /// <param name="finger">A small number from 1, free again once the finger is lifted.</param>
    public static void Touch(int finger, TouchPhase phase, Vector2 position) =>
        Reports.Enqueue(new Report(Kind.Touch, finger, position, Phase: phase));

    internal static void ReleaseAll() => Reports.Enqueue(new Report(Kind.ReleaseAll));

    internal static void Deliver()
    {
        // Per-frame values are cleared before the loop because reports add to them: wheel reports
        // of 1 and 2 leave Mouse.Wheel at 3.
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        // A report that a handler enqueues meanwhile is still delivered in this frame.
        while (Reports.TryDequeue(out var report))
            Deliver(report);
    }

    internal static void Reset()
    {
        Reports.Clear();
        Keyboard.Reset();
        Mouse.Reset();
        Touches.Reset();
    }

    private static void Deliver(in Report report)
    {
        switch (report.Kind)
        {
            case Kind.KeyDown: Keyboard.Press((Key)report.Code); break;
            case Kind.KeyUp: Keyboard.Release((Key)report.Code); break;
            case Kind.Text: Keyboard.Enter(report.Text); break;
            case Kind.MouseMove: Mouse.Move(report.Position, report.Motion); break;
            case Kind.MouseDown: Mouse.Press((MouseButton)report.Code); break;
            case Kind.MouseUp: Mouse.Release((MouseButton)report.Code); break;
            case Kind.Wheel: Mouse.Scroll(report.Motion.Y); break;
            case Kind.Touch: Touches.Apply(report.Code, report.Phase, report.Position); break;
            // Fingers are cancelled before the left button is released. Mouse.Release sends an Up
            // for finger 0, which Touches.Apply ignores once that finger is gone; in the other
            // order a held button would end as a click.
            case Kind.ReleaseAll:
                Touches.CancelAll();
                Mouse.Release(MouseButton.Left);
                Mouse.Release(MouseButton.Right);
                Keyboard.ReleaseAll();
                break;
        }
    }

    /// <summary>
    /// Code carries the key, button or finger number, depending on Kind, and a wheel turn travels
    /// in Motion.Y.
    /// </summary>
    private readonly record struct Report(
        Kind Kind, int Code = 0, Vector2 Position = default, Vector2 Motion = default,
        TouchPhase Phase = default, string Text = "");
}

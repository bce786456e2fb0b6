/*
 * Turns random draws into input events and keeps a short history of them. Act chooses between acts
 * of play and acts on the screen by whether the mouse is captured. Each act queues its input or
 * changes the window, and returns a text that Remember stamps with the clock and stores. Of the
 * input's state only the fingers are tracked here; held keys are looked up in Keyboard and the
 * window's size in the host.
 */
using Pebblor.App.Diagnostics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Soak;

/// <summary>
/// Works the mouse, the keys, a touch screen and the window at random. It steps no frames itself, and tells the time of what it
/// did by the clock that it is given.
/// </summary>
internal sealed class Monkey(HeadlessHost host, Random random, Func<long> clock, TextWriter? trace = null)
{
    private const int Fingers = 3;
    private const int Remembered = 12;

    /// <summary>One click in this many may go to the developer's log viewer, which players never see.</summary>
    private const int LogViewerShare = 50;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    /// <summary>
    /// W stands three times among eight entries, so three picks in eight go to it.
    /// </summary>
    private static readonly Key[] HeldKeys = [Key.W, Key.W, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Shift];
    private static readonly string[] Texts =
        ["a", "World", "1234", "0", " ", "..", "../x", "a@b.c", "{0}", "[ff0000]", "Жук", "世界", "🙂", "con", new string('W', 40)];

    private readonly Queue<string> _recent = new();
    /// <summary>
    /// Where each finger was last put down or moved to; null while it is up.
    /// </summary>
    private readonly Vector2?[] _fingers = new Vector2?[Fingers];

    /// <summary>The last things done, oldest first.</summary>
    public IEnumerable<string> Recent => _recent;

    /// <summary>
    /// Draws a new point at each read, within the screen since the upper bounds are exclusive.
    /// </summary>
    private Vector2 Anywhere => new(random.Next(Screen.Width), random.Next(Screen.Height));

    /// <summary>
    /// With the mouse captured, three acts in four are acts of play; without it, none are.
    /// </summary>
    public void Act() => Remember(Mouse.IsCaptured && random.Next(4) > 0 ? ActInPlay() : ActOnScreen());

    /// <summary>Tries something that might close what is in front.</summary>
    public void SeekExit() => Remember(random.Next(2) == 0 ? Press(Key.Escape) : ClickWidget());

    /// <summary>
    /// Lifts every key, button and finger by taking the focus away, and brings the window back. What went down while the window
    /// was out of focus already stays down, as a hand resting on the screen would.
    /// </summary>
    public void LetGo()
    {
        // No touch event is queued for these fingers, so their record is cleared by hand.
        // Otherwise the next Touch could move or lift a finger that the loss of focus has already
        // lifted.
        Array.Clear(_fingers);
        Runtime.NotifyFocus(false);
        Minimise(false);
    }

    private static string Press(Key key)
    {
        InputQueue.KeyDown(key);
        InputQueue.KeyUp(key);
        return $"press {key}";
    }

    private static string Toggle(Key key)
    {
        if (Keyboard.IsDown(key))
            InputQueue.KeyUp(key);
        else
            InputQueue.KeyDown(key);
        return $"toggle {key}";
    }

    private static string Click(MouseButton button)
    {
        InputQueue.MouseDown(button);
        InputQueue.MouseUp(button);
        return $"click {button}";
    }

    private static string MoveTo(Vector2 position)
    {
        // The motion is the way from the current position: from (100, 100) to (130, 90) it is (30,
        // -10).
        InputQueue.MouseMove(position, position - Mouse.Position);
        return $"move to {position}";
    }

    private static string Focus(bool hasFocus)
    {
        Runtime.NotifyFocus(hasFocus);
        return $"focus {hasFocus}";
    }

    /// <summary>
    /// The limits are cumulative, so each arm's share is its limit less the one before: 25 in 100
    /// look around, 20 toggle a held key.
    /// </summary>
    private string ActInPlay() => random.Next(100) switch
    {
        < 25 => Look(),
        < 45 => Toggle(Pick(HeldKeys)),
        < 65 => Click(MouseButton.Left),
        < 72 => Click(MouseButton.Right),
        < 84 => HoldOrRelease(),
        < 96 => Press(Key.Digit1 + random.Next(8)),
        < 98 => Press(Key.F),
        _ => Press(Key.E),
    };

    /// <summary>
    /// Shares are cumulative here too. The resize arm sets the window's size inside the text that
    /// reports it. Minimising needs a 96 and then one chance in four, so it comes up once in 400
    /// acts; the other three chances fall through to restoring, which is thus far more frequent.
    /// </summary>
    private string ActOnScreen() => random.Next(100) switch
    {
        < 45 => ClickWidget(),
        < 52 => $"{MoveTo(Anywhere)}, {Click(MouseButton.Left)}",
        < 57 => MoveTo(Anywhere),
        < 62 => HoldOrRelease(),
        < 74 => Touch(random.Next(Fingers)),
        < 78 => TurnWheel(),
        < 84 => Press(Pick(AllKeys)),
        < 88 => Press(Key.Escape),
        < 90 => Press(Key.Enter),
        < 94 => Type(Pick(Texts)),
        < 95 => $"resize to {host.Window.Size = WindowShapes.Pick(random)}",
        < 96 => Focus(false),
        < 97 when random.Next(4) == 0 => Minimise(true),
        _ => Minimise(false),
    };

    private string ClickWidget()
    {
        if (Targets() is not [_, ..] widgets)
            return "find nothing to click";

        var widget = widgets[random.Next(widgets.Count)];
        // The pointer is moved first, so that the click lands on the widget. The texts of both
        // steps are dropped for one that names the widget and its first label.
        MoveTo(UiRoot.ToPixels(widget.ScreenRect.Center));
        Click(MouseButton.Left);
        return $"click {widget.GetType().Name} '{widget.Descendants().OfType<Label>().FirstOrDefault()?.PlainText}'";
    }

    /// <summary>What a click or a finger may go for: seldom the log viewer.</summary>
    private List<Widget> Targets()
    {
        // Drawn once for the whole list, so the log viewer's widgets are all in it or all left
        // out.
        bool mayUseLogViewer = random.Next(LogViewerShare) == 0;
        List<Widget> targets = [.. host.Clickables().Where(widget => mayUseLogViewer || widget.Window is not LogViewer)];
        trace?.WriteLine($"  targets: {string.Join(", ", targets.Select(widget => $"{widget.GetType().Name} {widget.ScreenRect}"))}");
        return targets;
    }

    private string Look()
    {
        var motion = new Vector2(random.Next(-300, 301), random.Next(-160, 141));
        // Passes the current position unchanged, so only the motion tells the game to turn.
        InputQueue.MouseMove(Mouse.Position, motion);
        return $"look by {motion}";
    }

    private string HoldOrRelease()
    {
        bool holds = random.Next(2) == 0;
        if (holds)
            InputQueue.MouseDown(MouseButton.Left);
        else
            InputQueue.MouseUp(MouseButton.Left);
        return holds ? "hold the button" : "release the button";
    }

    private string Touch(int index)
    {
        // A finger that is up can only go down, half the time on a widget if there is one. A
        // finger that is down moves on 0 to 2, is cancelled on 3 and lifts on 4 to 9. The arms for
        // null must come first, since the move arm would match a raised finger as well.
        var (phase, position) = (_fingers[index], random.Next(10)) switch
        {
            (null, < 5) when Targets() is [_, ..] widgets =>
                (TouchPhase.Down, UiRoot.ToPixels(widgets[random.Next(widgets.Count)].ScreenRect.Center)),
            (null, _) => (TouchPhase.Down, Anywhere),
            (_, < 3) => (TouchPhase.Move, Anywhere),
            ({ } held, < 4) => (TouchPhase.Cancel, held),
            ({ } held, _) => (TouchPhase.Up, held),
        };
        _fingers[index] = phase is TouchPhase.Down or TouchPhase.Move ? position : null;
        InputQueue.Touch(index + 1, phase, position);
        return $"finger {index + 1} {phase} at {position}";
    }

    private string TurnWheel()
    {
        int notches = random.Next(-5, 6);
        InputQueue.Wheel(notches);
        return $"wheel {notches}";
    }

    private string Type(string text)
    {
        // The text is sent only while the window takes text input, but the act is remembered
        // either way.
        if (host.Window.IsTextInputActive)
            InputQueue.Text(text);
        return $"type '{text}'";
    }

    private string Minimise(bool isMinimised)
    {
        // A size of (0, 0) stands for a minimised window. Restoring replaces only that size, with
        // the one in Screen, and keeps any other, so it can be called on a window that was never
        // minimised; focus and pause are reported in both cases.
        host.Window.Size = isMinimised ? (0, 0) : host.Window.Size is (0, 0) ? (Screen.Width, Screen.Height) : host.Window.Size;
        Runtime.NotifyFocus(!isMinimised);
        Runtime.NotifyPause(isMinimised);
        return isMinimised ? "minimise" : "restore";
    }

    private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];

    private void Remember(string act)
    {
        trace?.WriteLine($"  {act}");
        _recent.Enqueue($"{clock()}: {act}");
        // One entry is added at a time, so dropping one is enough to keep the last twelve.
        if (_recent.Count > Remembered)
            _recent.Dequeue();
    }
}

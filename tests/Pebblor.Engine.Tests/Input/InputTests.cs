/*
 * Checks mouse, keyboard and focus handling at the level below gestures, in a headless host. The
 * constructor subscribes to the touch events and records their phases, which the tests compare
 * with the input they sent.
 */
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<TouchPhase> _phases = [];

    public InputTests() => Touches.Changed += touch => _phases.Add(touch.Phase);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyTheFreeMouseIsAFinger()
    {
        _host.ClickAt(new Vector2(10, 20));
        Mouse.IsCaptured = true;
        _host.Click();
        // Captured, the mouse reports its motion while its position stays where the last free
        // click left it. The captured click before adds no phases to the two of the free one.
        _host.MoveMouseBy(new Vector2(3, 4));

        Assert.Equal([TouchPhase.Down, TouchPhase.Up], _phases);
        Assert.Equal((new Vector2(10, 20), new Vector2(3, 4)), (Mouse.Position, Mouse.Motion));
    }

    [Fact]
    public void LosingTheFocusLetsGoOfEverythingWithoutClicking()
    {
        _host.KeyDown(Key.W);
        _host.MouseDown();
        // The held button must end as Cancel and not as Up, since an Up would count as a click.
        Runtime.NotifyFocus(false);
        _host.Step();

        Assert.False(Keyboard.IsDown(Key.W));
        Assert.Equal([TouchPhase.Down, TouchPhase.Cancel], _phases);
    }

    [Fact]
    public void OneBackPressReachesOnlyThoseAlreadyListeningOrTheInterceptor()
    {
        var heard = new List<string>();
        Keyboard.BackPressed += () =>
        {
            heard.Add("window");
            // Both are registered while the press is being delivered. The new listener must not
            // hear that same press, and the interceptor takes effect from the next one.
            Keyboard.BackPressed += () => heard.Add("opened by the press");
            Keyboard.InterceptBack(() => heard.Add("interceptor"));
        };

        _host.KeyDown(Key.Escape);
        // A second key down without a key up is a repeat of the held key and no new press, so it
        // must not reach the interceptor.
        _host.KeyDown(Key.Escape);
        _host.KeyUp(Key.Escape);
        // The first real second press. The interceptor takes it alone, so neither listener adds to
        // the list.
        _host.Press(Key.Escape);

        Assert.Equal(["window", "interceptor"], heard);
    }
}

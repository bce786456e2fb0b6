/*
 * Feeds mouse and finger input to a headless host and checks which gesture events come out, in
 * which order and with which values. The events are static, so the static constructor subscribes
 * once for the whole class and the handlers write into the shared list Heard. xUnit makes a new
 * instance for each test, and its constructor empties the list first. Subscribing in the instance
 * constructor instead would record events repeatedly.
 */
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Input;

public sealed class GestureTests : IDisposable
{
    private static readonly List<(string What, Gesture Gesture)> Heard = [];

    private readonly HeadlessHost _host = new();

    static GestureTests()
    {
        Gestures.TouchStart += gesture => Heard.Add(("start", gesture));
        Gestures.TouchDown += gesture => Heard.Add(("down", gesture));
        Gestures.TouchUp += gesture => Heard.Add(("up", gesture));
        Gestures.SwipeStart += gesture => Heard.Add(("swipe start", gesture));
        Gestures.Swipe += gesture => Heard.Add(("swipe", gesture));
        Gestures.SwipeEnd += gesture => Heard.Add(("swipe end", gesture));
        Gestures.Pinch += gesture => Heard.Add(("pinch", gesture));
        Gestures.PinchEnd += gesture => Heard.Add(("pinch end", gesture));
    }

    public GestureTests() => Heard.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMouseClickWithinOneFrameIsAStillTouchThatKnowsWhetherItHitAWindow()
    {
        // The widget covers the left 100 pixels and blocks the pointer, so the click at x = 500
        // misses it and the one at x = 50 hits it.
        Window.Create(new Window { Root = new Widget { Width = 100, Dock = Pivot.Left, Height = 720, BlocksPointer = true } })
            .Enabled = true;

        _host.ClickAt(new Vector2(500, 300));
        _host.ClickAt(new Vector2(50, 300));

        // There is no \"down\" between start and up, because press and release fall into the same
        // frame. Entries 1 and 3 are therefore the two releases.
        Assert.Equal(["start", "up", "start", "up"], Heard.Select(heard => heard.What));
        Assert.Equal(new Gesture(Mouse.Finger, new Vector2(500, 300), Vector2.Zero, 0, BeganOverUi: false), Heard[1].Gesture);
        Assert.True(Heard[3].Gesture.BeganOverUi);
        Assert.Null(Gestures.Current);
    }

    [Fact]
    public void AFingerReportsEveryFrameAndSwipesOnceItHasGoneFarEnough()
    {
        _host.Touch(1, TouchPhase.Down, new Vector2(100, 100));
        _host.Touch(1, TouchPhase.Move, new Vector2(103, 100));
        // Queued without a frame of its own, so this move and the next are reported as one: 123 −
        // 103 = 20.
        InputQueue.Touch(1, TouchPhase.Move, new Vector2(110, 100));
        _host.Touch(1, TouchPhase.Move, new Vector2(123, 100));
        _host.Touch(1, TouchPhase.Up, new Vector2(123, 100));

        // The deltas are those of the frame, not of the whole path. A move of 3 is too short for a
        // swipe, and the swipe begins once 23 have been covered. At the release the swipe ends
        // before the touch does.
        Assert.Equal(
            ["start 0", "down 0", "down 3", "down 20", "swipe start 20", "swipe 20", "swipe end 0", "up 0"],
            Heard.Select(heard => $"{heard.What} {heard.Gesture.DeltaPosition.X}"));
        // Four touches in four frames lie three frame times apart from first to last.
        Assert.Equal(3 * _host.FrameTime, Heard[^1].Gesture.ActionTime, 0.001f);
    }

    [Fact]
    public void TwoFingersPinchUntilOneIsLostWhichIsNoTap()
    {
        _host.Touch(1, TouchPhase.Down, new Vector2(100, 100));
        _host.Touch(2, TouchPhase.Down, new Vector2(200, 100));
        _host.Touch(2, TouchPhase.Move, new Vector2(240, 100));
        _host.Touch(1, TouchPhase.Cancel, new Vector2(100, 100));

        var pinch = Heard.Single(heard => heard.What == "pinch").Gesture;
        // The fingers are now at x = 100 and 240: their middle is 170, and their distance has
        // grown from 100 to 140.
        Assert.Equal((new Vector2(170, 100), 40), (pinch.Position, pinch.DeltaPinch));
        Assert.Equal("pinch end", Heard[^1].What);
        // The infinite time keeps listeners that take a short touch for a tap from reacting to
        // this release.
        Assert.Equal(float.PositiveInfinity, Heard.Single(heard => heard.What == "up").Gesture.ActionTime);
    }
}

/*
 * Feeds touches to a headless host and records which finger events come out, and when. The
 * constructor subscribes one recorder to each event and Dispose takes them off again, because the
 * events are static and would otherwise go on calling a finished test. The tests then compare the
 * recorded names and times with the rules for a rest and a tap. Touches and runs advance the
 * host's frames, so results are checked at more than one frame rate.
 */
using Pebblor.App.Session.Controls;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

/// <summary>When a finger rests and when it taps.</summary>
public sealed class FingerGestureTests : IDisposable
{
    private static readonly Vector2 Point = new(400, 300);

    private readonly HeadlessHost _host = new();
    private readonly List<(string What, double At)> _heard = [];
    private readonly FingerGesturesWrapper.FingerHandler _onDown, _onMove, _onRestBegin, _onRest, _onRestEnd, _onUp, _onTap;

    /// <summary>
    /// Each assignment both subscribes the delegate and stores it. Hear makes a new delegate on
    /// each call, so Dispose can unsubscribe only through the stored one.
    /// </summary>
    public FingerGestureTests()
    {
        FingerGesturesWrapper.FingerDown += _onDown = Hear("down");
        FingerGesturesWrapper.FingerMove += _onMove = Hear("move");
        FingerGesturesWrapper.FingerStationaryBegin += _onRestBegin = Hear("rest begin");
        FingerGesturesWrapper.FingerStationary += _onRest = Hear("rest");
        FingerGesturesWrapper.FingerStationaryEnd += _onRestEnd = Hear("rest end");
        FingerGesturesWrapper.FingerUp += _onUp = Hear("up");
        FingerGesturesWrapper.Tap += _onTap = Hear("tap");
    }

    public void Dispose()
    {
        FingerGesturesWrapper.FingerDown -= _onDown;
        FingerGesturesWrapper.FingerMove -= _onMove;
        FingerGesturesWrapper.FingerStationaryBegin -= _onRestBegin;
        FingerGesturesWrapper.FingerStationary -= _onRest;
        FingerGesturesWrapper.FingerStationaryEnd -= _onRestEnd;
        FingerGesturesWrapper.FingerUp -= _onUp;
        FingerGesturesWrapper.Tap -= _onTap;
        _host.Dispose();
    }

    [Fact]
    public void AStillFingerMovesForAThirdOfASecondThenRestsAndItsLiftIsNoTap()
    {
        _host.Touch(1, TouchPhase.Down, Point);
        _host.Run(0.5f);
        _host.Touch(1, TouchPhase.Up, Point);

        // Distinct keeps the first of each name in order of arrival, which folds the repeated move
        // and rest events into one entry each. The lift is heard before the end of the rest, and
        // no tap appears.
        Assert.Equal(["down", "move", "rest begin", "rest", "up", "rest end"], _heard.Select(heard => heard.What).Distinct());
        Assert.Equal(1, _heard.Count(heard => heard.What == "rest begin"));
        Assert.Equal("rest end", _heard[^1].What);
        double rested = _heard.Find(heard => heard.What == "rest begin").At - _heard[0].At;
        // The rest starts on the first frame past TapTime, so it may come up to one frame late.
        // The 0.001 on both ends leaves room for rounding.
        Assert.InRange(rested, FingerGesturesWrapper.TapTime + 0.001, FingerGesturesWrapper.TapTime + _host.FrameTime + 0.001);
    }

    /// <summary>
    /// Wandering 200 pixels early does not spoil a tap; movement in the last frame does. At 20
    /// frames a second 0.5 pixels still passes and 1.5 does not, and at 60 frames 2 pixels is too
    /// much. A hold of 0.35 s is too long even when still.
    /// </summary>
    [Theory]
    [InlineData(60, 0.2f, 0, 0, true)]
    [InlineData(60, 0.2f, 200, 0, true)]
    [InlineData(60, 0.2f, 0, 2, false)]
    [InlineData(60, 0.35f, 0, 0, false)]
    [InlineData(20, 0.2f, 0, 0.5f, true)]
    [InlineData(20, 0.2f, 0, 1.5f, false)]
    public void ATapIsShortAndStillInItsLastFrame(int fps, float seconds, float wandered, float lastFrame, bool isTap)
    {
        _host.FrameTime = 1f / fps;
        _host.Touch(1, TouchPhase.Down, Point);
        _host.Touch(1, TouchPhase.Move, Point + new Vector2(wandered, 0));
        // Two frames are taken off for the touches around the run, so 0.2 s at 20 frames a second
        // runs for 0.2 − 2 × 0.05 = 0.1 s.
        _host.Run(seconds - 2 * _host.FrameTime);
        _host.Touch(1, TouchPhase.Up, Point + new Vector2(wandered + lastFrame, 0));

        string[] end = isTap ? ["up", "tap"] : ["up"];
        Assert.Equal(end, _heard.Select(heard => heard.What).Where(what => what is "up" or "tap"));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public void AFingerThatGoesThreePixelsAFrameNeverRestsAtAnyFrameRate(int fps)
    {
        _host.FrameTime = 1f / fps;
        _host.Touch(1, TouchPhase.Down, Point);
        // One second of movement, well past the time after which a still finger rests. The finger
        // covers 180 pixels at 60 frames a second and 60 pixels at 20.
        for (int frame = 1; frame <= fps; frame++)
            _host.Touch(1, TouchPhase.Move, Point + new Vector2(3 * frame, 0));

        Assert.DoesNotContain(_heard, heard => heard.What.StartsWith("rest", StringComparison.Ordinal));
        Assert.Contains(_heard, heard => heard.What == "move");
    }

    private FingerGesturesWrapper.FingerHandler Hear(string what) => (_, _) => _heard.Add((what, Time.RealElapsed));
}

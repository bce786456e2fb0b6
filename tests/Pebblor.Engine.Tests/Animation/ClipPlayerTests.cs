/*
 * Checks how a clip player moves a node, reports events and combines clips. Every test shares one
 * figure with one arm and three one-second clips: Reach and Pull move it along x in opposite
 * directions, Lift along y. A test starts clips, lets the headless host run for some seconds, and
 * compares the arm's offset from rest and the events collected so far. Since the clips move
 * steadily over 8 units, each expected offset is 8 times the part played.
 */
using Pebblor.Engine.Animation;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the times add up without rounding and can be
    /// compared for equality.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 1f / 8 };
    /// <summary>
    /// Resting at 10 rather than 0 shows that clips add to the rest position instead of replacing
    /// it.
    /// </summary>
    private readonly Node _arm = new("arm") { LocalPosition = new Vector3(10, 0, 0) };
    private readonly ClipPlayer _player;
    private readonly List<string> _events = [];

    public ClipPlayerTests()
    {
        AnimationClip[] clips =
        [
            Clip("Reach", PoseChannel.X, 8, new ClipEvent("Half", 0.5f), new ClipEvent("Done", 1)),
            Clip("Pull", PoseChannel.X, -8),
            Clip("Lift", PoseChannel.Y, 8),
        ];
        _player = new Node("figure").Add(new ClipPlayer([_arm], clips));
        _player.EventReached += _events.Add;
    }

    private Vector3 Offset => _arm.LocalPosition - new Vector3(10, 0, 0);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At speed 18 a single frame of 0.125 s covers 2.25 cycles, so both events of two passes must
    /// be reported and x is a quarter of 8. PingPong after 1.75 s is on its way back at 0.25, also
    /// 2, and passing the middle backwards reports nothing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, 0.25f, 2, true, "")]
    [InlineData(WrapMode.Once, 2, 0.25f, 4, true, "Half")]
    [InlineData(WrapMode.Once, 1, 3, 8, false, "Half Done")]
    [InlineData(WrapMode.Loop, 1, 1.75f, 6, true, "Half Done Half")]
    [InlineData(WrapMode.Loop, 18, 0.125f, 2, true, "Half Done Half Done")]
    [InlineData(WrapMode.PingPong, 1, 1.75f, 2, true, "Half Done")]
    public void AClipMovesItsPartAndReportsItsEvents(
        WrapMode mode, float speed, float seconds, float x, bool playing, string events)
    {
        (_player["Reach"].WrapMode, _player["Reach"].Speed) = (mode, speed);
        _player.Play("Reach");
        _host.Run(seconds);

        Assert.Equal(x, Offset.X, 3);
        Assert.Equal((playing, events), (_player.IsPlaying("Reach"), string.Join(' ', _events)));
    }

    [Fact]
    public void ALoopSetToOnceEndsWithItsRunningCycle()
    {
        _player["Reach"].WrapMode = WrapMode.Loop;
        _player.Play("Reach");
        _host.Run(2.25f);
        _player["Reach"].WrapMode = WrapMode.Once;
        // The clip is 2.25 cycles in and isn't restarted: half a second more brings it to 2.75,
        // shown as 0.75, and it ends at 3.
        _player.Play("Reach");
        _host.Run(0.5f);
        Assert.Equal(0.75f, _player["Reach"].NormalizedTime);

        _host.Run(0.25f);
        Assert.False(_player.IsPlayingAny);
    }

    [Fact]
    public void QueuedClipsFollowInOrderUntilSomethingElseIsPlayed()
    {
        // Two runs of Reach take two seconds, so after 2.5 Lift is halfway at y = 4 and Reach no
        // longer moves x.
        Array.ForEach(["Reach", "Reach", "Lift", "Reach"], _player.Queue);
        _host.Run(2.5f);
        Assert.Equal(new Vector3(0, 4, 0), Offset);

        // Playing Pull drops the Reach still queued, which is why the events stay at four. Pull
        // holds its end at -8 long after its one second.
        _player.Play("Pull");
        _host.Run(3);
        Assert.Equal(new Vector3(-8, 0, 0), Offset);
        Assert.Equal(["Half", "Done", "Half", "Done"], _events);
    }

    [Fact]
    public void AHigherLayerOverridesOnlyTheChannelsThatItMoves()
    {
        (_player["Pull"].Layer, _player["Lift"].Layer) = (1, 2);
        // On layers of their own the three run together. At 0.5 s Pull's -4 hides Reach's 4 on x,
        // while Lift moves y alone; without Pull, Reach shows through at 0.75 s with 6.
        Array.ForEach(["Lift", "Pull", "Reach"], _player.Play);
        _host.Run(0.5f);
        Assert.Equal(new Vector3(-4, 4, 0), Offset);

        _player.Stop("Pull");
        _host.Run(0.25f);
        Assert.Equal(new Vector3(6, 6, 0), Offset);
    }

    [Fact]
    public void ACrossFadeLeavesTheOldPoseGradually()
    {
        _player.Play("Reach");
        _host.Run(1);
        // Halfway through the fade both clips weigh one half: Reach, held at 8, gives x = 4, and
        // Lift, at 2 after a quarter second, gives y = 1.
        _player.CrossFade("Lift", seconds: 0.5f);
        _host.Run(0.25f);

        Assert.Equal(new Vector3(4, 1, 0), Offset);
    }

    [Fact]
    public void StoppingFromAnEventDropsTheRestAndReturnsToTheRestPose()
    {
        // Stopping inside the handler for Half must prevent Done and the queued Lift, and put the
        // time back to 0.
        _player.EventReached += _ => _player.Stop();
        _player.Play("Reach");
        _player.Queue("Lift");
        _host.Run(2);

        Assert.Equal(["Half"], _events);
        Assert.Equal((Vector3.Zero, 0), (Offset, _player["Reach"].Time));
    }

    /// <summary>One second of steady movement.</summary>
    private static AnimationClip Clip(string name, PoseChannel channel, float distance, params ClipEvent[] events) =>
        new(name, 1, WrapMode.Once, [new ClipCurve(0, channel, [0, distance / 2, distance])], events);
}

/*
 * Checks the game clock: its rate, its periodic actions and the parts of the day. The tests set
 * the host's frame time, step frames and read Ticks, on a world without loaded chunks, as the
 * clock needs none. Init sets the tick count directly, and the static properties of TimeController
 * reflect it.
 */
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.World;

public sealed class TimeControllerTests : IDisposable
{
    private readonly TestWorld _world = new(isLoaded: false);

    private TimeController Clock => _world.Clock;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(10, 10)]
    [InlineData(30, 20)]
    [InlineData(60, 20)]
    [InlineData(144, 20)]
    public void TheClockTicksTwentyTimesASecondAndAtMostOnceAFrame(int framesPerSecond, int ticksPerSecond)
    {
        _world.Host.FrameTime = 1f / framesPerSecond;

        _world.Host.Run(seconds: 60);

        // At 10 frames a second the frames are the limit, giving 600 ticks; from 30 up it is 1200.
        // One tick less is allowed for rounding.
        Assert.InRange(Clock.Ticks, 60 * ticksPerSecond - 1, 60 * ticksPerSecond);
    }

    [Fact]
    public void NeitherAPauseNorAStallIsMadeUpFor()
    {
        TimeController.PauseTime();
        _world.Host.Run(seconds: 1);
        TimeController.ResumeTime();
        _world.Host.FrameTime = 0.31f;
        _world.Host.Step(2);
        // The two frames last 0.62 s, enough for 12 ticks, but each gives only one.
        Assert.Equal(2, Clock.Ticks);

        _world.Host.FrameTime = 0.01f;
        _world.Host.Step(10);
        // Another 0.1 s gives exactly 2 ticks, so no backlog was carried over.
        Assert.Equal(4, Clock.Ticks);
    }

    [Fact]
    public void APeriodicActionRunsOnItsMultiplesAndMayLeaveWhileItRuns()
    {
        List<string> ran = [];
        Clock.Init(8);
        Clock.SubscribeToTicksCustom(Once, 5);
        Clock.SubscribeToTicksCustom(() => ran.Add($"five {Clock.Ticks}"), 5);
        Clock.SubscribeToTicksCustom(() => ran.Add($"three {Clock.Ticks}"), 3);

        _world.Tick(7);

        // Multiples are those of the tick count, not of the time since subscribing. Once removes
        // itself during tick 10, and the next action of the same period must still run.
        Assert.Equal(["three 9", "once 10", "five 10", "three 12", "five 15", "three 15"], ran);
        Assert.Throws<ArgumentException>(() => Clock.SubscribeToTicksCustom(Once, 0));

        void Once()
        {
            ran.Add($"once {Clock.Ticks}");
            Clock.UnsubscribeFromTicksCustom(Once, 5);
        }
    }

    [Theory]
    [InlineData(17999, 0, false)]
    [InlineData(18000, 1, false)]
    [InlineData(18541, 1, true)]
    [InlineData(19800, 2, true)]
    [InlineData(22200, 3, true)]
    [InlineData(23399, 3, false)]
    public void EveryTickIsInOnePartOfTheDay(int tick, int part, bool canSleep)
    {
        // The large offset makes the clock find the part from the place within the day, not from
        // the raw count.
        Clock.Init(48_000 + tick);

        bool[] parts = [TimeController.IsDay, TimeController.IsSunSet, TimeController.IsNight, TimeController.IsSunRise];

        Assert.Equal(Enumerable.Range(0, 4).Select(index => index == part), parts);
        Assert.Equal(canSleep, TimeController.CanSleep);
    }
}

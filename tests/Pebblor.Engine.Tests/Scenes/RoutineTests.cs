/*
 * Runs routines on a bare component in a headless host, where time moves only as the test steps or
 * runs the host, so the frame in which a wait ends can be stated exactly. The tests cover the
 * waits, nesting, stopping by hand, by name and by deactivation, the memory a start costs, and
 * tweens. Most routines are local iterators that write to a captured list or flag, which is
 * compared after the steps.
 */
using Pebblor.Engine.Animation;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Scenes;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Probe _owner = new Node("owner").Add<Probe>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachWaitEndsInItsFrame()
    {
        // Six waits give seven entries, because the nested Steps writes to the same list: it notes
        // frame 9 when its own wait ends, and the outer one notes 9 again as it resumes in that
        // frame. EndOfFrame still ends in frame 1, where NextFrame ended.
        var frames = new List<long>();
        IEnumerable<Wait> Steps(params Wait[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait;
                frames.Add(Time.FrameCount);
            }
        }

        _owner.StartRoutine(Steps(
            Wait.NextFrame, Wait.EndOfFrame, Wait.Seconds(0.1f), Wait.FixedStep, Wait.For(Steps(Wait.NextFrame)),
            Wait.Until(() => Time.FrameCount >= 20)));
        _host.Step(30);

        Assert.Equal([1, 1, 7, 8, 9, 9, 20], frames);
    }

    [Fact]
    public void OnlyRealSecondsPassWhileTimeStandsStill()
    {
        // With a scale of 0 the second that the host runs adds nothing to scaled time, so just the
        // wait on real seconds can end.
        Time.Scale = 0;
        var scaled = _owner.After(Wait.Seconds(0.1f), () => { });
        var real = _owner.After(Wait.RealSeconds(0.1f), () => { });
        _host.Run(1);

        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
    }

    [Fact]
    public void DeactivationDropsRoutinesAndRunsTheirCleanUpButDisablingDoesNot()
    {
        var cleanedUp = false;
        IEnumerable<Wait> Forever()
        {
            try
            {
                yield return Wait.Until(() => false);
            }
            finally
            {
                cleanedUp = true;
            }
        }

        var routine = _owner.StartRoutine(Forever());
        // Disabling the component leaves the routine waiting; it takes the deactivation of the
        // node to end it, and that runs the finally block at once, without a further step.
        _owner.IsEnabled = false;
        _host.Step();
        Assert.True(routine.IsRunning);

        _owner.Node.IsActive = false;

        Assert.True(cleanedUp);
        Assert.False(routine.IsRunning);
        // On an inactive node a start is no error, but it gives back a routine that is not
        // running.
        Assert.False(_owner.StartRoutine(Forever()).IsRunning);
    }

    [Fact]
    public void NestedStepsRunInPlaceAndAStopCleansUpFromTheInnermostOut()
    {
        var log = new List<string>();
        IEnumerable<Wait> Level(string name, int depth, Func<bool> until)
        {
            try
            {
                log.Add(name);
                yield return depth > 1 ? Wait.For(Level(name + "+", depth - 1, until)) : Wait.Until(until);
                log.Add(name + " back");
            }
            finally
            {
                log.Add(name + " done");
            }
        }

        bool isOver = false;
        _owner.StartRoutine(Level("a", 3, () => isOver));
        _host.Step(2);
        // The innermost wait holds up all three levels. Once it ends, a single step unwinds the
        // whole chain, each level finishing its clean-up before the one above resumes.
        isOver = true;
        _host.Step();
        Assert.Equal(["a", "a+", "a++", "a++ back", "a++ done", "a+ back", "a+ done", "a back", "a done"], log);

        log.Clear();
        var stopped = _owner.StartRoutine(Level("b", 3, () => false));
        _host.Step();
        // A stop disposes the iterators instead of resuming them, so the finally blocks run from
        // the inside out and no level logs "back".
        stopped.Stop();
        Assert.Equal(["b", "b+", "b++", "b++ done", "b+ done", "b done"], log);
    }

    [Fact]
    public void StartingARoutineCostsTheRoutineAndItsStepsAloneEvenWhenTheyNest()
    {
        IEnumerable<Wait> Steps(int depth)
        {
            yield return depth > 0 ? Wait.For(Steps(depth - 1)) : Wait.NextFrame;
        }

        // A first start with nesting gets one-time costs out of the way before anything is
        // measured.
        _owner.StartRoutine(Steps(2));
        // The size of one iterator object, taken as the most that a further level of nesting may
        // add.
        long stepsBytes = GC.GetAllocatedBytesForCurrentThread();
        _ = Steps(0);
        stepsBytes = GC.GetAllocatedBytesForCurrentThread() - stepsBytes;

        Assert.InRange(AllocatedByStart(Steps(0)), 0, 128);
        // The outer iterator is made before the measurement begins, so the difference between the
        // two starts is what the nested level costs: at most its own iterator.
        Assert.InRange(AllocatedByStart(Steps(1)) - AllocatedByStart(Steps(0)), 0, stepsBytes);

        // Each ends before the next starts, so that the lists of running routines have room enough already.
        long AllocatedByStart(IEnumerable<Wait> steps)
        {
            _host.Step(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            _owner.StartRoutine(steps);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void ARoutineMayStopItselfAndStartItsSuccessor()
    {
        var steps = new List<string>();
        IEnumerable<Wait> Steps()
        {
            yield return Wait.NextFrame;
            // The stop comes from inside the running routine, whose code goes on to its next yield
            // and is not resumed after that. The successor is started after the stop and so must
            // outlive it.
            _owner.StopAllRoutines();
            _owner.After(Wait.NextFrame, () => steps.Add("successor"));
            yield return Wait.NextFrame;
            steps.Add("stopped");
        }

        _owner.StartRoutine(Steps());
        // Four frames would be enough for "stopped" to turn up if the routine were still resumed.
        _host.Step(4);

        Assert.Equal(["successor"], steps);
    }

    [Fact]
    public void AStopByNameEndsEveryRoutineOfThatNameAndNoOther()
    {
        IEnumerable<Wait> Forever()
        {
            while (true)
                yield return Wait.NextFrame;
        }

        Routine[] named = [_owner.StartRoutine("Show", Forever()), _owner.StartRoutine("Show", Forever())];
        var (other, unnamed) = (_owner.StartRoutine("Load", Forever()), _owner.StartRoutine(Forever()));
        // Same name on another component: names count per owner, so this one has to survive.
        var elsewhere = new Node("other").Add<Probe>().StartRoutine("Show", Forever());
        _host.Step();

        _owner.StopRoutine("Show");
        // A name that no routine has is passed over without an error.
        _owner.StopRoutine("Missing");

        Assert.All(named, routine => Assert.False(routine.IsRunning));
        Assert.True(other.IsRunning && unnamed.IsRunning && elsewhere.IsRunning);
        Assert.Equal(("Show", ""), (named[0].Name, unnamed.Name));
    }

    [Fact]
    public void ATweenEndsExactlyOnItsTarget()
    {
        var values = new List<float>();
        var completions = 0;
        // Frames of 0.25 s in a tween of 0.625 s give 0, 0.4 and 0.8; the next would be 1.2 and is
        // held at 1. The spare steps show that neither a value nor a completion follows the end.
        _host.FrameTime = 0.25f;
        _owner.StartTween(0.625f, values.Add, completed: () => completions++);
        _host.Step(6);

        Assert.Equal([0, 0.4f, 0.8f, 1], values);
        Assert.Equal(1, completions);
    }
}

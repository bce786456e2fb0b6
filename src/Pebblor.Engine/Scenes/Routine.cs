using Pebblor.Engine.Hosting;

namespace Pebblor.Engine.Scenes;

/// <summary>Work that spans frames: an iterator of <see cref="Wait"/>s, run by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : IOrderedMember
{
    // Frame times are single precision, so six frames of 1/60 s may fall a hair short of 0.1 s.
    private const double TimeTolerance = 1e-6;

    private static readonly OrderedSet<Routine> All = new();

    private readonly Stack<IEnumerator<Wait>> _calls = new(1);
    private readonly List<Routine> _ofOwner;
    private Wait _wait;
    private double _scaledDue;
    private double _realDue;
    private long _waitingSinceFrame;
    private bool _isResuming;

    internal Routine(IEnumerable<Wait> steps, List<Routine> ofOwner)
    {
        _calls.Push(steps.GetEnumerator());
        _ofOwner = ofOwner;
        _ofOwner.Add(this);
        All.Add(this);
        IsRunning = true;
    }

    private Routine() => _ofOwner = [];

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; }

    int IOrderedMember.Slot { get; set; }

    internal static Routine Ended { get; } = new();

    /// <summary>Ends the routine and runs its <c>finally</c> blocks. A routine that stops itself ends at its next wait.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        _ofOwner.Remove(this);
        All.Remove(this);
        if (!_isResuming)
            Unwind();
    }

    internal static void ResumeDue(RoutinePhase phase)
    {
        All.Compact();
        for (int slot = 0, count = All.SlotCount; slot < count; slot++)
        {
            if (All[slot] is { } routine && routine._wait.Phase == phase && routine.HasWaitedLongEnough())
                routine.Resume();
        }
    }

    internal void Resume()
    {
        _isResuming = true;
        try
        {
            if (IsSubjectReady() && !AdvanceToWait())
                Stop();
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception);
            Stop();
        }

        _isResuming = false;
        if (!IsRunning)
            Unwind();
    }

    private bool HasWaitedLongEnough() =>
        _wait.Phase != RoutinePhase.Frame
        || (Time.FrameCount > _waitingSinceFrame && Time.Elapsed >= _scaledDue && Time.RealElapsed >= _realDue);

    private bool IsSubjectReady() => _wait.Subject switch
    {
        Task task => task.IsCompleted,
        Func<bool> condition => condition(),
        _ => true,
    };

    private bool AdvanceToWait()
    {
        while (IsRunning && _calls.TryPeek(out var call))
        {
            if (!call.MoveNext())
            {
                _calls.Pop().Dispose();
            }
            else if (call.Current.Subject is IEnumerable<Wait> nested)
            {
                _calls.Push(nested.GetEnumerator());
            }
            else
            {
                _wait = call.Current;
                _waitingSinceFrame = Time.FrameCount;
                _scaledDue = Time.Elapsed + _wait.ScaledDelay - TimeTolerance;
                _realDue = Time.RealElapsed + _wait.RealDelay - TimeTolerance;
                return true;
            }
        }

        return false;
    }

    private void Unwind()
    {
        while (_calls.TryPop(out var call))
            Runtime.Guard(call.Dispose);
    }
}

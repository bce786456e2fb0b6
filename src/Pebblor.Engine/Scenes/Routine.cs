using Pebblor.Engine.Hosting;

namespace Pebblor.Engine.Scenes;

/// <summary>Work that spans frames: an iterator of <see cref="Wait"/>s, run by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : IOrderedMember
{
    // Frame times are single precision, so six frames of 1/60 s may fall a hair short of 0.1 s.
    private const double TimeTolerance = 1e-6;

    private static readonly OrderedSet<Routine> All = new();

    /// <summary>The steps that run now: the routine's own, or those that it waits for in <see cref="Wait.For(IEnumerable{Wait})"/>.</summary>
    private IEnumerator<Wait>? _call;

    /// <summary>The steps that wait for <see cref="_call"/>, if any.</summary>
    private IEnumerator<Wait>? _caller;

    /// <summary>Those that wait for <see cref="_caller"/>, innermost on top. Few routines nest that deep, and the rest never need it.</summary>
    private Stack<IEnumerator<Wait>>? _callers;
    private readonly List<Routine> _ofOwner;
    private Wait _wait;
    private double _scaledDue;
    private double _realDue;
    private long _waitingSinceFrame;
    private bool _isResuming;

    internal Routine(IEnumerable<Wait> steps, List<Routine> ofOwner, string name)
    {
        Name = name;
        _call = steps.GetEnumerator();
        _ofOwner = ofOwner;
        _ofOwner.Add(this);
        All.Add(this);
        IsRunning = true;
    }

    private Routine() => _ofOwner = [];

    /// <summary>What its owner knows it by; empty for most.</summary>
    public string Name { get; } = "";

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
        while (IsRunning && _call is { } call)
        {
            if (!call.MoveNext())
            {
                Return();
                call.Dispose();
            }
            else if (call.Current.Subject is IEnumerable<Wait> nested)
            {
                var inner = nested.GetEnumerator();
                if (_caller is { } outer)
                    (_callers ??= new Stack<IEnumerator<Wait>>(1)).Push(outer);
                (_call, _caller) = (inner, call);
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
        while (_call is { } call)
        {
            Return();
            Runtime.Guard(call.Dispose);
        }
    }

    /// <summary>Goes back to the steps that waited for the current ones, if any.</summary>
    private void Return() => (_call, _caller) = (_caller, _callers is { Count: > 0 } callers ? callers.Pop() : null);
}

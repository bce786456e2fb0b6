using System.Runtime.InteropServices;

namespace Pebblor.Foundation.Threading;

/// <summary>
/// A Linux thread's niceness, set through its own thread id. Any thread of a process may raise another's niceness, but only a
/// privileged process may lower it again (without one the kernel refuses with EACCES). Where that is refused, each worker is
/// given a fixed niceness by its rank instead, so that bulk work still yields to urgent work.
/// </summary>
internal sealed class WorkerNiceness : WorkerPriority
{
    /// <summary>The highest niceness, the operating system's lowest priority.</summary>
    public const int Lowest = 19;

    /// <summary>How much nicer each worker is than the one it yields to, where niceness cannot go back.</summary>
    public const int StepPerRank = 5;

    private const int PrioProcess = 0;

    private static readonly Lazy<bool> MayGoBack = new(ProbeGoingBack, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly int _normal;
    private volatile int _threadId;
    private int _current;

    private WorkerNiceness(int threadId, int normal, bool canChange)
    {
        (_threadId, _normal, _current, CanChange) = (threadId, normal, normal, canChange);
    }

    public override bool CanChange { get; }

    /// <summary>The niceness of a worker while no more urgent worker runs: the one it started with.</summary>
    public int Normal => _normal;

    /// <summary>Whether this process may give a thread back the niceness it had before it was raised.</summary>
    public static bool CanGoBack => !IsGoingBackRefused && MayGoBack.Value;

    /// <summary>Acts as a process without the privilege would, for workers made from now on.</summary>
    internal static bool IsGoingBackRefused { get; set; }

    /// <summary>Null where the C library offers no thread ids.</summary>
    public static WorkerNiceness? OfCurrentWorker(int rank)
    {
        if (CurrentThreadId() is not { } threadId)
            return null;

        int normal = NicenessOf(threadId);
        if (CanGoBack)
            return new WorkerNiceness(threadId, normal, canChange: true);

        int fixedNiceness = Math.Min(normal + (rank * StepPerRank), Lowest);
        _ = Native.setpriority(PrioProcess, threadId, fixedNiceness);
        return new WorkerNiceness(threadId, NicenessOf(threadId), canChange: false);
    }

    /// <summary>The niceness of the calling thread.</summary>
    public static int? OfCurrentThread() => CurrentThreadId() is { } threadId ? NicenessOf(threadId) : null;

    public override void Set(ThreadPriority priority)
    {
        int niceness = priority == ThreadPriority.Lowest ? Lowest : _normal;
        int threadId = _threadId;

        // Two threads may change one worker at once; whichever comes last holds, and the next change corrects any mismatch.
        if (!CanChange || threadId == 0 || Interlocked.Exchange(ref _current, niceness) == niceness)
            return;
        _ = Native.setpriority(PrioProcess, threadId, niceness);
    }

    /// <summary>A thread id is reused once its thread has ended, and must then never be changed.</summary>
    public override void Forget() => _threadId = 0;

    private static int? CurrentThreadId()
    {
        try
        {
            return Native.gettid();
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>-1 is a niceness too, so a failure shows only in the error number, which is cleared first.</summary>
    private static int NicenessOf(int threadId)
    {
        Marshal.SetLastSystemError(0);
        int niceness = Native.getpriority(PrioProcess, threadId);
        return niceness == -1 && Marshal.GetLastPInvokeError() != 0 ? 0 : niceness;
    }

    /// <summary>Tries on a thread of its own, which ends with whatever niceness the attempt leaves it.</summary>
    private static bool ProbeGoingBack()
    {
        bool mayGoBack = false;
        var probe = new Thread(() =>
        {
            if (CurrentThreadId() is not { } threadId)
                return;
            int normal = NicenessOf(threadId);
            mayGoBack = Native.setpriority(PrioProcess, threadId, Lowest) == 0
                && Native.setpriority(PrioProcess, threadId, normal) == 0;
        })
        {
            IsBackground = true,
            Name = "Niceness probe",
        };
        probe.Start();
        probe.Join();
        return mayGoBack;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int gettid();

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int getpriority(int which, int who);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int setpriority(int which, int who, int prio);
    }
}

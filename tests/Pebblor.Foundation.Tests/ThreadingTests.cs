/*
 * Exercises the task processor with its worker threads, and the frame-driven helpers and object
 * pools beside it. The test thread is the main thread: main-thread tasks run only when it steps
 * the host, drains the pool or clears it. Tasks leave their names in the shared queue _ran, which
 * is concurrent because workers write to it too. Tests that need a task to stay queued first hold
 * the Low worker with OccupyLowWorker, and must release it before draining.
 */
using System.Collections.Concurrent;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Pooling;
using Pebblor.Foundation.Threading;
using Pebblor.Testing;
using static Pebblor.Foundation.Threading.ThreadProcessor;

namespace Pebblor.Foundation.Tests;

public sealed class ThreadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ConcurrentQueue<string> _ran = new();

    public ThreadingTests()
    {
        SceneServices.Create();
        // Loading Next replaces the processor with a fresh one; Bare leaves the scene without any.
        SceneLoader.Register("Next", () => SceneServices.Create());
        SceneLoader.Register("Bare", () => { });
    }

    private static ThreadProcessor Pool => Instance!;

    public void Dispose()
    {
        // The flag is static, so it would otherwise carry over into later tests.
        WorkerNiceness.IsGoingBackRefused = false;
        _host.Dispose();
    }

    [Fact]
    public void DrainingWaitsForWholeChainsOfTasks()
    {
        Action last = () => AddTask(NoteThread, Priority.High);
        // The Low task posts a main-thread task, whose action posts a High one. A completion runs
        // on the thread of its task, so the names are Low, main and High.
        AddTask(() => AddTask(last, Priority.MainThread, NoteThread), Priority.Low, NoteThread);
        Pool.Drain();

        Assert.Equal(["High", "Low", "main"], _ran.Order(StringComparer.Ordinal));
        Assert.True(Pool.IsIdle);
        // Completions do not count as tasks of their own.
        Assert.Equal(3, Pool.FinishedTasksCount);

        void NoteThread() => _ran.Enqueue(IsMainThread ? "main" : Thread.CurrentThread.Name!);
    }

    [Fact]
    public void TasksPostedFromManyThreadsAtOnceEachRunOnce()
    {
        const int PerThread = 500;
        var counts = new int[4 * PerThread];
        Parallel.For(0, 4, sender =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // A fresh variable in each pass lets every closure keep its own number; capturing
                // i would let them all see its later values.
                int task = (sender * PerThread) + i;
                // The remainder less one runs from -1 to 3, spreading the tasks over five
                // priorities.
                AddTask(() => Interlocked.Increment(ref counts[task]), (Priority)(task % 5) - 1);
            }
        });
        Pool.Drain();

        Assert.All(counts, count => Assert.Equal(1, count));
        Assert.Equal((true, 0), (Pool.IsIdle, Pool.QueuedTasksCount));
    }

    [Fact]
    public void AFailedTaskIsAlwaysLoggedAndTheQueueGoesOn()
    {
        AddTask(() => throw new IOException("disk full"), Priority.Normal, () => _ran.Enqueue("completion"));
        Post("next", Priority.Normal);
        Pool.Drain();

        // The completion of a failed task is not run, while the task queued after it is.
        Assert.Equal(["next"], _ran);
        Assert.Single(_host.TakeUnhandled());
        Assert.Contains(_host.LogEntries, entry => entry.Text.Contains("ThreadProcessot task exception: System.IO.IOException"));
    }

    [Theory]
    [InlineData(true, new[] { "main essential", "essential" })]
    [InlineData(false, new[] { "main essential", "autosave", "essential" })]
    public void ClearingSparesEssentialTasks(bool everything, string[] survivors)
    {
        // With the Low worker held, the three Low tasks are still waiting when the clearing comes.
        using var release = OccupyLowWorker();
        Post("default", Priority.Low);
        Post("autosave", Priority.Low, TaskType.AutoSave);
        Post("essential", Priority.Low, TaskType.Essential);
        Post("main", Priority.MainThread, TaskType.AutoSave);
        Post("main essential", Priority.MainThread, TaskType.Essential);

        if (everything)
            Pool.Clear();
        else
            Pool.Clear(TaskType.Default);
        // Clearing runs the essential main-thread task at once, while the worker is still held.
        // The other main-thread task goes in both cases, although its type is AutoSave and the
        // second case names only Default.
        Assert.Equal(["main essential"], _ran);
        Assert.False(Pool.AreWorkersIdle);

        release.Set();
        Pool.Drain();
        Assert.Equal(survivors, _ran);
    }

    [Fact]
    public void TheScenesEndFinishesEssentialWorkAndEndsTheThreads()
    {
        Thread? worker = null;
        using var release = OccupyLowWorker();
        Post("dropped", Priority.Low);
        Action followUp = () => Post("saved", Priority.High, TaskType.Essential);
        // The follow-up posts more essential work to another worker, so the shutdown has to wait
        // for the whole chain, not just for what was queued when it began.
        AddTask(() => worker = Thread.CurrentThread, Priority.Low, followUp, TaskType.Essential);
        SceneLoader.Load("Bare");
        // The worker is freed only by a main-thread task, so the scene's end must go on running
        // such tasks while it waits, or it would hang.
        Action freeTheWorker = () => AddTask(release.Set, Priority.MainThread, type: TaskType.Essential);
        new Node("Late").Add<Probe>().After(Wait.EndOfFrame, freeTheWorker);

        _host.Step();

        Assert.Equal(["saved"], _ran);
        Assert.False(worker!.IsAlive);
        // The Bare scene has no processor, so a task is refused with false and a log entry instead
        // of an exception.
        Assert.False(AddTask(() => { }, Priority.High));
        Assert.Contains(_host.LogEntries, entry => entry.Text == "ThreadProcessor is not initialized  yet");
    }

    /// <summary>
    /// Where niceness may go back, the workers below a running one are at the lowest priority until it ends; where it may not,
    /// each worker keeps a fixed niceness by its rank. Other systems lower them with the run time's priority, which always goes
    /// back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWorkersBelowARunningOneYieldToIt(bool isGoingBackRefused)
    {
        // The flag is set before the scene is loaded, so that the new workers start under it.
        WorkerNiceness.IsGoingBackRefused = isGoingBackRefused;
        SceneLoader.Load("Next");
        _host.Step();
        int normal = LevelOfCurrentThread();
        // The expected fixed levels of the three lesser workers: each rank adds one step to the
        // normal level, capped at 19, the lowest priority Linux knows.
        int[] ranked = [.. Enumerable.Range(1, 3).Select(rank => Math.Min(normal + (rank * WorkerNiceness.StepPerRank), 19))];
        bool changes = CanGoBack;

        using var release = new ManualResetEventSlim();
        using var running = new ManualResetEventSlim();
        AddTask(() => { running.Set(); release.Wait(); }, Priority.High);
        // The High task must really be running before the others are measured, or they might not
        // have been lowered yet.
        running.Wait();

        int[] whileHighRuns = LessUrgentNiceness();
        release.Set();
        Pool.Drain();

        Assert.Equal(changes ? [19, 19, 19] : ranked, whileHighRuns);
        Assert.Equal(changes ? [normal, normal, normal] : ranked, LessUrgentNiceness());
        Assert.Equal(normal, NicenessOn(Priority.High));
    }

    /// <summary>
    /// A clearing lowers every worker; each comes back with its next task, the most urgent one too. Where niceness cannot go
    /// back, nothing changes at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorkersComeBackAfterAClearing(bool everything)
    {
        int normal = LevelOfCurrentThread();
        int[] ranked = [.. Enumerable.Range(1, 3).Select(rank => Math.Min(normal + (rank * WorkerNiceness.StepPerRank), 19))];
        if (everything)
            Pool.Clear();
        else
            Pool.Clear(TaskType.Default);

        Assert.Equal(CanGoBack ? [normal, normal, normal] : ranked, LessUrgentNiceness());
        Assert.Equal(normal, NicenessOn(Priority.High));
    }

    [Fact]
    public void ATaskThatUsesUpTheFramesBudgetLeavesTheRestForTheNextFrame()
    {
        // Sleeping one millisecond past the limit uses up the frame's budget, so "later" has to
        // wait for the second step.
        AddTask(() => Thread.Sleep(MainThreadTasksTimeout + 1), Priority.MainThread);
        Post("later", Priority.MainThread);

        _host.Step();
        Assert.Empty(_ran);
        _host.Step();
        Assert.Equal(["later"], _ran);
    }

    [Fact]
    public void SubscriptionsChangedDuringAFrameCountFromTheNext()
    {
        var scriptHost = ScriptHost.Instance!;
        scriptHost.OnUpdate += Once;
        _host.Step(3);

        // In the first frame only the old handler runs, although it removes itself and adds
        // another; the new one runs in frames two and three.
        Assert.Equal(["once", "after", "after"], _ran);
        Assert.Throws<InvalidOperationException>(() => ScriptHost.Create(new Node("Second")));

        void Once()
        {
            _ran.Enqueue("once");
            scriptHost.OnUpdate -= Once;
            scriptHost.OnUpdate += () => _ran.Enqueue("after");
        }
    }

    [Fact]
    public void OnlyARealTimeDelayOfNothingRunsAtOnce()
    {
        var owner = new Node("Owner").Add<Probe>();
        owner.DelayedStart(() => _ran.Enqueue("game"), 0);
        owner.DelayedStartPause(() => _ran.Enqueue("real"), 0);
        // DelayedStart waits for a frame even with a delay of 0, while DelayedStartPause runs its
        // action before returning.
        Assert.Equal(["real"], _ran);

        _host.Step();
        Assert.Equal(["real", "game"], _ran);
    }

    [Fact]
    public void APoolLetsGoAtTheScenesEndAndWorksAgainInTheNext()
    {
        var pool = new ObjectPool<Probe>(1, 2);
        // One object goes back and one stays out, so the scene's end has to clear both the kept
        // and the active ones.
        var (kept, _) = (pool.Get(), pool.Get());
        pool.Put(kept);

        SceneLoader.Load("Next");
        _host.Step();
        Assert.Equal((0, 0), (pool.Count, pool.ActiveItems.Count));

        var fresh = pool.Get();
        pool.Put(fresh);
        // The object kept from the old scene must not be handed out again.
        Assert.NotSame(kept, fresh);
        Assert.Same(fresh, pool.Get());
    }

    [Fact]
    public void AFullScenePoolDestroysWhatItCannotKeep()
    {
        var pool = new SceneObjectPool<Probe>(node => node.Add<Probe>(), new Node("Container"), 0, 2);
        Probe[] probes = [pool.Get(), pool.Get(), pool.Get()];

        pool.PutAll();
        _host.Step();

        // The pool keeps two, so the third object returned is destroyed.
        Assert.Equal([false, false, true], probes.Select(probe => probe.IsDestroyed));
        // The object put back last is the first to be handed out.
        Assert.Same(probes[1], pool.Get());
        Assert.Equal([false, true], probes[..2].Select(probe => probe.IsInUse));
    }

    /// <summary>
    /// Of Normal, BelowNormal and Low. A lesser worker lowers those below itself and raises them again when it is done, so the
    /// lowest is asked first.
    /// </summary>
    private static int[] LessUrgentNiceness()
    {
        int low = NicenessOn(Priority.Low);
        int belowNormal = NicenessOn(Priority.BelowNormal);
        return [NicenessOn(Priority.Normal), belowNormal, low];
    }

    private static int NicenessOn(Priority worker)
    {
        var niceness = new TaskCompletionSource<int>();
        AddTask(() => niceness.SetResult(LevelOfCurrentThread()), worker);
        // This blocks the test thread, so it must not be asked about MainThread: that task would
        // wait for the very thread that is blocked.
        return niceness.Task.Result;
    }

    /// <summary>Whether a lowered worker can be given its priority back.</summary>
    private static bool CanGoBack => !OperatingSystem.IsLinux() || WorkerNiceness.CanGoBack;

    /// <summary>The calling thread's niceness on Linux; elsewhere its run-time priority, told as the niceness it stands for.</summary>
    private static int LevelOfCurrentThread() => OperatingSystem.IsLinux()
        ? WorkerNiceness.OfCurrentThread()!.Value
        : Thread.CurrentThread.Priority == ThreadPriority.Lowest ? WorkerNiceness.Lowest : 0;

    private static ManualResetEventSlim OccupyLowWorker()
    {
        var release = new ManualResetEventSlim();
        AddTask(release.Wait, Priority.Low);
        // Waiting until the worker has taken the task matters: while still queued, it could be
        // cleared away and the worker would not be held.
        SpinWait.SpinUntil(() => Pool.IsBusy);
        return release;
    }

    private void Post(string name, Priority priority, TaskType type = TaskType.Default) =>
        AddTask(() => _ran.Enqueue(name), priority, type: type);

    private sealed class Probe : Component, IPoolable
    {
        public bool IsInUse { get; private set; }

        public void OnGetFromPool() => IsInUse = true;

        public void OnPutToPool() => IsInUse = false;
    }
}

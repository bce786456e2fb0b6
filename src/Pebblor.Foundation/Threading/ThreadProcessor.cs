using System.Diagnostics;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;

namespace Pebblor.Foundation.Threading;

/// <summary>
/// A scene's background work: one worker thread for each priority, and a queue that the main thread works off within a budget
/// each frame. Before its scene is torn down it finishes the essential tasks and lets the running ones end.
/// </summary>
public sealed partial class ThreadProcessor : Component
{
    /// <summary>Milliseconds a frame, tested between tasks.</summary>
    public const int MainThreadTasksTimeout = 15;

    private static readonly string FailurePrefix = SLogger.Line(SLogger.LogComponents.Errors, "ThreadProcessot task exception: ");

    private static volatile ThreadProcessor? _instance;

    private readonly Queue<InputTask> _inputMainThread = new();

    /// <summary>Wakes a <see cref="Drain"/> when work is posted to the main thread, or when a worker's task ends.</summary>
    private readonly object _progress = new();
    private ThreadProcess[] _threads = [];

    /// <summary>Tasks that are running now, on any thread.</summary>
    private long _runThreadsCounter;

    /// <summary>
    /// Tasks queued or running, raised before a task is queued and lowered after it has run. A task that posts a follow-up
    /// raises it before its own end lowers it, so a chain of tasks never shows as idle in between.
    /// </summary>
    private int _unfinished;
    private int _unfinishedOnWorkers;
    private int _drainers;
    private int _finishedTasksCount;
    private volatile bool _isWindingDown;
    private volatile bool _isTerminated;

    /// <summary>Names a queue. A smaller value is more urgent.</summary>
    public enum Priority
    {
        MainThread = -1,
        High,
        Normal,
        BelowNormal,
        Low,
    }

    public enum TaskType
    {
        Default,
        AutoSave,

        /// <summary>
        /// Never dropped, not even when the scene ends: work whose loss would lose the player's data or leave ghosts.
        /// </summary>
        Essential,
    }

    public static ThreadProcessor? Instance => _instance;

    /// <summary>
    /// When set, the main thread's tasks run only when the host <see cref="Drain"/>s the pool between frames, never within a
    /// frame's budget: so a host that steps its frames by hand has each result handed over before the same frame in every run,
    /// however fast the workers were. Off in the game.
    /// </summary>
    public static bool IsPacedByHost { get; set; }

    /// <summary>
    /// When set, each worker's dice (<see cref="Rng"/>) begin from this seed and its priority, so that a host's run can be
    /// repeated; in the game it is null, and the workers' dice are seeded by chance.
    /// </summary>
    public static int? WorkerSeed { get; set; }

    public static bool IsMainThread => Runtime.IsMainThread;

    /// <summary>A snapshot, read without locking, for polling and display.</summary>
    public int QueuedTasksCount
    {
        get
        {
            int count = _inputMainThread.Count;
            foreach (var thread in _threads)
                count += thread.Input.Count;
            return count;
        }
    }

    /// <summary>How many tasks have ended without an exception.</summary>
    public int FinishedTasksCount
    {
        get => _finishedTasksCount;
        set => _finishedTasksCount = value;
    }

    /// <summary>Whether a task is running at this moment, on any thread.</summary>
    public bool IsBusy => Interlocked.Read(ref _runThreadsCounter) > 0;

    /// <summary>
    /// True when no task is queued or running. A chain of tasks that post each other never shows as idle in between.
    /// </summary>
    public bool IsIdle => Volatile.Read(ref _unfinished) == 0;

    /// <summary>As <see cref="IsIdle"/>, leaving the main thread's queue aside.</summary>
    public bool AreWorkersIdle => Volatile.Read(ref _unfinishedOnWorkers) == 0;

    /// <summary>Posts a task from any thread. The completion runs right after it, on the same thread, unless it threw.</summary>
    /// <returns>False when the task was dropped because there is no pool, or its scene is ending.</returns>
    public static bool AddTask(
        Action task, Priority priority, Action? completionCallback = null, TaskType type = TaskType.Default)
    {
        if (Instance is { } pool)
            return pool.Enqueue(new InputTask(task, completionCallback, type), priority);

        Log.Error("ThreadProcessor is not initialized  yet");
        return false;
    }

    /// <summary>Drops all queued tasks but the essential ones; those of the main thread run at once. Main thread only.</summary>
    public void Clear() => Drop(static task => task.Type != TaskType.Essential);

    /// <summary>As <see cref="Clear()"/>, but the workers also keep the tasks of every other type.</summary>
    public void Clear(TaskType type) => Drop(task => task.Type == type && type != TaskType.Essential);

    /// <summary>Blocks the main thread, running its tasks meanwhile, until the pool <see cref="IsIdle"/>.</summary>
    public void Drain()
    {
        while (true)
        {
            while (RunMainThreadTask())
            {
            }

            if (AreWorkersIdle && !HasMainThreadTasks())
                return;

            Interlocked.Increment(ref _drainers);
            lock (_progress)
            {
                while (!AreWorkersIdle && !HasMainThreadTasks())
                    Monitor.Wait(_progress);
            }

            Interlocked.Decrement(ref _drainers);
        }
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        var workerPriorities = Enum.GetValues<Priority>().Except([Priority.MainThread]);
        _threads = [.. workerPriorities.Select(priority => new ThreadProcess(this, priority))];
        _instance = this;
        SceneLoader.Unloading += WindDown;
    }

    protected override void OnUpdate()
    {
        if (IsPacedByHost)
            return;

        long start = Stopwatch.GetTimestamp();
        while (RunMainThreadTask() && Stopwatch.GetElapsedTime(start).TotalMilliseconds < MainThreadTasksTimeout)
        {
        }
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        SceneLoader.Unloading -= WindDown;
        WindDown();
        _isTerminated = true;
        _instance = null;
        foreach (var thread in _threads)
            thread.End();
    }

    private bool Enqueue(InputTask task, Priority priority)
    {
        var thread = priority == Priority.MainThread ? null : _threads[(int)priority];
        if (_isTerminated || (_isWindingDown && task.Type != TaskType.Essential))
            return false;

        Interlocked.Increment(ref _unfinished);
        if (thread is null)
        {
            lock (_inputMainThread)
                _inputMainThread.Enqueue(task);
            NotifyProgress();
            return true;
        }

        Interlocked.Increment(ref _unfinishedOnWorkers);
        lock (thread.Input)
            thread.Input.Enqueue(task);
        thread.Wake();
        return true;
    }

    private void Drop(Predicate<InputTask> isDroppedByWorkers)
    {
        foreach (var thread in _threads)
        {
            int dropped = RemoveAll(thread.Input, isDroppedByWorkers);
            Interlocked.Add(ref _unfinishedOnWorkers, -dropped);
            Interlocked.Add(ref _unfinished, -dropped);
            thread.SetPriority(ThreadPriority.Lowest);
        }

        Interlocked.Add(ref _unfinished, -RemoveAll(_inputMainThread, static task => task.Type != TaskType.Essential));
        NotifyProgress();

        int essential = _inputMainThread.Count;
        while (essential-- > 0)
            RunMainThreadTask();
    }

    /// <summary>
    /// Wakes a waiting <see cref="Drain"/>. The change it reports is made before the drainers are counted, and a drainer counts
    /// itself before it looks, so one of the two always sees the other.
    /// </summary>
    private void NotifyProgress()
    {
        if (Volatile.Read(ref _drainers) == 0)
            return;
        lock (_progress)
            Monitor.PulseAll(_progress);
    }

    private bool HasMainThreadTasks()
    {
        lock (_inputMainThread)
            return _inputMainThread.Count > 0;
    }

    private void WindDown()
    {
        _isWindingDown = true;
        Clear();
        Drain();
        _isWindingDown = false;
    }

    private bool RunMainThreadTask()
    {
        if (_inputMainThread.Count == 0)
            return false;

        InputTask task;
        lock (_inputMainThread)
        {
            if (!_inputMainThread.TryDequeue(out task))
                return false;
        }

        Run(task);
        Interlocked.Decrement(ref _unfinished);
        return true;
    }

    /// <summary>Runs a dequeued task and its completion; the caller then counts it as no longer unfinished.</summary>
    private void Run(InputTask task)
    {
        Interlocked.Increment(ref _runThreadsCounter);
        try
        {
            task.Task();
            Interlocked.Increment(ref _finishedTasksCount);
            task.CompleteCallback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Unhandled(exception, FailurePrefix);
        }
        finally
        {
            Interlocked.Decrement(ref _runThreadsCounter);
        }
    }

    /// <returns>How many were removed.</returns>
    private static int RemoveAll(Queue<InputTask> queue, Predicate<InputTask> isRemoved)
    {
        lock (queue)
        {
            int count = queue.Count;
            for (int left = count; left > 0; left--)
            {
                var task = queue.Dequeue();
                if (!isRemoved(task))
                    queue.Enqueue(task);
            }

            return count - queue.Count;
        }
    }

    private readonly record struct InputTask(Action Task, Action? CompleteCallback, TaskType Type);
}

using System.Diagnostics;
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

    // Guards every queue and count, so that "idle" is one consistent observation; it is never held while a task runs.
    private readonly object _gate = new();
    private readonly Queue<InputTask> _inputMainThread = new();
    private ThreadProcess[] _threads = [];
    private int _runningOnWorkers;
    private int _runningOnMainThread;
    private int _finishedTasksCount;
    private bool _isWindingDown;
    private bool _isTerminated;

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

    public static bool IsMainThread => Runtime.IsMainThread;

    public int QueuedTasksCount
    {
        get
        {
            lock (_gate)
                return _inputMainThread.Count + QueuedOnWorkers();
        }
    }

    /// <summary>How many tasks have ended without an exception.</summary>
    public int FinishedTasksCount
    {
        get => _finishedTasksCount;
        set => _finishedTasksCount = value;
    }

    /// <summary>Whether a task is running at this moment, on any thread.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
                return _runningOnWorkers + _runningOnMainThread > 0;
        }
    }

    /// <summary>
    /// True when no task is queued or running. A chain of tasks that post each other never shows as idle in between.
    /// </summary>
    public bool IsIdle
    {
        get
        {
            lock (_gate)
                return !IsBusy && QueuedTasksCount == 0;
        }
    }

    /// <summary>As <see cref="IsIdle"/>, leaving the main thread's queue aside.</summary>
    public bool AreWorkersIdle
    {
        get
        {
            lock (_gate)
                return _runningOnWorkers + QueuedOnWorkers() == 0;
        }
    }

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

            lock (_gate)
            {
                if (_inputMainThread.Count > 0)
                    continue;
                if (AreWorkersIdle)
                    return;
                Monitor.Wait(_gate);
            }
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
        lock (_gate)
            _isTerminated = true;
        _instance = null;
        foreach (var thread in _threads)
            thread.End();
    }

    private bool Enqueue(InputTask task, Priority priority)
    {
        var thread = priority == Priority.MainThread ? null : _threads[(int)priority];
        lock (_gate)
        {
            if (_isTerminated || (_isWindingDown && task.Type != TaskType.Essential))
                return false;
            (thread?.Input ?? _inputMainThread).Enqueue(task);
            thread?.Wake();
            Monitor.PulseAll(_gate);
            return true;
        }
    }

    private void Drop(Predicate<InputTask> isDroppedByWorkers)
    {
        int essential;
        lock (_gate)
        {
            foreach (var thread in _threads)
            {
                RemoveAll(thread.Input, isDroppedByWorkers);
                thread.SetPriority(ThreadPriority.Lowest);
            }

            RemoveAll(_inputMainThread, static task => task.Type != TaskType.Essential);
            essential = _inputMainThread.Count;
        }

        while (essential-- > 0)
            RunMainThreadTask();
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
        InputTask task;
        lock (_gate)
        {
            if (!_inputMainThread.TryDequeue(out task))
                return false;
            _runningOnMainThread++;
        }

        Run(task);
        lock (_gate)
            _runningOnMainThread--;
        return true;
    }

    private void Run(InputTask task)
    {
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
    }

    private int QueuedOnWorkers()
    {
        int count = 0;
        foreach (var thread in _threads)
            count += thread.Input.Count;
        return count;
    }

    private static void RemoveAll(Queue<InputTask> queue, Predicate<InputTask> isRemoved)
    {
        for (int left = queue.Count; left > 0; left--)
        {
            var task = queue.Dequeue();
            if (!isRemoved(task))
                queue.Enqueue(task);
        }
    }

    private readonly record struct InputTask(Action Task, Action? CompleteCallback, TaskType Type);
}

using Pebblor.Engine;

namespace Pebblor.Foundation.Threading;

public sealed partial class ThreadProcessor
{
    /// <summary>
    /// One worker thread and its queue. While it runs a task, the less urgent workers yield the processor to it.
    /// </summary>
    private sealed class ThreadProcess
    {
        private readonly ThreadProcessor _pool;
        private readonly Priority _priority;
        private readonly ManualResetEventSlim _started = new();
        private WorkerPriority? _osPriority;
        private volatile bool _isRunning;

        public ThreadProcess(ThreadProcessor pool, Priority priority)
        {
            (_pool, _priority) = (pool, priority);
            Worker = new Thread(Work) { Name = priority.ToString(), IsBackground = true };
            Worker.Start();

            // The thread's priority can only be reached once it runs and knows its own id.
            _started.Wait();
            _started.Dispose();
        }

        /// <summary>Locked by itself while a task is added, taken or removed.</summary>
        public Queue<InputTask> Input { get; } = new();

        private Thread Worker { get; }

        private AutoResetEvent InputPresent { get; } = new(false);

        public void Wake() => InputPresent.Set();

        public void SetPriority(ThreadPriority priority) => _osPriority!.Set(priority);

        /// <summary>Waits for the thread to notice that the pool has been terminated.</summary>
        public void End()
        {
            Wake();
            Worker.Join();
            InputPresent.Dispose();
        }

        private void Work()
        {
            _osPriority = WorkerPriority.ForCurrentThread((int)_priority);
            if (WorkerSeed is { } seed)
                Rng.Seed(seed + (int)_priority);
            _started.Set();
            while (!_pool._isTerminated)
            {
                if (TryTake(out var task))
                    Run(task);
                else
                    InputPresent.WaitOne();
            }

            _osPriority.Forget();
        }

        private bool TryTake(out InputTask task)
        {
            task = default;
            if (Input.Count == 0)
                return false;
            lock (Input)
                return Input.TryDequeue(out task);
        }

        private void Run(InputTask task)
        {
            _isRunning = true;
            RiseAfterClearing();
            SetLessUrgentWorkers(ThreadPriority.Lowest);
            _pool.Run(task);
            SetLessUrgentWorkers(ThreadPriority.Normal);
            _isRunning = false;
            Interlocked.Decrement(ref _pool._unfinished);
            Interlocked.Decrement(ref _pool._unfinishedOnWorkers);
            _pool.NotifyProgress();
        }

        /// <summary>
        /// A clearing lowers every worker, and only a more urgent worker's end raises one again: the most urgent worker would
        /// otherwise stay at the lowest priority for good, below the very work it is to overtake. So a worker that takes a task
        /// while no more urgent one runs goes back to normal.
        /// </summary>
        private void RiseAfterClearing()
        {
            foreach (var thread in _pool._threads.AsSpan(0, (int)_priority))
            {
                if (thread._isRunning)
                    return;
            }

            SetPriority(ThreadPriority.Normal);
        }

        private void SetLessUrgentWorkers(ThreadPriority priority)
        {
            foreach (var thread in _pool._threads.AsSpan((int)_priority + 1))
                thread.SetPriority(priority);
        }
    }
}

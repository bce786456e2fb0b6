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

        public ThreadProcess(ThreadProcessor pool, Priority priority)
        {
            (_pool, _priority) = (pool, priority);
            Worker = new Thread(Work) { Name = priority.ToString(), IsBackground = true };
            Worker.Start();
        }

        /// <summary>Guarded by the pool's gate.</summary>
        public Queue<InputTask> Input { get; } = new();

        private Thread Worker { get; }

        private AutoResetEvent InputPresent { get; } = new(false);

        public void Wake() => InputPresent.Set();

        public void SetPriority(ThreadPriority priority) => Worker.Priority = priority;

        /// <summary>Waits for the thread to notice that the pool has been terminated.</summary>
        public void End()
        {
            Wake();
            Worker.Join();
            InputPresent.Dispose();
        }

        private void Work()
        {
            while (!Volatile.Read(ref _pool._isTerminated))
            {
                if (TryTake(out var task))
                    Run(task);
                else
                    InputPresent.WaitOne();
            }
        }

        private bool TryTake(out InputTask task)
        {
            lock (_pool._gate)
            {
                if (!Input.TryDequeue(out task))
                    return false;
                _pool._runningOnWorkers++;
                return true;
            }
        }

        private void Run(InputTask task)
        {
            SetLessUrgentWorkers(ThreadPriority.Lowest);
            _pool.Run(task);
            SetLessUrgentWorkers(ThreadPriority.Normal);
            lock (_pool._gate)
            {
                _pool._runningOnWorkers--;
                Monitor.PulseAll(_pool._gate);
            }
        }

        private void SetLessUrgentWorkers(ThreadPriority priority)
        {
            foreach (var thread in _pool._threads.AsSpan((int)_priority + 1))
                thread.SetPriority(priority);
        }
    }
}

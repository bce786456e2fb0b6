namespace Pebblor.Foundation.Threading;

/// <summary>
/// The operating system's scheduling priority of one worker thread, which any thread of the process may change. On Linux, where
/// the run time's thread priorities change nothing, it is the thread's own niceness; elsewhere the run time's priority.
/// </summary>
internal abstract class WorkerPriority
{
    /// <summary>Whether <see cref="Set"/> has an effect. Otherwise each worker was given a fixed priority by its rank.</summary>
    public abstract bool CanChange { get; }

    /// <summary>Made on the worker thread itself, before it takes its first task.</summary>
    /// <param name="rank">0 for the most urgent worker, one more for each that yields to it.</param>
    public static WorkerPriority ForCurrentThread(int rank) =>
        OperatingSystem.IsLinux() && WorkerNiceness.OfCurrentWorker(rank) is { } niceness
            ? niceness
            : new ManagedPriority(Thread.CurrentThread);

    /// <param name="priority"><see cref="ThreadPriority.Lowest"/> or <see cref="ThreadPriority.Normal"/>.</param>
    public abstract void Set(ThreadPriority priority);

    /// <summary>Called on the worker as it ends; afterwards nothing is changed.</summary>
    public virtual void Forget()
    {
    }

    private sealed class ManagedPriority(Thread thread) : WorkerPriority
    {
        public override bool CanChange => true;

        public override void Set(ThreadPriority priority)
        {
            try
            {
                thread.Priority = priority;
            }
            catch (ThreadStateException)
            {
                // The worker has just ended.
            }
        }
    }
}

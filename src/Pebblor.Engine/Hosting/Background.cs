using System.Collections.Concurrent;

namespace Pebblor.Engine.Hosting;

/// <summary>
/// The tasks that the game has started outside its frames and waits for: files, pictures, downloads, uploads and mail. A host
/// that steps its frames by hand lets them come to rest before the next frame, so that a reply lands at the same frame in
/// every run.
/// </summary>
public static class Background
{
    private static readonly ConcurrentDictionary<Task, Func<bool>?> Running = new();

    /// <summary>Whether every task tracked has ended, however it ended, or waits for the frames to go on.</summary>
    public static bool IsIdle => Running.All(running => running.Key.IsCompleted || running.Value?.Invoke() == true);

    /// <summary>Keeps a task in view until it has ended.</summary>
    /// <param name="isWaitingForFrames">For a task that moves on only as frames pass: whether it waits for one now.</param>
    /// <returns>The same task.</returns>
    public static T Track<T>(T task, Func<bool>? isWaitingForFrames = null)
        where T : Task
    {
        if (!task.IsCompleted && Running.TryAdd(task, isWaitingForFrames))
            task.ContinueWith(static ended => Running.TryRemove(ended, out _), TaskScheduler.Default);
        return task;
    }
}

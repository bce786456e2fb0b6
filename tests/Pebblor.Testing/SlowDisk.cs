using Pebblor.Foundation.Threading;

namespace Pebblor.Testing;

/// <summary>Keeps the worker that writes chunks busy until it is disposed.</summary>
public sealed class SlowDisk : IDisposable
{
    private readonly TaskCompletionSource _released = new();

    public SlowDisk() => ThreadProcessor.AddTask(
        _released.Task.Wait, ThreadProcessor.Priority.BelowNormal, type: ThreadProcessor.TaskType.Essential);

    public void Dispose() => _released.TrySetResult();
}

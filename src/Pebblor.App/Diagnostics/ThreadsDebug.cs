using Pebblor.Foundation.Threading;

namespace Pebblor.App.Diagnostics;

/// <summary>The number of tasks waiting for the workers.</summary>
internal sealed class ThreadsDebug : DebugReadout
{
    protected override void Refresh() =>
        Label.Text = FormattableString.Invariant($"Tasks: {ThreadProcessor.Instance?.QueuedTasksCount}");
}

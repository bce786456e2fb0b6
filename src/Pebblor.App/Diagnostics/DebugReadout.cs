/*
 * Calls a subclass's Refresh when the component starts and again after each interval, so a
 * subclass only has to fill the label.
 */
using Pebblor.App.Ui;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Diagnostics;

/// <summary>One label of the <see cref="DebugPanel"/>, refreshed once a second.</summary>
internal abstract class DebugReadout : Component
{
    private const float UpdateInterval = 1;

    public Label Label { get; } = new() { Font = Theme.Small, Markup = false };

    protected abstract void Refresh();

    protected sealed override void OnStart() => StartRoutine(RefreshForever());

    private IEnumerable<Wait> RefreshForever()
    {
        // Refresh comes before the wait, so the label is not empty for the first second.
        while (true)
        {
            Refresh();
            yield return Wait.Seconds(UpdateInterval);
        }
    }
}

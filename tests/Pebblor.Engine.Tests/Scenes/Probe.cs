/*
 * Appends the name of each lifecycle callback, after the prefix, to a list that the test holds, so
 * probes that share one list show the order of calls between components. Updating and Disabling
 * run after their own entry is written, so whatever they set off is listed behind it.
 */
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Tests.Scenes;

/// <summary>Writes down the calls it gets.</summary>
internal sealed class Probe(List<string> calls, string prefix = "") : Component
{
    /// <summary>
    /// Serves tests that need a component merely as an owner; its calls go to a list of its own
    /// that no test can reach.
    /// </summary>
    public Probe()
        : this([])
    {
    }

    public Action? Updating { get; init; }

    public Action? Disabling { get; init; }

    protected override void OnCreate() => calls.Add(prefix + "create");

    protected override void OnEnable() => calls.Add(prefix + "enable");

    protected override void OnStart() => calls.Add(prefix + "start");

    protected override void OnUpdate()
    {
        calls.Add(prefix + "update");
        Updating?.Invoke();
    }

    protected override void OnLateUpdate() => calls.Add(prefix + "late");

    protected override void OnDisable()
    {
        calls.Add(prefix + "disable");
        Disabling?.Invoke();
    }

    protected override void OnDestroy() => calls.Add(prefix + "destroy");
}

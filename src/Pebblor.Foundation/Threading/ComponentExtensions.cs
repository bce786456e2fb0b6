using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Threading;

/// <summary>Runs an action later. It never runs if the component is deactivated or destroyed first.</summary>
public static class ComponentExtensions
{
    /// <summary>After seconds of game time, and never before the next frame.</summary>
    public static Routine DelayedStart(this Component component, Action action, float delay) =>
        component.StartRoutine(DelayedStartRoutine(action, delay));

    public static Routine DelayedStart(this Component component, Action action, Wait wait) => component.After(wait, action);

    /// <summary>After seconds of real time; at once, inside the call, for a delay of 0 or less.</summary>
    public static Routine DelayedStartPause(this Component component, Action action, float delay) =>
        component.StartRoutine(DelayedStartPauseRoutine(action, delay));

    public static IEnumerable<Wait> DelayedStartRoutine(Action action, float delay) =>
        DelayedStartRoutine(action, Wait.Seconds(delay * Time.Scale));

    public static IEnumerable<Wait> DelayedStartRoutine(Action action, Wait wait)
    {
        yield return wait;
        action();
    }

    public static IEnumerable<Wait> DelayedStartPauseRoutine(Action action, float delay)
    {
        if (delay > 0)
            yield return Wait.RealSeconds(delay);
        action();
    }
}

using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Animation;

/// <summary>Changes a value over time, as a routine of its owner: it can be stopped like any other.</summary>
public static class Tween
{
    /// <summary>Calls <paramref name="apply"/> with the eased progress: with 0 at once, then each frame, last with 1.</summary>
    /// <param name="completed">Runs at the end, unless the tween is stopped first.</param>
    /// <param name="realTime">Ignores <see cref="Time.Scale"/>.</param>
    public static Routine StartTween(
        this Component owner,
        float seconds,
        Action<float> apply,
        Func<float, float>? ease = null,
        Action? completed = null,
        bool realTime = false)
    {
        ease ??= Ease.Linear;
        return owner.StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            for (var elapsed = 0f; elapsed < seconds; elapsed += realTime ? Time.RealDeltaTime : Time.DeltaTime)
            {
                apply(ease(elapsed / seconds));
                yield return Wait.NextFrame;
            }

            apply(1);
            completed?.Invoke();
        }
    }
}

using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.GameTime;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Render.Sky;

/// <summary>
/// Something in the sky that goes through the same stages every day, by the game clock. A stage whose time is over ends at once,
/// so the cycle falls into step at whatever hour a world is loaded.
/// </summary>
public abstract class SkyCycle : Component
{
    private const float HiddenPollSeconds = 0.5f;

    /// <summary>It is switched off while there is nothing to see. The component owns its mesh.</summary>
    public MeshRenderer Renderer { get; } = new() { Mesh = new Mesh(), IsEnabled = false };

    protected Material Material => Renderer.Materials[0];

    private static TimeDate Now => TimeController.Instance?.Now ?? default;

    public void SetActive(bool state) => Node.IsActive = state;

    protected static TimeDatePeriod Period((int Hour, int Minute) from, (int Hour, int Minute) to) =>
        new(new TimeDate(from.Hour, from.Minute, 0), new TimeDate(to.Hour, to.Minute, 0), ignoreDate: true);

    /// <summary>The stages of one day.</summary>
    protected abstract IEnumerable<Wait> Day();

    /// <summary>Puts it where it belongs at a time.</summary>
    protected abstract void Place(TimeDate time);

    /// <summary>A stage out of sight.</summary>
    protected Wait Hide(TimeDatePeriod period)
    {
        return Wait.For(Steps());

        IEnumerable<Wait> Steps()
        {
            Renderer.IsEnabled = false;
            while (period.IsContains(Now))
                yield return Wait.Seconds(HiddenPollSeconds);
        }
    }

    /// <summary>
    /// A stage in sight, placed and changed every second frame; the change gets the fraction of the period gone.
    /// </summary>
    protected Wait Show(TimeDatePeriod period, Action<float>? change = null)
    {
        return Wait.For(Steps());

        IEnumerable<Wait> Steps()
        {
            Renderer.IsEnabled = true;
            while (period.IsContains(Now))
            {
                Place(Now);
                change?.Invoke(period.InverseLerp(Now));
                yield return Wait.NextFrame;
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// A walk across the sky: placed every second frame until the time of the last placement has left the period, so at
    /// least once, also when the walk begins late.
    /// </summary>
    protected Wait Walk(TimeDatePeriod period, bool show)
    {
        return Wait.For(Steps());

        IEnumerable<Wait> Steps()
        {
            if (show)
                Renderer.IsEnabled = true;

            TimeDate placed;
            do
            {
                Place(placed = Now);
                yield return Wait.NextFrame;
                yield return Wait.NextFrame;
            }
            while (period.IsContains(placed));
        }
    }

    protected void SetAlpha(float alpha) => Material.Tint = Material.Tint with { A = alpha };

    protected override void OnStart() => StartRoutine(Cycle());

    protected override void OnDestroy() => Renderer.Mesh?.Dispose();

    /// <summary>The stages' periods must leave no tick of the day out, or this would never come to a wait.</summary>
    private IEnumerable<Wait> Cycle()
    {
        while (true)
            yield return Wait.For(Day());
    }
}

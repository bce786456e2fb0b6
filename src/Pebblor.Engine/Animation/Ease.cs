namespace Pebblor.Engine.Animation;

/// <summary>Easings: each maps elapsed time from 0 to 1 onto progress that also begins at 0 and ends at 1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => t * (2 - t);

    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);

    /// <summary>Falls like a ball, which then bounces three times, each a quarter as high as the last.</summary>
    public static float OutBounce(float t)
    {
        // In units of the time that the first fall takes.
        float time = t * 2.75f;
        var (peak, halfFlight) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - halfFlight * halfFlight + (time - peak) * (time - peak);
    }
}

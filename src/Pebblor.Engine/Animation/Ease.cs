namespace Pebblor.Engine.Animation;

/// <summary>Easings: each maps elapsed time from 0 to 1 onto progress that also begins at 0 and ends at 1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => t * (2 - t);

    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
}

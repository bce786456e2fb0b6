namespace Pebblor.Content.Sounds;

/// <summary>A value that glides through evenly spaced points over the length of a layer.</summary>
internal sealed class Contour(float[] points)
{
    /// <summary>The value at a progress from 0 to 1.</summary>
    public float At(float progress)
    {
        if (points.Length == 1)
            return points[0];

        float place = progress * (points.Length - 1);
        int index = Math.Min((int)place, points.Length - 2);
        float fraction = place - index;
        return float.Lerp(points[index], points[index + 1], fraction * fraction * (3 - 2 * fraction));
    }
}

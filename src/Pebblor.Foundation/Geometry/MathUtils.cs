namespace Pebblor.Foundation.Geometry;

/// <summary>The rounding that turns engine coordinates into cells.</summary>
public static class MathUtils
{
    public static int FastFloor(float value)
    {
        int truncated = (int)value;
        return truncated > value ? truncated - 1 : truncated;
    }

    /// <summary>Halves round up: −0.5 gives 0.</summary>
    public static int RoundToInt(float value) => FastFloor(value + 0.5f);
}

namespace Pebblor.Foundation.Geometry;

/// <summary>Blends across the 15 steps of a chunk. Terrain depends on the exact order of these float operations.</summary>
public static class Interpolation
{
    public const float Fftn = 1f / 15;

    public static float Lerp15(float x, float q00, float q01) => q00 + (q01 - q00) * x * Fftn;

    public static float Lerp(float x, float x1, float x2, float q00, float q01) => ((x2 - x) * q00 + (x - x1) * q01) / (x2 - x1);

    /// <summary>
    /// The digits of a corner's name are its x, y and z; y runs from <paramref name="y1"/> to <paramref name="y2"/>.
    /// </summary>
    public static float TriLerp(
        float x, float y, float z,
        float q000, float q001, float q010, float q011, float q100, float q101, float q110, float q111,
        float y1, float y2)
    {
        float lower = Lerp15(z, Lerp15(x, q000, q100), Lerp15(x, q001, q101));
        float upper = Lerp15(z, Lerp15(x, q010, q110), Lerp15(x, q011, q111));
        return Lerp(y, y1, y2, lower, upper);
    }
}

/*
 * Compares points axis by axis and cuts a segment with an axis plane; the three GetIntermediate
 * methods differ only in the coordinate they pass to Crossing.
 */
namespace Pebblor.Foundation.Geometry;

/// <summary>Comparisons of engine points, and the crossing of a segment with an axis plane.</summary>
public static class Vector3Extension
{
    public const float Epsilon = 0.1f;

    /// <summary>
    /// Compared with the squared span, so a segment that moves less than about 0.0003 along the
    /// axis counts as parallel.
    /// </summary>
    private const float ParallelThreshold = 1e-7f;

    public static bool EqualTo(this Vector3 a, Vector3 b) => a.EqualToByPrecision(b, Epsilon);

    /// <summary>
    /// The bound is strict: a precision of 0 makes a point unequal even to itself.
    /// </summary>
    public static bool EqualToByPrecision(this Vector3 a, Vector3 b, float precision) =>
        MathF.Abs(a.X - b.X) < precision && MathF.Abs(a.Y - b.Y) < precision && MathF.Abs(a.Z - b.Z) < precision;

    public static Vector3 InvertXCoord(this Vector3 v) => v with { X = -v.X };

    public static float SquareDistanceTo(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    public static Vector3? GetIntermediateWithXValue(this Vector3 a, Vector3 b, float x) => Crossing(a, b, a.X, b.X, x);

    public static Vector3? GetIntermediateWithYValue(this Vector3 a, Vector3 b, float y) => Crossing(a, b, a.Y, b.Y, y);

    public static Vector3? GetIntermediateWithZValue(this Vector3 a, Vector3 b, float z) => Crossing(a, b, a.Z, b.Z, z);

    /// <summary>
    /// From 2 to 6 with the plane at 3, t is 0.25. Both ends count as hits.
    /// </summary>
    private static Vector3? Crossing(Vector3 a, Vector3 b, float from, float to, float plane)
    {
        float span = to - from;
        if (span * span < ParallelThreshold)
            return null;

        float t = (plane - from) / span;
        return t is < 0 or > 1 ? null : a + (b - a) * t;
    }
}

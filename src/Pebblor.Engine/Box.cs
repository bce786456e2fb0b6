namespace Pebblor.Engine;

/// <summary>An axis-aligned box given by its centre and half its size.</summary>
public readonly record struct Box(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2;

    public static Box FromSize(Vector3 center, Vector3 size) => new(center, size / 2);

    public static Box FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    /// <summary>The smallest box around the points.</summary>
    public static Box Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;

        Vector3 min = points[0], max = min;
        foreach (var point in points)
        {
            min = Vector3.MinNative(min, point);
            max = Vector3.MaxNative(max, point);
        }

        return FromCorners(min, max);
    }

    /// <summary>The smallest axis-aligned box around this one after it has been moved, turned and scaled.</summary>
    public Box Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(matrix.X.AsVector3()) * Extents.X
        + Vector3.Abs(matrix.Y.AsVector3()) * Extents.Y
        + Vector3.Abs(matrix.Z.AsVector3()) * Extents.Z);

    /// <summary>Finds where a ray enters the box. A ray that starts inside hits at distance 0.</summary>
    public bool Intersects(in Ray ray, out float distance)
    {
        distance = 0;
        var exit = float.PositiveInfinity;
        Vector3 toMin = Min - ray.Origin, toMax = Max - ray.Origin;

        for (var axis = 0; axis < 3; axis++)
        {
            var step = ray.Direction[axis];
            if (step == 0)
            {
                if (toMin[axis] > 0 || toMax[axis] < 0)
                    return false;
                continue;
            }

            float a = toMin[axis] / step, b = toMax[axis] / step;
            distance = MathF.Max(distance, MathF.Min(a, b));
            exit = MathF.Min(exit, MathF.Max(a, b));
        }

        return distance <= exit;
    }
}

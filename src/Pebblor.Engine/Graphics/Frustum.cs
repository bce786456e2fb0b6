using System.Runtime.CompilerServices;

namespace Pebblor.Engine.Graphics;

/// <summary>What a camera sees, as six planes facing inward: left, right, bottom, top, near and far.</summary>
[InlineArray(PlaneCount)]
public struct Frustum
{
    public const int PlaneCount = 6;

    private Plane _first;

    public static Frustum From(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        ReadOnlySpan<Vector4> planes =
        [
            columns.W + columns.X, columns.W - columns.X, columns.W + columns.Y, columns.W - columns.Y,
            columns.Z, columns.W - columns.Z,
        ];

        Frustum frustum = default;
        for (var i = 0; i < PlaneCount; i++)
            frustum[i] = Plane.Normalize(new Plane(planes[i]));
        return frustum;
    }

    /// <summary>False only if no part of the box is inside.</summary>
    public readonly bool Intersects(in Box box)
    {
        foreach (var plane in this)
        {
            if (Plane.DotCoordinate(plane, box.Center) + Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents) < 0)
                return false;
        }

        return true;
    }
}

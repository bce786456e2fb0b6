using System.Globalization;
using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Entities;

/// <summary>
/// A mutable axis-aligned box in scene units. Operations that return another box take it from <see cref="AABBPool"/>: it is
/// valid until the frame ends, and only the main thread may ask for one.
/// </summary>
public sealed class AABB(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
{
    public static AABBPool AABBPool { get; } = new(maxNumCleans: 300, numEntriesToRemove: 2000);

    public float MinX { get; set; } = minX;
    public float MinY { get; set; } = minY;
    public float MinZ { get; set; } = minZ;
    public float MaxX { get; set; } = maxX;
    public float MaxY { get; set; } = maxY;
    public float MaxZ { get; set; } = maxZ;

    public Vector3 Min => new(MinX, MinY, MinZ);

    public Vector3 Max => new(MaxX, MaxY, MaxZ);

    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>The centre of the bottom face: where a body with this box stands.</summary>
    public Vector3 BottomCenter => new((MinX + MaxX) / 2, MinY, (MinZ + MaxZ) / 2);

    /// <summary>A box outside the pool, to be kept.</summary>
    public static AABB NewBoundingBox(float minX, float minY, float minZ, float maxX, float maxY, float maxZ) =>
        new(minX, minY, minZ, maxX, maxY, maxZ);

    public AABB Copy() => AABBPool.GetAABB(MinX, MinY, MinZ, MaxX, MaxY, MaxZ);

    /// <summary>A pooled box stretched along a motion.</summary>
    public AABB AddCoord(float x, float y, float z) => AABBPool.GetAABB(
        x < 0 ? MinX + x : MinX, y < 0 ? MinY + y : MinY, z < 0 ? MinZ + z : MinZ,
        x > 0 ? MaxX + x : MaxX, y > 0 ? MaxY + y : MaxY, z > 0 ? MaxZ + z : MaxZ);

    /// <summary>A pooled box grown on every side. Shrinking past the middle inverts it; it is never normalised.</summary>
    public AABB Expand(float x, float y, float z) => AABBPool.GetAABB(MinX - x, MinY - y, MinZ - z, MaxX + x, MaxY + y, MaxZ + z);

    public AABB Contract(float x, float y, float z) => Expand(-x, -y, -z);

    /// <summary>A pooled box moved by the offset.</summary>
    public AABB GetOffsetBoundingBox(float x, float y, float z) => Copy().Offset(x, y, z);

    /// <summary>Moves this box.</summary>
    public AABB Offset(float x, float y, float z) => SetBounds(MinX + x, MinY + y, MinZ + z, MaxX + x, MaxY + y, MaxZ + z);

    public AABB Offset(Vector3 offset) => Offset(offset.X, offset.Y, offset.Z);

    public AABB SetBounds(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        (MinX, MinY, MinZ) = (minX, minY, minZ);
        (MaxX, MaxY, MaxZ) = (maxX, maxY, maxZ);
        return this;
    }

    public void SetBounds(AABB other) => SetBounds(other.MinX, other.MinY, other.MinZ, other.MaxX, other.MaxY, other.MaxZ);

    /// <summary>Moves this box so that the centre of its bottom face lies at the point.</summary>
    public AABB TranslateEntityBB(float x, float y, float z)
    {
        var size = Size;
        return SetBounds(x - size.X / 2, y, z - size.Z / 2, x + size.X / 2, y + size.Y, z + size.Z / 2);
    }

    public AABB TranslateEntityBB(Vector3 position) => TranslateEntityBB(position.X, position.Y, position.Z);

    public float GetAverageEdgeLength() => (MaxX - MinX + (MaxY - MinY) + (MaxZ - MinZ)) / 3;

    /// <summary>Boxes that only touch do not intersect.</summary>
    public bool IntersectWith(AABB other) => OverlapsX(other) && OverlapsY(other) && OverlapsZ(other);

    public bool IsVec3Inside(float x, float y, float z) => x > MinX && x < MaxX && y > MinY && y < MaxY && z > MinZ && z < MaxZ;

    public bool IsVecInYZ(Vector3? point) => point is { } p && p.Y >= MinY && p.Y <= MaxY && p.Z >= MinZ && p.Z <= MaxZ;

    public bool IsVecInXZ(Vector3? point) => point is { } p && p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    public bool IsVecInXY(Vector3? point) => point is { } p && p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>How far the moving box gets along X before it meets this one.</summary>
    public float CalculateXOffset(AABB moving, float offset) =>
        OverlapsY(moving) && OverlapsZ(moving) ? Clip(offset, moving.MinX, moving.MaxX, MinX, MaxX) : offset;

    public float CalculateZOffset(AABB moving, float offset) =>
        OverlapsX(moving) && OverlapsY(moving) ? Clip(offset, moving.MinZ, moving.MaxZ, MinZ, MaxZ) : offset;

    /// <summary>
    /// As for the other axes; besides, a rise ends level with the top of this box even when the box only stands beside the
    /// moving one. That is what lands a step exactly on an obstacle.
    /// </summary>
    public float CalculateYOffset(AABB moving, float offset)
    {
        if (OverlapsX(moving) && OverlapsZ(moving))
            offset = Clip(offset, moving.MinY, moving.MaxY, MinY, MaxY);

        float rise = MaxY - moving.MinY;
        return rise > 0 && offset > rise ? rise : offset;
    }

    /// <summary>The first crossing of a segment with the surface of this box.</summary>
    public MovingObjectPosition? CalculateIntercept(Vector3 pos, Vector3 nextPos)
    {
        Vector3? nearest = null;
        int nearestSide = 0;

        ConsiderX(MinX, side: 4);
        ConsiderX(MaxX, side: 5);
        ConsiderY(MinY, side: 0);
        ConsiderY(MaxY, side: 1);
        ConsiderZ(MinZ, side: 2);
        ConsiderZ(MaxZ, side: 3);
        return nearest is { } hit ? new MovingObjectPosition(0, 0, 0, nearestSide, hit) : null;

        void ConsiderX(float x, int side)
        {
            var crossing = pos.GetIntermediateWithXValue(nextPos, x);
            Consider(IsVecInYZ(crossing) ? crossing : null, side);
        }

        void ConsiderY(float y, int side)
        {
            var crossing = pos.GetIntermediateWithYValue(nextPos, y);
            Consider(IsVecInXZ(crossing) ? crossing : null, side);
        }

        void ConsiderZ(float z, int side)
        {
            var crossing = pos.GetIntermediateWithZValue(nextPos, z);
            Consider(IsVecInXY(crossing) ? crossing : null, side);
        }

        // On an edge two faces give the same point, and the later one names the side.
        void Consider(Vector3? crossing, int side)
        {
            if (crossing is not { } point)
                return;

            if (nearest is not { } best || point == best || pos.SquareDistanceTo(point) < pos.SquareDistanceTo(best))
                (nearest, nearestSide) = (point, side);
        }
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"box[{MinX}, {MinY}, {MinZ} -> {MaxX}, {MaxY}, {MaxZ}]");

    private bool OverlapsX(AABB other) => other.MaxX > MinX && other.MinX < MaxX;

    private bool OverlapsY(AABB other) => other.MaxY > MinY && other.MinY < MaxY;

    private bool OverlapsZ(AABB other) => other.MaxZ > MinZ && other.MinZ < MaxZ;

    private static float Clip(float offset, float movingMin, float movingMax, float min, float max)
    {
        if (offset > 0 && movingMax <= min)
            return MathF.Min(offset, min - movingMax);

        return offset < 0 && movingMin >= max ? MathF.Max(offset, max - movingMin) : offset;
    }
}

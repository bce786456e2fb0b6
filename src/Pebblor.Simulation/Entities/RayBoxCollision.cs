using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities;

/// <summary>
/// Picks blocks with a ray in scene space, each by its own box. Rays pass through air, fluids and the edge of the world.
/// </summary>
public static class RayBoxCollision
{
    /// <summary>
    /// The nearest block within the distance. With <paramref name="lockY"/>, only the origin's layer is looked at.
    /// </summary>
    public static BlockHit? Cast(Map map, Ray ray, float distance, bool lockY = false)
    {
        var from = Vector3i.Engine2MapPosition(ray.Origin);
        var to = Vector3i.Engine2MapPosition(ray.GetPoint(distance));
        if (lockY)
            to.y = from.y;

        var nearest = (Distance: distance, Cell: from, Box: default(Box));
        for (int x = Math.Min(from.x, to.x); x <= Math.Max(from.x, to.x); x++)
        {
            for (int y = Math.Min(from.y, to.y); y <= Math.Max(from.y, to.y); y++)
            {
                for (int z = Math.Min(from.z, to.z); z <= Math.Max(from.z, to.z); z++)
                {
                    var cell = new Vector3i(x, y, z);
                    if (BoxOf(map, cell) is { } box && Reach(ray, box) is var reach && reach < nearest.Distance)
                        nearest = (reach, cell, box);
                }
            }
        }

        return Maths.Approximately(nearest.Distance, distance)
            ? null
            : new BlockHit(ray.GetPoint(nearest.Distance), nearest.Cell, SideEntered(ray, nearest.Box));
    }

    /// <summary>The nearest block within the player's reach.</summary>
    public static BlockHit? Cast(Map map, Ray ray) => Cast(map, ray, Globals.InteractionDistance);

    /// <summary>Whether no block stands between two points.</summary>
    public static bool IsClearBetween(Map map, Vector3 from, Vector3 to) =>
        Cast(map, new Ray(from, to - from), Vector3.Distance(from, to)) is null;

    public static Vector3? Intersection(Map map, Ray ray, float distance, bool lockY = false) =>
        Cast(map, ray, distance, lockY)?.Point;

    /// <summary>The distance along the ray to a box; the largest float for a miss.</summary>
    public static float RayBoxIntersection(Ray ray, Vector3 center, Vector3 size) => Reach(ray, Box.FromSize(center, size));

    /// <summary>The cell of the block hit when <paramref name="inside"/>, else the cell in front of the face hit.</summary>
    public static Vector3i? Raycast(Map map, bool inside, Ray ray, float interactionDistance) =>
        Cast(map, ray, interactionDistance) is { } hit ? inside ? hit.Cell : hit.CellInFront : null;

    public static Vector3i? Raycast(Map map, bool inside, Ray ray) => Raycast(map, inside, ray, Globals.InteractionDistance);

    public static void Raycast(Map map, Ray ray, out Vector3i? blockPos, out Vector3i? outBlockPos, out Vector3? intersectionPos)
    {
        var hit = Cast(map, ray);
        (blockPos, outBlockPos, intersectionPos) = (hit?.Cell, hit?.CellInFront, hit?.Point);
    }

    public static CardinalDirections GetBlockSide(Map map, Ray ray) => Cast(map, ray)?.Side ?? CardinalDirections.None;

    /// <summary>The face of a block on which a point lies. The point is in map orientation, with X negated.</summary>
    public static CardinalDirections GetBlockSide(Vector3 intersectionPos, Vector3i targetPos, Map map)
    {
        const float Tolerance = 1e-4f;

        var box = BoxOf(map, targetPos) ?? Box.FromSize(Vector3i.Map2EnginePosition(targetPos), Vector3.One);
        var offset = intersectionPos.InvertXCoord() - box.Center;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(MathF.Abs(offset[axis]) - box.Extents[axis]) < Tolerance)
                return SideOf(axis, isHighSide: offset[axis] > 0);
        }

        return CardinalDirections.None;
    }

    public static Vector3 RoundVec(Vector3 vector, int digits) =>
        new(MathF.Round(vector.X, digits), MathF.Round(vector.Y, digits), MathF.Round(vector.Z, digits));

    private static Box? BoxOf(Map map, Vector3i position) =>
        map.GetBlockData(position) is { IsDestroyable: true, Block: { } block } cell
            ? Box.FromSize(
                Vector3i.Map2EnginePosition(position) + block.GetCenterOffset(cell, map, position),
                block.GetSize(cell, map, position))
            : null;

    private static float Reach(Ray ray, Box box) =>
        ray.Direction == Vector3.Zero ? 0 : box.Intersects(ray, out float distance) ? distance : float.MaxValue;

    /// <summary>A ray enters a box through the last of the three facing planes that it crosses.</summary>
    private static CardinalDirections SideEntered(Ray ray, Box box)
    {
        var side = CardinalDirections.None;
        float latest = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float step = ray.Direction[axis];
            float crossing = ((step < 0 ? box.Max[axis] : box.Min[axis]) - ray.Origin[axis]) / step;
            if (step != 0 && crossing >= latest)
                (latest, side) = (crossing, SideOf(axis, isHighSide: step < 0));
        }

        return side;
    }

    private static CardinalDirections SideOf(int axis, bool isHighSide)
    {
        var highSide = axis switch { 0 => CardinalDirections.East, 1 => CardinalDirections.Top, _ => CardinalDirections.North };
        return isHighSide ? highSide : highSide.Inverse();
    }
}

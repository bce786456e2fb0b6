/*
 * Gives a fence its picking, cursor and collision boxes, recomputed from the neighbouring cells on
 * each call, so no connection is stored in the data byte. Size and centre both come from one
 * private shape method, which asks the neighbour check about each side; cursor and collision sizes
 * then add their margins to that size. Drawing is handed to the mesh builder. The gate reuses the
 * thickness and the extra height, so a change to either alters both blocks.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Fixtures;

/// <summary>A fence post that reaches out to the fences, gates and opaque blocks beside it.</summary>
public sealed class FenceBlock : Block
{
    /// <summary>The width of a post, and of a gate.</summary>
    internal const float Thickness = 0.125f;

    private const float ArmLength = (1 - Thickness) / 2;

    public FenceBlock(byte id)
        : base(id, BlockMaterial.Fence) => IsCube = false;

    /// <summary>What the collision box has over the drawn one, so that nobody steps over it.</summary>
    internal static Vector3 ExtraHeight => new(0, 0.5f, 0);

    /// <summary>Whether the fence joins its neighbour in a direction.</summary>
    public bool CheckNeighborBlocks(Map map, Vector3i worldPosition, Vector3i direction)
    {
        var neighbor = map.GetBlockData(worldPosition + direction);
        // A gate counts whichever way it faces, open or closed, because only its id is compared.
        return neighbor.Id == Id
            || neighbor.Id == BlockId.FenceGateId
            || neighbor is { IsTransparent: false, IsPartlyTransparent: false };
    }

    public override byte IdDropped(byte data) => ItemId.FenceItem;

    public override Vector3 GetSize(BlockData cell, Map map, Vector3i position) => ShapeAt(map, position).Size;

    public override Vector3 GetCenterOffset(BlockData cell, Map map, Vector3i position) => ShapeAt(map, position).Center;

    public override Vector3 GetCursorSize(BlockData cell, Map map, Vector3i position) =>
        GetSize(cell, map, position) + DefaultCursorSize;

    public override Vector3 GetCollisionSize(BlockData cell, Map map, Vector3i position) =>
        GetSize(cell, map, position) + ExtraHeight;

    public override Rect GetPreviewFace(CubeFace face, byte data) => base.GetPreviewFace(CubeFace.Front, data);

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null) =>
        (byte)(base.GetVisibleFaces(cell, worldPosition, map) | SideFaces);

    public override bool Build(in CellBuild build) => FenceBuilder.BuildFence(build);

    private Box ShapeAt(Map map, Vector3i position)
    {
        var shape = Box.FromSize(Vector3.Zero, new Vector3(Thickness, 1, Thickness));
        foreach (var side in new FaceSet(SideFaces))
        {
            if (!CheckNeighborBlocks(map, position, side))
                continue;

            // Half an arm is added to both centre and extents, so the box grows on one side only.
            // ArmLength is 0.4375, so one joined side moves the centre by 0.21875 and widens the
            // half-size from 0.0625 to 0.28125: the box runs from −0.0625 to 0.5, the border of
            // the cell. Two opposite sides cancel in the centre and fill the whole width.
            var growth = Vector3i.Map2EnginePosition(side) * ArmLength / 2;
            shape = new Box(shape.Center + growth, shape.Extents + Vector3.Abs(growth));
        }

        return shape;
    }
}

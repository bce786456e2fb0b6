/*
 * Draws, places and removes a thin plate whose size, centre and vertices all come from one box at
 * the floor of the cell.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Slabs;

/// <summary>A thin layer of snow on a full cube. Bodies walk through it, and it vanishes with the block below.</summary>
public sealed class SnowPlateBlock : Block
{
    /// <summary>
    /// Spans Y from -0.5 to -0.375, an eighth of the cell.
    /// </summary>
    private static readonly Box Shape = Box.FromSize(new Vector3(0, -0.4375f, 0), new Vector3(1, 0.125f, 1));

    public SnowPlateBlock(byte id, BlockMaterial material)
        : base(id, material)
    {
        IconLocalYScale = Shape.Size.Y;
        IsObstacle = false;
    }

    public override Vector3 GetSize(BlockData cell) => Shape.Size;

    public override Vector3 GetCenterOffset(BlockData cell) => Shape.Center;

    /// <summary>
    /// The plate goes into the cell next to the hit one, so the support is looked up below that
    /// cell, not at the hit position. An empty cell there fails the pattern.
    /// </summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        map.GetBlock(hitPosition + side + Vector3i.Down) is { IsCube: true, Transparent: false, Id: not BlockId.Slab }
        && base.CanBePlaced(map, side, hitPosition);

    /// <summary>
    /// Only an empty cell below breaks the plate; swapping the support for another block leaves it
    /// in place.
    /// </summary>
    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        if (map.GetBlock(position + Vector3i.Down) is null)
            BreakBlock(map, position);
    }

    /// <summary>
    /// The top lies far below the cell's ceiling, so a block above must not hide it. The bit is set
    /// even when onlyFace names another face.
    /// </summary>
    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null) =>
        (byte)(base.GetVisibleFaces(cell, worldPosition, map, onlyFace) | TopFace);

    protected override Vector3[][] InitVertices() => CubicBlockBuilder.Bounds2Vertices(Shape);
}

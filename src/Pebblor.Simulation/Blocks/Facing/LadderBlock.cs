/*
 * Shapes a thin panel whose stored facing points away from its wall. Size, center and the support
 * check all derive the wall's side by inverting that facing, so the three agree.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Facing;

/// <summary>A ladder against the side of a block, facing away from it. Bodies pass into its cell and climb there.</summary>
public sealed class LadderBlock : AsymmetricBlock
{
    private const float Thickness = 0.125f;

    public LadderBlock(byte id)
        : base(id, BlockMaterial.Ladder) => IsCube = IsObstacle = false;

    /// <summary>
    /// Makes the inherited GetMetaData store the direction it is given instead of its inverse.
    /// </summary>
    public override bool IsPlacedRelativePlayer() => false;

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        IsWall(map, side, hitPosition) && base.CanBePlaced(map, side, hitPosition);

    public override void OnNeighborBlockChange(Map map, Vector3i position) =>
        PopOffWithout(map, position, TowardWall(map.GetBlockData(position)));

    public override Vector3 GetSize(BlockData cell) => Panel.Size(TowardWall(cell), Thickness);

    public override Vector3 GetCenterOffset(BlockData cell) => Panel.Center(TowardWall(cell), Thickness);

    /// <summary>
    /// All four sides borrow the front tile, and the thin top and bottom edges get an empty
    /// rectangle.
    /// </summary>
    public override Rect GetFace(CubeFace face, CardinalDirections direction, byte data) =>
        face is CubeFace.Top or CubeFace.Bottom ? default : base.GetFace(CubeFace.Front, direction, data);

    public override Rect GetPreviewFace(CubeFace face, byte data) => base.GetPreviewFace(CubeFace.Front, data);

    /// <summary>
    /// The front lies inside the cell, 0.125 from the wall, so a block before it does not cover it.
    /// Its bit, bit 0, is therefore added even when onlyFace names another face.
    /// </summary>
    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null) =>
        (byte)(base.GetVisibleFaces(cell, worldPosition, map, onlyFace) | 1 << (int)CubeFace.Front);

    public override MeshData BuildTool(byte data) => CubicBlockBuilder.BuildCubeTool(this, data, new Vector2(-0.6f, 0.6f));

    private CardinalDirections TowardWall(BlockData cell) => GetDirection(cell.Data).Inverse();
}

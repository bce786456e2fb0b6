using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Facing;

/// <summary>
/// A cube with a front, which faces whoever placed it. Its face masks are in its own faces: bit 0 is that front.
/// </summary>
public abstract class DirectionalBlock(byte id, BlockMaterial material) : Block(id, material)
{
    // The data byte for each way that the front can face. Any other value counts as north.
    public const byte North = 5;
    public const byte South = 4;
    public const byte East = 3;
    public const byte West = 2;
    public const byte DefaultDirection = North;

    /// <summary>By side face and then by facing: where that face ends up.</summary>
    private static readonly CubeFace[][] ConvertRotation =
    [
        [CubeFace.Front, CubeFace.Back, CubeFace.Right, CubeFace.Left],
        [CubeFace.Back, CubeFace.Front, CubeFace.Left, CubeFace.Right],
        [CubeFace.Right, CubeFace.Left, CubeFace.Back, CubeFace.Front],
        [CubeFace.Left, CubeFace.Right, CubeFace.Front, CubeFace.Back],
    ];

    public override CardinalDirections GetDirection(int data) =>
        data is >= West and <= South ? (CardinalDirections)(North - data) : CardinalDirections.North;

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPosition)
    {
        var front = IsPlacedRelativePlayer() ? direction.Inverse() : direction;
        return IsSideways(front) ? new BlockMetaData((byte)(North - (int)front)) : default;
    }

    public override CubeFace TransformFace(CubeFace localFace, CardinalDirections direction) =>
        localFace < CubeFace.Top && IsSideways(direction) ? ConvertRotation[(int)localFace][(int)direction] : localFace;

    public override bool Build(in CellBuild build) => CubicBlockBuilder.BuildDirectionalCube(build);

    protected override CubeFace FacingOf(CubeFace face, BlockData cell) => TransformFace(face, GetDirection(cell.Data));

    protected override bool ShowsFace(CubeFace face, BlockData cell, BlockData neighbor) =>
        neighbor.IsTransparent && (neighbor.Id != cell.Id || neighbor.Data != cell.Data);
}

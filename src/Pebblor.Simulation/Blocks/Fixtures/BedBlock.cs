/*
 * Stores a bed as two cells whose data bytes hold the same facing and differ in the second-half
 * bit, which marks the head. GetMetaData makes both bytes and the step between the cells;
 * CanBePlaced uses that same step to test the cells before anything is written. Later the byte
 * alone leads from one half to the other and selects the pose from BedBuilder that turns the
 * faces.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Fixtures;

/// <summary>A bed: the foot where it was placed, and the head one cell further the way the player faced.</summary>
public sealed class BedBlock(byte id) : TwoCellBlock(id, BlockMaterial.Bed)
{
    private const float Height = 0.5625f;

    private static readonly Vector3i NoBed = new(-1, -1, -1);

    public static bool IsBlockHeadOfBed(int data) => FixtureData.IsSecondHalf(data);

    /// <summary>From the foot to the head.</summary>
    public static Vector3i GetDirectionV3i(int data) => FixtureData.ToFacing(data);

    public override byte IdDropped(byte data) => ItemId.BedItem;

    /// <summary>
    /// Both halves need footing below and room in their own cell. Hitting the top of (5, 3, 5) puts
    /// the foot at (5, 4, 5) and the head beside it at the same height. Without a local player the
    /// bed is tested as if facing north.
    /// </summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        var foot = hitPosition + side;
        var head = foot + GetMetaData(map.LocalPlayer?.GetPlayerDirection() ?? CardinalDirections.North, map, foot).Direction;
        return CheckBelowBlocksCorrection(map.GetBlockData(foot + Vector3i.Down), map.GetBlockData(head + Vector3i.Down))
            && CheckCurrentBlocksCorrection(map.GetBlockData(foot), map.GetBlockData(head));
    }

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPosition)
    {
        byte data = FixtureData.FromFacing(direction);
        // The step to the head is the facing itself, and is zero for a direction that is not
        // sideways.
        return new BlockMetaData(data, (byte)(data | FixtureData.SecondHalf), IsSideways(direction) ? direction : Vector3i.Zero);
    }

    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        OnBlockClicked(Id, position, data);
        return true;
    }

    /// <summary>The player no longer respawns at a bed that is gone.</summary>
    public override bool BreakBlock(Map map, Vector3i position, float? particleLight = null)
    {
        // The other half is looked up before the break, since it is found from cell data that the
        // break removes.
        var partner = FindPartner(map, position);
        if (!base.BreakBlock(map, position, particleLight))
            return false;

        // The spawn position may match either half, so both are compared; it is left alone when
        // the break was refused.
        if (map.LocalPlayer is { } player && (player.SpawnBedPosition == position || player.SpawnBedPosition == partner))
            player.SpawnBedPosition = NoBed;
        return true;
    }

    public override Vector3 GetSize(BlockData cell) => Panel.Size(CardinalDirections.Bottom, Height);

    public override Vector3 GetCenterOffset(BlockData cell) => Panel.Center(CardinalDirections.Bottom, Height);

    /// <summary>Takes seven tiles: back, foot side, foot top, front, head side, head top, underside.</summary>
    public override void SetFaces(ReadOnlySpan<byte> tc)
    {
        // The local functions below cannot capture a span, so the tiles are copied to an array. It
        // must hold 14 bytes, a column and a row for each tile, as tile 6 reads indexes 12 and 13.
        byte[] tiles = [.. tc];
        SetFace(CubeFace.Back, LowerPart(0), LowerPart(0));
        SetFace(CubeFace.Front, LowerPart(3), LowerPart(3));
        SetFace(CubeFace.Right, LowerPart(1), LowerPart(4));
        SetFace(CubeFace.Left, LowerPart(1), LowerPart(4));
        SetFace(CubeFace.Top, Whole(2), Whole(5));
        SetFace(CubeFace.Bottom, Whole(6), Whole(6));

        Rect Whole(int tile) => Atlas.ConvertCoords(tiles[2 * tile], tiles[2 * tile + 1]);

        // Skips the first 0.4375 of the tile and keeps the other 0.5625, so the picture fits the
        // low side without being squeezed. Row 8, for example, is cut from 8.4375 to 9.
        Rect LowerPart(int tile) => Atlas.ConvertCoords(tiles[2 * tile], tiles[2 * tile + 1] + (1 - Height), 1, Height);
    }

    /// <summary>
    /// The bed seen from its side. The head's tiles lie to the right of the foot's, so a double width takes in both.
    /// </summary>
    public override Rect GetPreviewFace(CubeFace face, byte data)
    {
        var shown = face switch
        {
            CubeFace.Front => CubeFace.Back,
            CubeFace.Back => CubeFace.Right,
            CubeFace.Right => CubeFace.Front,
            _ => face,
        };

        var picture = GetFace(shown, CardinalDirections.North, 0);
        // The test is on the remapped face: a request for Back shows Right at double width, while
        // a request for Right shows Front at its own width.
        return shown is CubeFace.Front or CubeFace.Back ? picture : picture with { Width = picture.Width * 2 };
    }

    public override CubeFace TransformFace(CubeFace localFace, CardinalDirections direction) =>
        BedBuilder.PoseOf(FixtureData.FromFacing(direction)).FacingOf(localFace);

    /// <summary>
    /// The top lies below the cell's ceiling, so a block above does not hide it. The base is asked
    /// for every face and the limit to onlyFace comes last, so that it also covers the two added
    /// bits.
    /// </summary>
    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null) =>
        Restrict(base.GetVisibleFaces(cell, worldPosition, map) | TopFace | BottomFace, onlyFace);

    public override bool Build(in CellBuild build) => BedBuilder.BuildBed(build);

    public override MeshData BuildTool(byte data) => BedBuilder.BuildBedTool(this);

    protected override Vector3i TowardSecondHalf(byte data) => GetDirectionV3i(data);

    protected override CubeFace FacingOf(CubeFace face, BlockData cell) => BedBuilder.PoseOf(cell.Data).FacingOf(face);

    private static bool CheckBelowBlocksCorrection(BlockData nearBelow, BlockData farBelow) =>
        IsFooting(nearBelow) && IsFooting(farBelow);

    private static bool CheckCurrentBlocksCorrection(BlockData nearCurrent, BlockData farCurrent) =>
        HasRoom(nearCurrent) && HasRoom(farCurrent);
}

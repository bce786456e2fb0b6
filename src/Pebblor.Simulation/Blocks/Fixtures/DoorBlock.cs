using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Fixtures;

/// <summary>
/// A door, two cells high. Whether it is open is a bit of the data byte, never the id; iron ones open by hand too.
/// </summary>
public sealed class DoorBlock(byte id, BlockMaterial material) : TwoCellBlock(id, material)
{
    private const float Thickness = 0.125f;

    /// <summary>
    /// The data of both cells joined: bits 0 to 2 from the lower cell, bit 3 set when the upper cell was asked, and bit 4 from
    /// the lowest bit of the upper cell.
    /// </summary>
    public int GetFullMetadata(Map map, int x, int y, int z)
    {
        int half = map.GetBlockData(x, y, z).Data & FixtureData.SecondHalf;
        int lowerY = half == 0 ? y : y - 1;
        int pose = map.GetBlockData(x, lowerY, z).Data & FixtureData.PoseMask;
        return pose | half | (map.GetBlockData(x, lowerY + 1, z).Data & 1) << 4;
    }

    public bool IsDoorOpen(Map map, int x, int y, int z) => FixtureData.IsOpen(GetFullMetadata(map, x, y, z));

    public override byte IdDropped(byte data) => Id switch
    {
        BlockId.ClosedWoodDoor or BlockId.OpenedWoodDoor => ItemId.WoodDoorItem,
        BlockId.ClosedIronDoor or BlockId.OpenedIronDoor => ItemId.IronDoorItem,
        BlockId.CellDoorId => ItemId.CellDoorItem,
        _ => throw new InvalidOperationException("unknown door block id"),
    };

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        var lower = hitPosition + side;
        return side == CardinalDirections.Top
            && IsFooting(map.GetBlockData(hitPosition))
            && HasRoom(map.GetBlockData(lower))
            && base.CanBePlaced(map, CardinalDirections.Top, lower);
    }

    /// <summary>
    /// Beside a like door, the new one is stored as an open door of the previous facing, so that the pair swings apart.
    /// </summary>
    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPosition)
    {
        var facing = IsSideways(direction) ? direction : CardinalDirections.West;
        int data = FixtureData.FromFacing(facing);
        var beside = map.GetBlockData(cursorPosition + Vector3i.Up + ((Vector3i)facing).RotateAroundYAxis(-90));
        if (beside.Id == Id && beside.Data == data)
            data = (data - 1) & FixtureData.FacingMask | FixtureData.Open;

        return new BlockMetaData((byte)data, (byte)(data | FixtureData.SecondHalf), Vector3i.Up);
    }

    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        Audio.PlayDoor(wasOpen: FixtureData.IsOpen(map.GetBlockData(position).Data));
        Swing(position);
        if (FindPartner(map, position) is { } partner)
            Swing(partner);
        return true;

        void Swing(Vector3i half) => Toggle(map, half, map.GetBlockData(half).Data ^ FixtureData.Open);
    }

    public override void OnNeighborBlockChange(Map map, Vector3i position) => PopOffWithout(map, position, Vector3i.Down);

    public override Vector3 GetSize(BlockData cell) => Panel.Size(PanelSide(cell.Data), Thickness);

    public override Vector3 GetCenterOffset(BlockData cell) => Panel.Center(PanelSide(cell.Data), Thickness);

    /// <summary>Takes the tile of the upper cell and then that of the lower one.</summary>
    public override void SetFaces(ReadOnlySpan<byte> tc)
    {
        var (upperColumn, upperRow, lowerColumn, lowerRow) = (tc[0], tc[1], tc[2], tc[3]);
        Cut(CubeFace.Front, left: 1, width: -1);
        Cut(CubeFace.Back, left: 0, width: 1);
        Cut(CubeFace.Right, left: 0, Thickness);
        Cut(CubeFace.Left, left: 0, Thickness);

        var end = Atlas.ConvertCoords(upperColumn, upperRow, 1, Thickness);
        SetFace(CubeFace.Top, end, end);
        SetFace(CubeFace.Bottom, end, end);

        void Cut(CubeFace face, float left, float width) => SetFace(
            face,
            Atlas.ConvertCoords(lowerColumn + left, lowerRow, width),
            Atlas.ConvertCoords(upperColumn + left, upperRow, width));
    }

    /// <summary>The whole door: the lower tile with the one above it in the atlas.</summary>
    public override Rect GetPreviewFace(CubeFace face, byte data)
    {
        var lower = GetFace(CubeFace.Back, CardinalDirections.North, 0);
        return lower with { Height = lower.Height * 2 };
    }

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null) =>
        (byte)(base.GetVisibleFaces(cell, worldPosition, map) | SideFaces);

    public override bool Build(in CellBuild build) => DoorBuilder.BuildDoor(build);

    public override MeshData BuildTool(byte data) => DoorBuilder.BuildDoorTool(this);

    protected override Vector3i TowardSecondHalf(byte data) => Vector3i.Up;

    /// <summary>
    /// A closed panel lies on the side nearest to whoever placed it; an open one where the next facing's closed one would.
    /// </summary>
    private static CardinalDirections PanelSide(byte data) =>
        FixtureData.ToFacing(FixtureData.IsOpen(data) ? data + 1 : data).Inverse();
}

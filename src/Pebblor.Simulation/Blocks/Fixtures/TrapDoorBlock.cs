/*
 * Runs a hatch whose data byte holds a side in its two lowest bits and the open flag above them.
 * Placement requires a wall and records the side; a tap flips only the flag, and a changed
 * neighbour makes the hatch pop off if its support is gone. One private method turns the data into
 * the side the panel lies against, and size and centre both follow from it, so they agree in
 * either state.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Fixtures;

/// <summary>
/// A hatch hung on the side of a block: flat in the top of its cell when closed, upright against that block when open.
/// </summary>
public sealed class TrapDoorBlock : Block
{
    private const float Thickness = 0.1875f;
    /// <summary>
    /// Half of what the thickness leaves of the cell, (1 − 0.1875) / 2, cut to four places, which
    /// puts the panel's outer surface at the border of the cell.
    /// </summary>
    private const float FromCenter = 0.4062f;

    public TrapDoorBlock(byte id, BlockMaterial material)
        : base(id, material) => IconLocalYScale = Thickness;

    /// <summary>The side of the supporting block, by the two lowest data bits.</summary>
    private static readonly CardinalDirections[] Sides =
        [CardinalDirections.West, CardinalDirections.South, CardinalDirections.East, CardinalDirections.North];

    public override bool IsPlacedRelativePlayer() => false;

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        IsWall(map, side, hitPosition) && base.CanBePlaced(map, side, hitPosition);

    /// <summary>
    /// A direction that is not sideways is stored as East, since IndexOf would otherwise give −1,
    /// which is no valid side.
    /// </summary>
    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPosition) =>
        new((byte)Sides.IndexOf(IsSideways(direction) ? direction : CardinalDirections.East));

    public override CardinalDirections GetDirection(int data) => Sides[data & FixtureData.FacingMask];

    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        // The state is read from the map, not from the argument, and kept so that sound and toggle
        // start from the same value.
        byte before = map.GetBlockData(position).Data;
        Audio.PlayDoor(wasOpen: FixtureData.IsOpen(before));
        Toggle(map, position, before ^ FixtureData.Open);
        return true;
    }

    /// <summary>
    /// The stored direction points from the support to the hatch, so the support lies the opposite
    /// way: data 0 is West, and the block to the East holds it.
    /// </summary>
    public override void OnNeighborBlockChange(Map map, Vector3i position) =>
        PopOffWithout(map, position, GetDirection(map.GetBlockData(position).Data).Inverse());

    public override Vector3 GetSize(BlockData cell) => Panel.Size(PanelSide(cell.Data), Thickness);

    public override Vector3 GetCenterOffset(BlockData cell) => Vector3i.Map2EnginePosition(PanelSide(cell.Data)) * FromCenter;

    public override void SetFaces(ReadOnlySpan<byte> tc)
    {
        SetFace(Atlas.ConvertCoords(tc[0], tc[1]), CubeFace.Top);
        // Starting one column further and running back by −1 covers the same tile mirrored.
        SetFace(Atlas.ConvertCoords(tc[0] + 1, tc[1], -1), CubeFace.Bottom);
        foreach (var edge in new FaceSet(SideFaces))
            SetFace(Atlas.ConvertCoords(tc[0], tc[1], 1, 0.125f), edge);
    }

    /// <summary>The face's own rectangle, whichever way the hatch is turned; none for a value that names no face.</summary>
    public override Rect GetFace(CubeFace face, CardinalDirections direction, byte data) =>
        IsFace(face) ? base.GetFace(face, CardinalDirections.North, data) : default;

    public override Rect GetPreviewFace(CubeFace face, byte data) =>
        IsFace(face) ? base.GetPreviewFace(face == CubeFace.Bottom ? CubeFace.Top : face, data) : default;

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null) =>
        (byte)(base.GetVisibleFaces(cell, worldPosition, map) | TopFace | BottomFace);

    public override bool Build(in CellBuild build) => TrapDoorBuilder.BuildTrapDoor(build);

    public override MeshData BuildTool(byte data) => TrapDoorBuilder.BuildDoorTool(this);

    protected override CubeFace FacingOf(CubeFace face, BlockData cell) => TrapDoorBuilder.PoseOf(cell.Data).FacingOf(face);

    /// <summary>Like hatches hide the edges between them only while they lie in one plane.</summary>
    protected override bool ShowsFace(CubeFace face, BlockData cell, BlockData neighbor) =>
        IsSeenThrough(neighbor, cell)
        || (neighbor.Id == cell.Id && neighbor.Data != cell.Data && FixtureData.IsOpen(cell.Data | neighbor.Data));

    /// <summary>
    /// The cast turns a negative value into a huge one, so a single comparison rejects both ends.
    /// </summary>
    private static bool IsFace(CubeFace face) => (uint)face < FaceCount;

    /// <summary>
    /// Closed, the panel lies against the top whatever side is stored; open, it lies against the
    /// support.
    /// </summary>
    private CardinalDirections PanelSide(byte data) =>
        FixtureData.IsOpen(data) ? GetDirection(data).Inverse() : CardinalDirections.Top;
}

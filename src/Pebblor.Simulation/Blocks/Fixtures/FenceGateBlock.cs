/*
 * Keeps a gate's facing and open state in its data byte and derives the boxes from them. Placing
 * stores the facing of the placer with the open flag clear; a tap flips that flag and may also
 * turn the gate around. The pick box is a thin panel across the facing, and the collision box is
 * that panel made taller, or nothing while the gate is open.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Fixtures;

/// <summary>A gate in a fence. It opens, silently, away from whoever taps it, and then stops nobody.</summary>
public sealed class FenceGateBlock : Block
{
    private Rect _textureFenceGate;
    private Rect _textureQuarter;
    private Rect _textureItem;

    public FenceGateBlock(byte id)
        : base(id, BlockMaterial.Fence) => IsCube = false;

    public override byte IdDropped(byte data) => ItemId.FenceGateItem;

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPosition) =>
        new(FixtureData.FromFacing(direction));

    public override CardinalDirections GetDirection(int data) => FixtureData.ToFacing(data);

    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        // Facings are numbered South 0, West 1, North 2, East 3, so flipping this bit swaps each
        // with its opposite.
        const int AboutTurn = 0b10;

        // Only opening can turn the gate; closing keeps the facing it has. Without a local player
        // the comparison is false and the gate does not turn. A closed gate facing South (0)
        // tapped by a player looking North becomes 0 ^ 4 ^ 2 = 6, open and facing North; the next
        // tap gives 2, closed and still facing North.
        bool opensFromBehind = !FixtureData.IsOpen(data) && map.LocalPlayer?.GetPlayerDirection() == GetDirection(data).Inverse();
        Toggle(map, position, data ^ FixtureData.Open ^ (opensFromBehind ? AboutTurn : 0));
        return true;
    }

    public override Vector3 GetSize(BlockData cell) => Panel.Size(GetDirection(cell.Data), FenceBlock.Thickness);

    public override Vector3 GetCollisionSize(BlockData cell, Map map, Vector3i position) =>
        FixtureData.IsOpen(cell.Data) ? Vector3.Zero : GetSize(cell) + FenceBlock.ExtraHeight;

    public override void SetFaces(ReadOnlySpan<byte> tc)
    {
        // All three rectangles begin at the same atlas tile, so tc must hold at least two values.
        _textureFenceGate = Atlas.ConvertCoords(tc[0], tc[1], 0.5f, 0.75f);
        _textureQuarter = Atlas.ConvertCoords(tc[0], tc[1], 0.5f, 0.5f);
        _textureItem = Atlas.ConvertCoords(tc[0], tc[1]);
    }

    /// <summary>The picture of the posts.</summary>
    public override Rect GetFace(CubeFace face, CardinalDirections direction, byte data) =>
        face is CubeFace.Top or CubeFace.Bottom ? _textureQuarter : _textureFenceGate;

    /// <summary>The picture of the rails.</summary>
    public Rect GetSideFace() => _textureQuarter;

    public override Rect GetPreviewFace(CubeFace face, byte data) => face == CubeFace.Left ? _textureFenceGate : _textureItem;

    /// <summary>
    /// Only the tops of the posts reach the border of the cell, so only they can be hidden; another gate leaves them bare.
    /// </summary>
    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPosition, Map map, CubeFace? onlyFace = null) =>
        (byte)(base.GetVisibleFaces(cell, worldPosition, map) | SideFaces | BottomFace);

    public override bool Build(in CellBuild build) => FenceGateBuilder.BuildFenceGate(build);

    protected override bool ShowsFace(CubeFace face, BlockData cell, BlockData neighbor) =>
        neighbor.Id == Id || base.ShowsFace(face, cell, neighbor);
}

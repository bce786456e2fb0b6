/*
 * Keeps the side a torch hangs from as an index into one table and derives its placing, look and
 * support from that. GetMetaData picks the index, and the offsets, the flame and the support check
 * turn it back into a direction through SideOf. Reordering the table would change what stored data
 * bytes mean.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>A torch on the top or a side of a block. Its data byte names the side of that block: 1 to 5, or none.</summary>
public sealed class TorchBlock : CrossBlock
{
    private const int TicksPerFlame = 50;

    public TorchBlock(byte id)
        : base(id, BlockMaterial.Torch) => NeedGenerateParticles = true;

    public static Vector3 Size => new(0.35f, 0.7f, 0.35f);

    /// <summary>By data byte.</summary>
    private static readonly CardinalDirections[] Sides =
    [
        CardinalDirections.None, CardinalDirections.East, CardinalDirections.West, CardinalDirections.North,
        CardinalDirections.South, CardinalDirections.Top,
    ];

    /// <summary>The scene direction from a torch to its wall; zero for one that stands.</summary>
    public static Vector3 TowardWall(byte data) => Vector3i.Map2EnginePosition(SideOf(data).Inverse()) with { Y = 0 };

    public override Vector3 GetSize(BlockData cell) => Size;

    public override Vector3 GetCenterOffset(BlockData cell) => Offset(cell.Data, towardWall: 0.25f);

    public override Vector3 GetCursorCenterOffset(BlockData cell, Map map, Vector3i position) =>
        Offset(cell.Data, towardWall: 0.3f);

    public override bool IsPlacedRelativePlayer() => false;

    /// <summary>
    /// An empty hit cell refuses the torch. Firm support takes it on any side but the bottom, and a
    /// fence that is not firm takes it only on top.
    /// </summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        map.GetBlock(hitPosition) is { } support
        && (support.IsFirmSupport
            ? side != CardinalDirections.Bottom
            : support.Id == BlockId.FenceId && side == CardinalDirections.Top)
        && base.CanBePlaced(map, side, hitPosition);

    /// <summary>
    /// West gives 2. A direction missing from the table, such as Bottom, gives -1, which Max turns
    /// into 0, the entry for None.
    /// </summary>
    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPosition) =>
        new((byte)Math.Max(0, Sides.IndexOf(direction)));

    public override void OnBlockAdded(Map map, int x, int y, int z) => StartParticles(map, new Vector3i(x, y, z));

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        // The support lies opposite the named side, so byte 5 (Top) depends on the cell below.
        // Byte 0 or a byte above 5 gives None, and this check then leaves the torch alone.
        if (SideOf(map.GetBlockData(position).Data) is var side and not CardinalDirections.None)
            PopOffWithout(map, position, side.Inverse());
    }

    public override void GenerateParticle(Map map, Vector3i position)
    {
        if (Rng.Range(0, TicksPerFlame) != 0)
            return;

        // The flame uses the position as it comes, but the map lookup needs its X inverted.
        var tip = new Vector3(0, 0.38f, 0) + TowardWall(map.GetBlockData(position.InvertXCoord()).Data) * 0.19f;
        map.Effects.EmitFlame(FlameKind.Torch, (Vector3)position + tip);
    }

    private static CardinalDirections SideOf(byte data) => data < Sides.Length ? Sides[data] : CardinalDirections.None;

    /// <summary>
    /// Lowering a torch 0.7 tall by 0.15 makes it span -0.5 to 0.2, so it rests on the floor of its
    /// cell.
    /// </summary>
    private static Vector3 Offset(byte data, float towardWall) =>
        data < Sides.Length ? new Vector3(0, -0.15f, 0) + TowardWall(data) * towardWall : Vector3.Zero;
}

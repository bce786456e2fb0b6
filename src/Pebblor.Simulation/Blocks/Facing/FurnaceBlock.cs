/*
 * Represents a furnace as two block ids that share one data byte for the facing.
 * UpdateFurnaceBlockState switches a cell between them and starts or stops its flames, and
 * GenerateParticle then emits a flame now and then while the burning form stands there.
 */
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Facing;

/// <summary>
/// A furnace, which opens in survival. It has one id while idle and another, which glows and flickers, while it burns.
/// </summary>
public sealed class FurnaceBlock : DirectionalBlock, ITileEntityProvider
{
    private const int TicksPerFlame = 10;

    public FurnaceBlock(byte id, bool isActive)
        : base(id, BlockMaterial.Rock) => NeedGenerateParticles = isActive;

    /// <summary>Swaps the furnace at a map position for its other form, keeping its facing and its tile entity.</summary>
    public static void UpdateFurnaceBlockState(bool isBurning, Map map, int x, int y, int z)
    {
        var position = new Vector3i(x, y, z);
        var old = map.GetBlockData(position);
        // The furnace may have been dug out or replaced, and such a cell must not be overwritten.
        if (old.Block is not FurnaceBlock)
            return;

        var cell = new BlockData(isBurning ? BlockId.FurnaceActive : BlockId.Furnace, old.Data);
        // The burning form is asked through the new cell's block, because OnBlockAdded starts
        // particles only on an instance with NeedGenerateParticles set.
        if (isBurning)
            cell.Block?.OnBlockAdded(map, x, y, z);
        else
            StopParticles(map, position);
        map.SetBlockAndRecompute(cell, position, invokeEvent: false);
    }

    public TileEntity CreateNewTileEntity(Map map) => new FurnaceTileEntity();

    /// <summary>
    /// Both forms drop the idle id, so a burning furnace never ends up as an item.
    /// </summary>
    public override byte IdDropped(byte data) => BlockId.Furnace;

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        side != CardinalDirections.Bottom
        && map.GetBlock(hitPosition) is not FurnaceBlock
        && base.CanBePlaced(map, side, hitPosition);

    public override void OnBlockAdded(Map map, int x, int y, int z)
    {
        if (NeedGenerateParticles)
            StartParticles(map, new Vector3i(x, y, z));
    }

    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        OnBlockClicked(Id, position, data);
        return Globals.IsSurvival;
    }

    public override void GenerateParticle(Map map, Vector3i position)
    {
        if (!NeedGenerateParticles || Rng.Range(0, TicksPerFlame) != 0)
            return;

        // The position passed in has its x inverted relative to the map, so it is turned back for
        // the lookup, while the flame uses it as given. Data outside 2 to 5 adds no forward
        // offset.
        var (front, rotation) = map.GetBlockData(position.InvertXCoord()).Data switch
        {
            West => (-Vector3.UnitX, 270),
            East => (Vector3.UnitX, 90),
            South => (-Vector3.UnitZ, 180),
            North => (Vector3.UnitZ, 0),
            _ => (Vector3.Zero, 0),
        };

        // With North at (2, 3, 4), the flame appears at (2, 2.84, 4.45) with rotation 0.
        map.Effects.EmitFlame(FlameKind.Furnace, (Vector3)position + new Vector3(0, -0.16f, 0) + front * 0.45f, rotation);
    }
}

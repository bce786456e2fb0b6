/*
 * Gives a front-facing cube a chest tile entity, restricts where it can be placed, and reports
 * activation as handled only in survival.
 */
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Facing;

/// <summary>A chest, which opens in survival.</summary>
public sealed class ChestBlock(byte id) : DirectionalBlock(id, BlockMaterial.Wood), ITileEntityProvider
{
    public TileEntity CreateNewTileEntity(Map map) => new ChestTileEntity();

    /// <summary>
    /// The cell tested for a chest is the one that was hit, so a chest cannot be set directly
    /// against another.
    /// </summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        side != CardinalDirections.Bottom
        && map.GetBlock(hitPosition) is not ChestBlock
        && base.CanBePlaced(map, side, hitPosition);

    public override bool OnBlockActivated(Map map, Vector3i position, byte data)
    {
        OnBlockClicked(Id, position, data);
        return Globals.IsSurvival;
    }
}

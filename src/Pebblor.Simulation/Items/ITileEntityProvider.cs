using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items;

/// <summary>A block kind that owns a tile entity in each of its cells.</summary>
public interface ITileEntityProvider
{
    TileEntity CreateNewTileEntity(Map map);
}

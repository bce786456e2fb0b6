using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.World;

/// <summary>
/// A block that takes random ticks (at a map position) or emits particles (at a position whose X is negated, like the scene's).
/// </summary>
public readonly record struct InteractableItem(Vector3i Position, Block Block)
{
    /// <summary>Ticks the block, unless its cell has been given to another block since the entry was made.</summary>
    public void OnTick(Map map)
    {
        if (map.GetBlock(Position) == Block)
            Block.UpdateTick(map, Position);
    }
}

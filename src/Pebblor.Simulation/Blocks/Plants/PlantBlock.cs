using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>A plant: it is placed on soil, and pops off when the block below it goes.</summary>
public abstract class PlantBlock(byte id, BlockMaterial material) : CrossBlock(id, material)
{
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        map.GetBlock(hitPosition + side + Vector3i.Down)?.Material == BlockMaterial.Ground
        && base.CanBePlaced(map, side, hitPosition);

    public override void OnNeighborBlockChange(Map map, Vector3i position) => PopOffWithout(map, position, Vector3i.Down);
}

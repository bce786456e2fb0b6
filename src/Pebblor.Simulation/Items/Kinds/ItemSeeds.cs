/*
 * Names the crop as the block to place, so that the tap handler inherited from ItemBlock looks it
 * up and builds it.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Plants a crop on farmland.</summary>
public sealed class ItemSeeds(byte id, byte blockId) : ItemBlock(id, isBlock: false), IPlantable
{
    public override int GetBlockId(Item item) => blockId;

    public EnumPlantType GetPlantType(Map map, int x, int y, int z) => EnumPlantType.Crop;

    public int GetPlantId(Map map, int x, int y, int z) => Id;
}

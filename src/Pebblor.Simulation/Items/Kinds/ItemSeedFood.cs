/*
 * Joins the eating inherited from ItemFood with planting, which a tap does through Placement as in
 * ItemBlock, since the food base class is no ItemBlock.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>A root that is eaten by holding and planted on farmland with a tap.</summary>
public sealed class ItemSeedFood(byte id, byte blockId, short healAmount, float saturationModifier)
    : ItemFood(id, healAmount, saturationModifier), IPlantable
{
    public override int GetBlockId(Item item) => blockId;

    public override void OnItemUse(Map map, ItemStack stack, Ray worldRay)
    {
        // Without a registered block or a hit nothing is built, and the stack stays whole.
        if (BlockSet.Instance[blockId] is { } crop)
            Placement.Find(map, worldRay)?.Build(crop, stack);
    }

    public EnumPlantType GetPlantType(Map map, int x, int y, int z) => EnumPlantType.Crop;

    public int GetPlantId(Map map, int x, int y, int z) => blockId;
}

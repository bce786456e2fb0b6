using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Species.Farm;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>A bucket that holds a liquid block, or air. The empty one milks a cow.</summary>
public sealed class ItemBucket : Item
{
    private readonly byte _containerId;

    public ItemBucket(byte id, byte containerId)
        : base(id) => (_containerId, MaxStackSize) = (containerId, 1);

    public override bool OnItemUse(Map map, ItemStack stack, Entity entity)
    {
        if (entity is not Cow || _containerId != BlockId.Air)
            return false;

        PlayerEntity.Local?.Inventory.ReplaceCurrentItem(new ItemStack(ItemId.BucketMilk));
        return true;
    }
}

using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Drunk to cure hunger and poison, which leaves the empty bucket.</summary>
public sealed class ItemBucketMilk : Item
{
    public ItemBucketMilk(byte id)
        : base(id) => MaxStackSize = 1;

    public override ItemStack OnEaten(ItemStack stack, PlayerEntity player)
    {
        player.CurePotionEffects(stack);
        player.Inventory.ReplaceCurrentItem(new ItemStack(ItemId.BucketEmpty));
        return stack.StackSize > 0 ? stack : new ItemStack(ItemId.BucketEmpty);
    }
}

using Pebblor.Engine;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Projectiles;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>What using an item does to the stack in the local player's hand.</summary>
internal static class HeldStack
{
    /// <summary>Takes one item, and has the inventory let go of the stack if that was the last.</summary>
    public static void UseOne(this ItemStack stack)
    {
        stack.DecreaseItemCount(1);
        PlayerEntity.Local?.Inventory.CheckInventoryItems();
    }

    /// <summary>Sends one item along the ray as an entity of this kind.</summary>
    public static void ThrowOne<T>(this ItemStack stack, EntityTemplate<T> kind, Ray worldRay)
        where T : ThrowableEntity
    {
        if (stack.StackSize == 0 || PlayerEntity.Local is not { } player)
            return;

        EntityList.Instantiate(kind, worldRay.Origin).Initialize(player, worldRay);
        stack.UseOne();
    }
}

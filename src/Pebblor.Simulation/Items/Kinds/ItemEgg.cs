/*
 * A tap throws one egg along the ray through ThrowOne, which uses up an item only if it throws.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Thrown with a tap.</summary>
public sealed class ItemEgg : Item
{
    public ItemEgg(byte id)
        : base(id) => MaxStackSize = 16;

    public override void OnItemUse(Map map, ItemStack stack, Ray worldRay) => stack.ThrowOne(EntityList.EggEntity, worldRay);
}

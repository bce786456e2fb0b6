/*
 * A tap sends one spawner entity along the ray through ThrowOne, which does nothing without a
 * local player.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>The spawn egg, thrown with a tap.</summary>
public sealed class ItemMobSpawner(byte id) : Item(id)
{
    public override void OnItemUse(Map map, ItemStack stack, Ray worldRay) =>
        stack.ThrowOne(EntityList.MobSpawnerEntity, worldRay);
}

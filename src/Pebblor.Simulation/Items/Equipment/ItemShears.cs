/*
 * Shears an unshorn adult sheep on use; its digging strength stays 1 against every block, so the
 * efficiency of 0 in Custom does not come into play.
 */
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Species.Farm;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>Takes the wool off a grown sheep, without wearing.</summary>
public sealed class ItemShears : ItemTool
{
    /// <summary>
    /// The body runs after the base constructor, so 238 replaces the durability of 0 taken from
    /// Custom.
    /// </summary>
    public ItemShears(byte id)
        : base(id, baseDamage: 1, ToolMaterial.Custom) => MaxDurability = 238;

    public override bool OnItemUse(Map map, ItemStack stack, Entity entity)
    {
        if (entity is not Sheep { IsSheared: false, IsChild: false } sheep)
            return false;

        sheep.Shear();
        return true;
    }
}

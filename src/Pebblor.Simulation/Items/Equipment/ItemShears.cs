namespace Pebblor.Simulation.Items.Equipment;

/// <summary>Takes the wool off a grown sheep, without wearing.</summary>
public sealed class ItemShears : ItemTool
{
    public ItemShears(byte id)
        : base(id, baseDamage: 1, ToolMaterial.Custom) => MaxDurability = 238;
}

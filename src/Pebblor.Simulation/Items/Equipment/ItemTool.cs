using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>An item that digs or hits better than a hand, and wears by doing so.</summary>
public abstract class ItemTool : Item
{
    protected ItemTool(byte id, int baseDamage, ToolMaterial toolMaterial)
        : base(id)
    {
        ToolMaterial = toolMaterial;
        Damage = baseDamage + toolMaterial.DamageVsEntity;
        MaxStackSize = 1;
        MaxDurability = toolMaterial.MaxDurability;
    }

    public ToolMaterial ToolMaterial { get; }

    public int Damage { get; }

    public int Enchantability => ToolMaterial.Enchantability;

    protected virtual short WearPerBlock => 1;

    protected virtual short WearPerHit => 2;

    public override float GetStrengthVsBlock(Block block) =>
        IsEffectiveAgainst(block) ? ToolMaterial.EfficiencyOnProperMaterial : 1;

    /// <summary>A block that breaks at a touch costs nothing.</summary>
    public override bool OnBlockDestroyed(Map map, ItemStack stack, byte id, Vector3i position)
    {
        if (BlockSet.Instance[id] is { BlockHardness: not 0 })
            stack.DamageItem(WearPerBlock);
        return true;
    }

    public override int GetDamageVsEntity(Entity entity) => Damage;

    public override bool HitEntity(ItemStack stack, LivingEntity target, PlayerEntity player)
    {
        stack.DamageItem(WearPerHit);
        return true;
    }

    /// <summary>Whether the block is one that this kind of tool is meant for.</summary>
    protected virtual bool IsEffectiveAgainst(Block block) => false;
}

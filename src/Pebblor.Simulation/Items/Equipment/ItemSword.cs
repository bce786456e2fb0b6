using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.Items.Equipment;

/// <summary>The tool that is meant for hitting: it is digging that wears it double.</summary>
public sealed class ItemSword(byte id, ToolMaterial material) : ItemTool(id, baseDamage: 4, material)
{
    protected override short WearPerBlock => 2;

    protected override short WearPerHit => 1;

    public override float GetStrengthVsBlock(Block block) => 1.5f;
}

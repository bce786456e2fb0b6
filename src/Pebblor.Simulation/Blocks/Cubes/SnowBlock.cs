namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Packed snow, which yields four of itself.</summary>
public sealed class SnowBlock(byte id) : Block(id, BlockMaterial.CraftedSnow)
{
    public override int QuantityDropped() => 4;
}

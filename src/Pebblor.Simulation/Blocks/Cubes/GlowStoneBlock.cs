using Pebblor.Engine;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A luminous stone, which yields two to four of itself.</summary>
public sealed class GlowStoneBlock(byte id, BlockMaterial material) : Block(id, material)
{
    public override int QuantityDropped() => Rng.Range(2, 5);
}

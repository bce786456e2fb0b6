using Pebblor.Engine;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A melon, which yields three to seven of itself.</summary>
public sealed class MelonBlock(byte id) : Block(id, BlockMaterial.Pumpkin)
{
    public override int QuantityDropped() => Rng.Range(3, 8);
}

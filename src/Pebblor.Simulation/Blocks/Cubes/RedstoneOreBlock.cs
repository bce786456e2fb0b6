using Pebblor.Engine;

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A red ore, which yields four or five of itself.</summary>
public sealed class RedstoneOreBlock(byte id) : Block(id, BlockMaterial.Rock)
{
    public override int QuantityDropped() => Rng.Range(4, 6);
}

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Clay, which yields four of itself.</summary>
public sealed class ClayBlock(byte id) : Block(id, BlockMaterial.Clay)
{
    public override int QuantityDropped() => 4;
}

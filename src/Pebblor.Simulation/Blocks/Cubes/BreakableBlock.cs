namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A block that shatters and leaves nothing.</summary>
public abstract class BreakableBlock(byte id, BlockMaterial material) : Block(id, material)
{
    public override int QuantityDropped() => 0;
}

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Stone, plain or decorative. Whatever its look, it breaks into cobblestone.</summary>
public class StoneBlock(byte id) : Block(id, BlockMaterial.Rock)
{
    public override byte IdDropped(byte data) => BlockId.Cobble;
}

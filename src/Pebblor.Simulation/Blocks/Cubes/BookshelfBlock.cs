namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A bookshelf, which yields three of itself.</summary>
public sealed class BookshelfBlock(byte id) : Block(id, BlockMaterial.Wood)
{
    public override int QuantityDropped() => 3;
}

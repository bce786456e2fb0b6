namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Dressed stone, clean or mossy.</summary>
public sealed class StoneBrickBlock(byte id) : Block(id, BlockMaterial.Rock);

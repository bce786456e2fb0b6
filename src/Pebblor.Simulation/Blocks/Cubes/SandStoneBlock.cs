namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Sandstone, plain or chiselled.</summary>
public sealed class SandStoneBlock(byte id) : Block(id, BlockMaterial.Rock);

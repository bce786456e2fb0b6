namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>The trunk of a tree.</summary>
public sealed class LogBlock(byte id) : Block(id, BlockMaterial.Wood);

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A soft red rock.</summary>
public sealed class NetherrackBlock(byte id) : Block(id, BlockMaterial.Rock);

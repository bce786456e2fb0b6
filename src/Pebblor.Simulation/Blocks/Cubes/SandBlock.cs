namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Sand. It stays where it is put.</summary>
public class SandBlock(byte id) : Block(id, BlockMaterial.Sand);

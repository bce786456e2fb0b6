namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A dark sand.</summary>
public sealed class SoulSandBlock(byte id) : Block(id, BlockMaterial.Sand);

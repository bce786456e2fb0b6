namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A cactus. It neither grows nor hurts.</summary>
public sealed class CactusBlock(byte id) : Block(id, BlockMaterial.Cactus);

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Bare soil.</summary>
public sealed class DirtBlock(byte id) : Block(id, BlockMaterial.Ground);

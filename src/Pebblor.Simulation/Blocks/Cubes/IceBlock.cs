namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Ice.</summary>
public sealed class IceBlock(byte id) : BreakableBlock(id, BlockMaterial.Ice);

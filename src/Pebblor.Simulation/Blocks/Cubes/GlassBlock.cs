namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Glass.</summary>
public sealed class GlassBlock(byte id, BlockMaterial material) : BreakableBlock(id, material);

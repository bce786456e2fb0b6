namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A jukebox.</summary>
public sealed class JukeBoxBlock(byte id) : ContainerBlock(id, BlockMaterial.Wood);

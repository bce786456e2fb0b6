namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A note block.</summary>
public sealed class NoteBlock(byte id) : ContainerBlock(id, BlockMaterial.Wood);

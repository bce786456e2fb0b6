namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A cabinet that is only for show.</summary>
public abstract class ContainerBlock(byte id, BlockMaterial material) : Block(id, material);

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A sponge. It soaks up nothing.</summary>
public sealed class SpongeBlock(byte id) : Block(id, BlockMaterial.Sponge);

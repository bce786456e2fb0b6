namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>A solid block of metal or gem.</summary>
public sealed class OreStorageBlock(byte id) : Block(id, BlockMaterial.Iron);

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Planks, and wool: what an axe cuts and a furnace burns.</summary>
public sealed class WoodBlock(byte id) : Block(id, BlockMaterial.Wood);

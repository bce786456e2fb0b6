namespace Pebblor.Simulation.Blocks.Facing;

/// <summary>A carved pumpkin, dark or lit, that faces whoever placed it.</summary>
public sealed class PumpkinBlock(byte id) : DirectionalBlock(id, BlockMaterial.Pumpkin);

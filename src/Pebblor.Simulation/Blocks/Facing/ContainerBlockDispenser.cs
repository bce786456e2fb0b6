namespace Pebblor.Simulation.Blocks.Facing;

/// <summary>A dispenser that is only for show.</summary>
public sealed class ContainerBlockDispenser(byte id) : DirectionalBlock(id, BlockMaterial.Rock);

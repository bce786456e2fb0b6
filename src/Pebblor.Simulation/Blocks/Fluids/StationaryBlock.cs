namespace Pebblor.Simulation.Blocks.Fluids;

/// <summary>A fluid under its still id.</summary>
public sealed class StationaryBlock(byte id, BlockMaterial material) : FluidBlock(id, material);

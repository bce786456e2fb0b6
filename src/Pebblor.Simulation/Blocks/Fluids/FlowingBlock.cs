namespace Pebblor.Simulation.Blocks.Fluids;

/// <summary>A fluid under its flowing id. Like every fluid, it stands still.</summary>
public class FlowingBlock(byte id, BlockMaterial material) : FluidBlock(id, material);

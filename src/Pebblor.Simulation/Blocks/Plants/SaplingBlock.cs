namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>A young tree. No id is registered for it.</summary>
public sealed class SaplingBlock(byte id) : FlowerBlock(id);

namespace Pebblor.Simulation.Blocks.Cubes;

/// <summary>Gravel, which behaves as sand does.</summary>
public sealed class GravelBlock(byte id) : SandBlock(id);

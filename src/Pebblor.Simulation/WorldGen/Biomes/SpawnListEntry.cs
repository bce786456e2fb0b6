namespace Pebblor.Simulation.WorldGen.Biomes;

/// <summary>A species that may spawn, how likely it is, and the size of its groups with both ends included.</summary>
public sealed record SpawnListEntry(string EntityId, int ItemWeight, int MinGroupCount, int MaxGroupCount);

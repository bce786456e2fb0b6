using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Blocks;

/// <summary>The data bytes chosen for placing a block of one or two cells.</summary>
/// <param name="DataLo">The data byte of the placed cell.</param>
/// <param name="DataHi">The data byte of the second cell.</param>
/// <param name="Direction">From the placed cell to the second one; zero for a block of one cell.</param>
public readonly record struct BlockMetaData(byte DataLo, byte DataHi = 0, Vector3i Direction = default);

using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.World;

/// <summary>A cell together with its map position: the result of a block search.</summary>
public readonly record struct BlockDataPosition(BlockData BlockData, Vector3i Position);

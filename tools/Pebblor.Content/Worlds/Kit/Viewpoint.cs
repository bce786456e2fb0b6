using Pebblor.Foundation.Geometry;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>The cell where the player starts and the cell that they look at, in map space.</summary>
internal sealed record Viewpoint(Vector3i Feet, Vector3i Target);

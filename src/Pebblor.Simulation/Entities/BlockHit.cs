using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Entities;

/// <summary>Where a ray meets a block.</summary>
/// <param name="Point">In scene space.</param>
/// <param name="Cell">The map cell of the block.</param>
/// <param name="Side">The face of the block's own box that was hit; none for a ray that starts inside it.</param>
public readonly record struct BlockHit(Vector3 Point, Vector3i Cell, CardinalDirections Side)
{
    /// <summary>The cell in front of the face.</summary>
    public Vector3i CellInFront => Cell + Side;
}

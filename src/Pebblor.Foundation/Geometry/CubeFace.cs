namespace Pebblor.Foundation.Geometry;

/// <summary>The faces of a block, in the order of <see cref="Vector3i.Directions"/> and of the bits of a face mask.</summary>
public enum CubeFace
{
    Front,
    Back,
    Right,
    Left,
    Top,
    Bottom,
}

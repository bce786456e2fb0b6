namespace Pebblor.Foundation.Geometry;

/// <summary>A side of a block or a facing. In map space North is +z, South −z, East −x and West +x.</summary>
public enum CardinalDirections
{
    North,
    South,
    East,
    West,
    Top,
    Bottom,
    None,
}

/// <summary>Operations on <see cref="CardinalDirections"/>.</summary>
public static class CardinalDirectionsExtensions
{
    public static CardinalDirections Inverse(this CardinalDirections direction) => direction switch
    {
        CardinalDirections.North => CardinalDirections.South,
        CardinalDirections.South => CardinalDirections.North,
        CardinalDirections.East => CardinalDirections.West,
        CardinalDirections.West => CardinalDirections.East,
        CardinalDirections.Top => CardinalDirections.Bottom,
        CardinalDirections.Bottom => CardinalDirections.Top,
        _ => CardinalDirections.None,
    };
}

namespace Pebblor.Engine.Widgets;

/// <summary>One of the nine points of a rectangle.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class PivotExtensions
{
    /// <summary>The point as fractions of the width and height, from the top left.</summary>
    public static Vector2 Fraction(this Pivot pivot) => new((int)pivot % 3 * 0.5f, (int)pivot / 3 * 0.5f);
}

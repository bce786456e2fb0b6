/*
 * Scales by a power of ten, takes the ceiling or floor and scales back.
 */
namespace Pebblor.Foundation.Geometry;

/// <summary>Rounding to a number of decimals in a chosen direction.</summary>
public static class EnhancedMath
{
    public enum RoundingDirection
    {
        Up,
        Down,
    }

    public static double Round(double value, int precision, RoundingDirection direction)
    {
        double scaled = value * Math.Pow(10, precision);
        // Up means toward positive infinity, not away from zero: −1.25 at precision 1 scales to
        // −12.5, whose ceiling is −12, giving about −1.2.
        return (direction == RoundingDirection.Up ? Math.Ceiling(scaled) : Math.Floor(scaled)) * Math.Pow(10, -precision);
    }

    public static double RoundUp(double value, int precision) => Round(value, precision, RoundingDirection.Up);

    public static double RoundDown(double value, int precision) => Round(value, precision, RoundingDirection.Down);
}

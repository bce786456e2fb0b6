using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Blocks.Fixtures;

/// <summary>
/// The data byte of doors, beds and gates: the facing of whoever placed it, and two flags. Trap doors share the first flag.
/// </summary>
public static class FixtureData
{
    public const int FacingMask = 0b0011;
    public const int Open = 0b0100;

    /// <summary>The upper cell of a door, the head of a bed.</summary>
    public const int SecondHalf = 0b1000;

    /// <summary>All that decides how a fixture stands.</summary>
    public const int PoseMask = FacingMask | Open;

    private static readonly CardinalDirections[] Facings =
        [CardinalDirections.South, CardinalDirections.West, CardinalDirections.North, CardinalDirections.East];

    public static bool IsOpen(int data) => (data & Open) != 0;

    public static bool IsSecondHalf(int data) => (data & SecondHalf) != 0;

    public static CardinalDirections ToFacing(int data) => Facings[data & FacingMask];

    /// <summary>0 for a direction that is not one of the four.</summary>
    public static byte FromFacing(CardinalDirections facing) => (byte)Math.Max(0, Facings.IndexOf(facing));
}

/*
 * Holds an integer pair with value equality, and supplies the arithmetic, distances and
 * conversions that the grid and the chunk box build on. Map space mirrors engine space along X, so
 * positions cross over through Engine2MapPosition and Map2EnginePosition, while the casts to and
 * from Vector2 keep the sign. In both routes the Y of a Vector2 carries Z. Set and InvertXCoord
 * overwrite the value they are called on, so calling them on a copy leaves the source unchanged.
 */
using System.Collections.Immutable;

namespace Pebblor.Foundation.Geometry;

/// <summary>
/// A chunk position, or any integer pair in the horizontal plane. Unlike in <see cref="Vector3i"/>, left is −X.
/// </summary>
public struct Vector2i(int x, int z) : IEquatable<Vector2i>
{
    public int X = x;
    public int Z = z;

    public static Vector2i Zero => default;
    public static Vector2i One => new(1, 1);
    public static Vector2i Forward => new(0, 1);
    public static Vector2i Back => new(0, -1);
    public static Vector2i Left => new(-1, 0);
    public static Vector2i Right => new(1, 0);

    /// <summary>
    /// Cast to CardinalDirections, these give North, South, West, East, so an index here is not the
    /// enum's value.
    /// </summary>
    public static ImmutableArray<Vector2i> Directions { get; } = [Forward, Back, Right, Left];

    public static ImmutableArray<Vector2i> DiagonalDirections { get; } =
        [Forward + Left, Forward + Right, Back + Left, Back + Right];

    public static Vector2i operator +(Vector2i a, Vector2i b) => new(a.X + b.X, a.Z + b.Z);

    public static Vector2i operator -(Vector2i a, Vector2i b) => new(a.X - b.X, a.Z - b.Z);

    public static Vector2i operator *(Vector2i a, int factor) => new(a.X * factor, a.Z * factor);

    /// <summary>
    /// Integer division truncates toward zero, so −15 and 15 divided by 16 both give 0; a zero
    /// divisor throws.
    /// </summary>
    public static Vector2i operator /(Vector2i a, int divisor) => new(a.X / divisor, a.Z / divisor);

    public static bool operator ==(Vector2i a, Vector2i b) => a.Equals(b);

    public static bool operator !=(Vector2i a, Vector2i b) => !a.Equals(b);

    /// <summary>Truncates toward zero and does not mirror; see <see cref="Engine2MapPosition"/>.</summary>
    public static explicit operator Vector2i(Vector2 v) => new((int)v.X, (int)v.Y);

    public static explicit operator Vector2(Vector2i v) => new(v.X, v.Z);

    /// <summary>The direction of the longer component; a tie goes to Z.</summary>
    public static explicit operator CardinalDirections(Vector2i v)
    {
        // Without this test, zero would count as a tie and come out as North.
        if (v == Zero)
            return CardinalDirections.None;
        if (Math.Abs(v.Z) < Math.Abs(v.X))
            return v.X < 0 ? CardinalDirections.East : CardinalDirections.West;
        return v.Z < 0 ? CardinalDirections.South : CardinalDirections.North;
    }

    /// <summary>
    /// X is rounded before it is negated, so its halves go down in map space: (2.5, 2.5) gives (−3,
    /// 3).
    /// </summary>
    public static Vector2i Engine2MapPosition(Vector2 point) =>
        new(-MathUtils.RoundToInt(point.X), MathUtils.RoundToInt(point.Y));

    public static Vector2 Map2EnginePosition(Vector2i position) => new(-position.X, position.Z);

    public static int DistanceSquared(Vector2i a, Vector2i b)
    {
        var d = a - b;
        return d.X * d.X + d.Z * d.Z;
    }

    /// <summary>
    /// Equals the smallest extent of a square Bounds2i around one position that contains the other:
    /// 4 for an offset of (3, 4), where LightDistance gives 7.
    /// </summary>
    public static int RoughDistance(Vector2i a, Vector2i b) => Math.Max(Math.Abs(a.X - b.X), Math.Abs(a.Z - b.Z));

    public static int LightDistance(Vector2i a, Vector2i b) => Math.Abs(a.X - b.X) + Math.Abs(a.Z - b.Z);

    public readonly int DistanceSquared(Vector2i other) => DistanceSquared(this, other);

    public void Set(int x, int z) => this = new(x, z);

    /// <summary>Negates X in place, whereas <see cref="Vector3i.InvertXCoord"/> makes a copy.</summary>
    public Vector2i InvertXCoord() => this = new(-X, Z);

    public readonly void Deconstruct(out int x, out int z) => (x, z) = (X, Z);

    public readonly bool Equals(Vector2i other) => X == other.X && Z == other.Z;

    public override readonly bool Equals(object? obj) => obj is Vector2i other && Equals(other);

    /// <summary>
    /// Built from the same two fields as Equals, so changing either while the value is a dictionary
    /// key makes the entry unfindable.
    /// </summary>
    public override readonly int GetHashCode() => X ^ (Z << 2);

    public override readonly string ToString() => FormattableString.Invariant($"Vector2i({X}, {Z})");
}

/*
 * Holds whole-number positions and directions, and converts between mirrored map space and engine
 * space. The named directions feed three fixed tables, and the conversions from CardinalDirections
 * and CubeFace index Directions by the enum's number, so its order must follow those enums. Only
 * Engine2MapPosition and Map2EnginePosition mirror x; the casts to and from Vector3 keep its sign,
 * so mixing the two kinds puts a position on the wrong side.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Pebblor.Foundation.Geometry;

/// <summary>A block or chunklet position. Map space is engine space with X negated, so <see cref="Left"/> is +x.</summary>
public struct Vector3i(int x, int y, int z) : IEquatable<Vector3i>
{
    /// <summary>
    /// The initialiser reads the constructor's parameter; in the members below the same name means
    /// the field. A default value skips the constructor and is (0, 0, 0).
    /// </summary>
    public int x = x;
    public int y = y;
    public int z = z;

    public Vector3i(int x, int z)
        : this(x, 0, z)
    {
    }

    public static Vector3i Zero => default;
    public static Vector3i One => new(1, 1, 1);
    public static Vector3i Forward => new(0, 0, 1);
    public static Vector3i Back => new(0, 0, -1);
    public static Vector3i Up => new(0, 1, 0);
    public static Vector3i Down => new(0, -1, 0);
    public static Vector3i Left => new(1, 0, 0);
    public static Vector3i Right => new(-1, 0, 0);

    /// <summary>The six neighbours, indexed by <see cref="CubeFace"/> or <see cref="CardinalDirections"/>.</summary>
    public static ImmutableArray<Vector3i> Directions { get; } = [Forward, Back, Right, Left, Up, Down];

    /// <summary>
    /// The four lower corners come first, then the four upper ones in the same order, so index i +
    /// 4 lies two blocks above index i.
    /// </summary>
    public static ImmutableArray<Vector3i> DiagonalDirections { get; } =
    [
        Left + Forward + Down, Right + Forward + Down, Left + Back + Down, Right + Back + Down,
        Left + Forward + Up, Right + Forward + Up, Left + Back + Up, Right + Back + Up,
    ];

    /// <summary>
    /// One entry per 90 degrees. RotateAroundYAxis steps through it by index, so both the order and
    /// the length of four matter.
    /// </summary>
    private static ImmutableArray<Vector3i> QuarterTurns { get; } = [Forward, Right, Back, Left];

    public int this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, _ => throw NoSuchComponent() };
        set => this = index switch
        {
            0 => new(value, y, z),
            1 => new(x, value, z),
            2 => new(x, y, value),
            _ => throw NoSuchComponent(),
        };
    }

    public static Vector3i operator +(Vector3i a, Vector3i b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3i operator -(Vector3i a, Vector3i b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3i operator *(Vector3i a, int factor) => new(a.x * factor, a.y * factor, a.z * factor);

    public static bool operator ==(Vector3i a, Vector3i b) => a.Equals(b);

    public static bool operator !=(Vector3i a, Vector3i b) => !a.Equals(b);

    /// <summary>Does not mirror; see <see cref="Map2EnginePosition"/>.</summary>
    public static explicit operator Vector3(Vector3i v) => new(v.x, v.y, v.z);

    /// <summary>Truncates toward zero and does not mirror; see <see cref="Engine2MapPosition"/>.</summary>
    public static explicit operator Vector3i(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);

    /// <summary>
    /// Drops the height; the cast back sets y to 0, so a round trip keeps only x and z.
    /// </summary>
    public static explicit operator Vector2i(Vector3i v) => new(v.x, v.z);

    public static explicit operator Vector3i(Vector2i v) => new(v.X, 0, v.Z);

    /// <summary>
    /// None has to be caught first because it stands for no entry of Directions; other values are
    /// used as the index.
    /// </summary>
    public static implicit operator Vector3i(CardinalDirections direction) =>
        direction == CardinalDirections.None ? Zero : Directions[(int)direction];

    public static implicit operator Vector3i(CubeFace face) => Directions[(int)face];

    /// <summary>The block whose cell, the unit cube centred on its engine point, holds <paramref name="point"/>.</summary>
    public static Vector3i Engine2MapPosition(Vector3 point) =>
        new(-RoundToInt(point.X), RoundToInt(point.Y), RoundToInt(point.Z));

    /// <summary>
    /// Undoes Engine2MapPosition for whole positions: engine (-2.3, 4.6, 1.2) gives block (2, 5,
    /// 1), whose centre is engine (-2, 5, 1).
    /// </summary>
    public static Vector3 Map2EnginePosition(Vector3i position) => new(-position.x, position.y, position.z);

    public static int RoundToInt(float value) => MathUtils.RoundToInt(value);

    /// <summary>
    /// Avoids a square root, so compare it with a squared radius. The sum must fit an int, which a
    /// difference of 46,341 on one axis already exceeds.
    /// </summary>
    public static int DistanceSquared(Vector3i a, Vector3i b)
    {
        var d = a - b;
        return d.x * d.x + d.y * d.y + d.z * d.z;
    }

    /// <summary>
    /// The largest difference on one axis: 5 for offsets 3, -5 and 2, where ManhattanDistance gives
    /// 10 and DistanceSquared 38.
    /// </summary>
    public static int MaxiDistance(Vector3i a, Vector3i b) =>
        Math.Max(Math.Abs(a.x - b.x), Math.Max(Math.Abs(a.y - b.y), Math.Abs(a.z - b.z)));

    public static int ManhattanDistance(Vector3i a, Vector3i b) =>
        Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) + Math.Abs(a.z - b.z);

    public readonly int DistanceSquared(Vector3i other) => DistanceSquared(this, other);

    public void Set(int x, int y, int z) => this = new(x, y, z);

    /// <summary>A copy with x negated.</summary>
    public readonly Vector3i InvertXCoord() => new(-x, y, z);

    /// <summary>Negates x in place.</summary>
    public Vector3i InvertX() => this = InvertXCoord();

    /// <summary>Turns a unit direction by a multiple of 90 degrees: forward, right, back, left.</summary>
    public readonly Vector3i RotateAroundYAxis(int angle)
    {
        // Comes before the angle check, so a vertical direction is returned for any angle, even
        // 45.
        if (angle == 0 || this == Up || this == Down)
            return this;
        if (angle % 90 != 0)
            throw new ArgumentException("use only values multiple of 90");

        // The mask brings negative and large angles into 0 to 3: -90 gives -1 and then 3, 450
        // gives 5 and then 1.
        int turns = (angle / 90) & 3;
        if (turns == 0)
            return this;

        // A vector outside the table gives -1 and throws below. Right is at 1, so a turn of -90
        // reaches (1 + 3) & 3 = 0, Forward.
        int start = QuarterTurns.IndexOf(this);
        return start >= 0
            ? QuarterTurns[(start + turns) & 3]
            : throw new InvalidOperationException("use only for 'unit vectors'");
    }

    public readonly void Deconstruct(out int x, out int y, out int z) => (x, y, z) = (this.x, this.y, this.z);

    public readonly bool Equals(Vector3i other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is Vector3i other && Equals(other);

    /// <summary>
    /// Different vectors may share a hash, as (0, 1, 0) and (0, 0, 4) both give 4; Equals then
    /// tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => (y << 2) ^ (x << 4) ^ z;

    public override readonly string ToString() => FormattableString.Invariant($"Vector3i({x}, {y}, {z})");

    [SuppressMessage("Usage", "CA2201", Justification = "The indexer fails as an array does.")]
    private static IndexOutOfRangeException NoSuchComponent() => new("Vector3i component index out of range");
}

namespace Pebblor.Foundation.Geometry;

/// <summary>A box of chunk positions, inclusive at both ends.</summary>
public struct Bounds2i : IEquatable<Bounds2i>
{
    private const int WorldLimit = 1000;

    public Vector2i Min;
    public Vector2i Max;

    public Bounds2i(Vector2i min, Vector2i max)
    {
        if (max.X < min.X || max.Z < min.Z)
            throw new ArgumentException($"Min point {min} greater then Max {max} ");
        (Min, Max) = (min, max);
    }

    public Bounds2i(Vector2i center, int extends)
        : this(center - Vector2i.One * extends, center + Vector2i.One * extends)
    {
    }

    public Bounds2i(Vector2i min, int xSize, int zSize)
        : this(min, new Vector2i(min.X + xSize - 1, min.Z + zSize - 1))
    {
    }

    /// <summary>Stands for "no overlap", although it does hold the origin.</summary>
    public static Bounds2i Empty => default;

    /// <summary>The limits of an unbounded map: both a sentinel and the real edge of the world.</summary>
    public static Bounds2i Infinite => new(Vector2i.Zero, WorldLimit);

    public readonly Vector2i Size => Max - Min + Vector2i.One;

    public static bool operator ==(Bounds2i a, Bounds2i b) => a.Equals(b);

    public static bool operator !=(Bounds2i a, Bounds2i b) => !a.Equals(b);

    /// <summary>A self-check of <see cref="Intersect"/>, for the in-game tests.</summary>
    public static void Tests()
    {
        var box = new Bounds2i(Vector2i.Zero, new Vector2i(3, 2));
        (Bounds2i Other, Bounds2i Overlap)[] cases =
        [
            (new(new(4, 0), 1), new(new(3, 0), new Vector2i(3, 1))),
            (new(new(4, 2), 1), new(new(3, 1), new Vector2i(3, 2))),
            (new(new(1, 1), 2, 1), new(new(1, 1), 2, 1)),
            (new(new(4, 0), 1, 2), Empty),
        ];
        if (cases.Any(test => box.Intersect(test.Other) != test.Overlap))
            throw new InvalidOperationException("Bounds2i test");
    }

    public readonly bool Contains(Vector2i position) =>
        position.X >= Min.X && position.X <= Max.X && position.Z >= Min.Z && position.Z <= Max.Z;

    /// <summary>Replaces the list's contents with every position, X in the outer loop.</summary>
    public readonly void GetVectorsIntoList(List<Vector2i> list) => Fill(list, except: null);

    /// <summary>Replaces the list's contents with the positions that <paramref name="other"/> lacks.</summary>
    public readonly void Substract(Bounds2i other, List<Vector2i> list) => Fill(list, other);

    /// <summary>The overlap, or <see cref="Empty"/> when there is none.</summary>
    public readonly Bounds2i Intersect(Bounds2i other)
    {
        var min = new Vector2i(Math.Max(Min.X, other.Min.X), Math.Max(Min.Z, other.Min.Z));
        var max = new Vector2i(Math.Min(Max.X, other.Max.X), Math.Min(Max.Z, other.Max.Z));
        return min.X <= max.X && min.Z <= max.Z ? new Bounds2i(min, max) : Empty;
    }

    public readonly bool Equals(Bounds2i other) => Min == other.Min && Max == other.Max;

    public override readonly bool Equals(object? obj) => obj is Bounds2i other && Equals(other);

    public override readonly int GetHashCode() => Min.GetHashCode() ^ (Max.GetHashCode() << 2);

    public override readonly string ToString() => $"Bounds2i(min = {Min}, max = {Max})";

    private readonly void Fill(List<Vector2i> list, Bounds2i? except)
    {
        list.Clear();
        for (int x = Min.X; x <= Max.X; x++)
        {
            for (int z = Min.Z; z <= Max.Z; z++)
            {
                if (except?.Contains(new(x, z)) != true)
                    list.Add(new(x, z));
            }
        }
    }
}

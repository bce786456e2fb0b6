using System.Collections;
using Pebblor.Engine;

namespace Pebblor.Foundation.Geometry;

/// <summary>A box of block positions, inclusive at both ends and never inverted.</summary>
public struct Bounds3i : IEquatable<Bounds3i>, IEnumerable<Vector3i>
{
    private Vector3i _min;
    private Vector3i _max;

    public Bounds3i(Vector3i min, Vector3i max)
    {
        (_min, _max) = (min, max);
        TestMinMax();
    }

    public Bounds3i(Vector3i center, int extends)
        : this(center - Vector3i.One * extends, center + Vector3i.One * extends)
    {
    }

    /// <summary>From a block's engine point to the corner of its cell that is lowest in map space.</summary>
    public static Vector3 BoundsVector => new(0.5f, -0.5f, -0.5f);

    public Vector3i Min
    {
        readonly get => _min;
        set
        {
            _min = value;
            TestMinMax();
        }
    }

    public Vector3i Max
    {
        readonly get => _max;
        set
        {
            _max = value;
            TestMinMax();
        }
    }

    private readonly CellBox Cells => new(_min, _max);

    public static Bounds3i operator +(Bounds3i box, Vector3i shift) => new(box._min + shift, box._max + shift);

    public static Bounds3i operator -(Bounds3i box, Vector3i shift) => new(box._min - shift, box._max - shift);

    public static bool operator ==(Bounds3i a, Bounds3i b) => a.Equals(b);

    public static bool operator !=(Bounds3i a, Bounds3i b) => !a.Equals(b);

    /// <summary>The blocks that an engine box touches.</summary>
    public static Bounds3i EngineToMapBounds(Box box)
    {
        var low = Vector3i.Engine2MapPosition(box.Min);
        var high = Vector3i.Engine2MapPosition(box.Max);
        return new Bounds3i(low with { x = high.x }, high with { x = low.x });
    }

    /// <summary>The outline of the blocks, for drawing. The mirror leaves its X extent negative.</summary>
    public static Box MapToEngineBounds(Bounds3i bounds) => Box.FromCorners(
        Vector3i.Map2EnginePosition(bounds.Min) + BoundsVector,
        Vector3i.Map2EnginePosition(bounds.Max + Vector3i.One) + BoundsVector);

    public readonly void TestMinMax()
    {
        if (_max.x < _min.x || _max.y < _min.y || _max.z < _min.z)
            throw new ArgumentException($"Min {_min} greater then Max {_max}");
    }

    public readonly bool Contains(Vector3i position) => Cells.Contains(position);

    /// <summary>Replaces the list's contents with every position, x outermost and z innermost.</summary>
    public readonly void GetVectorsIntoList(List<Vector3i> list) => Cells.Fill(list);

    /// <summary>Replaces the list's contents with the positions that <paramref name="other"/> lacks.</summary>
    public readonly void Substract(Bounds3i other, List<Vector3i> list) => Cells.Fill(list, other.Cells);

    public readonly IEnumerable<Vector3i> Substract(Bounds3i other) => Cells.Positions().Where(cell => !other.Contains(cell));

    public readonly IEnumerator<Vector3i> GetEnumerator() => Cells.Positions().GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public readonly bool Equals(Bounds3i other) => Cells == other.Cells;

    public override readonly bool Equals(object? obj) => obj is Bounds3i other && Equals(other);

    public override readonly int GetHashCode() => Cells.GetHashCode();

    public override readonly string ToString() => Cells.ToString();
}

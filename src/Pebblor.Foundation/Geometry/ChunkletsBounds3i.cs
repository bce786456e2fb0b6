namespace Pebblor.Foundation.Geometry;

/// <summary>An inclusive box of chunklet positions, cut to the layers of a chunk. An inverted box is empty.</summary>
public readonly struct ChunkletsBounds3i(Vector3i min, Vector3i max) : IEquatable<ChunkletsBounds3i>
{
    private const int TopLayer = 7;

    private readonly CellBox _cells = new(min with { y = Math.Max(min.y, 0) }, max with { y = Math.Min(max.y, TopLayer) });

    public ChunkletsBounds3i(Vector3i center, int extends)
        : this(center - Vector3i.One * extends, center + Vector3i.One * extends)
    {
    }

    public Vector3i Min => _cells.Min;

    public Vector3i Max => _cells.Max;

    public static bool operator ==(ChunkletsBounds3i a, ChunkletsBounds3i b) => a.Equals(b);

    public static bool operator !=(ChunkletsBounds3i a, ChunkletsBounds3i b) => !a.Equals(b);

    public bool Contains(Vector3i position) => _cells.Contains(position);

    /// <summary>Replaces the list's contents with every position, x outermost and z innermost.</summary>
    public void GetVectorsIntoList(List<Vector3i> list) => _cells.Fill(list);

    /// <summary>Replaces the list's contents with the positions that <paramref name="other"/> lacks.</summary>
    public void Substract(ChunkletsBounds3i other, List<Vector3i> list) => _cells.Fill(list, other._cells);

    public bool Equals(ChunkletsBounds3i other) => _cells == other._cells;

    public override bool Equals(object? obj) => obj is ChunkletsBounds3i other && Equals(other);

    public override int GetHashCode() => _cells.GetHashCode();

    public override string ToString() => _cells.ToString();
}

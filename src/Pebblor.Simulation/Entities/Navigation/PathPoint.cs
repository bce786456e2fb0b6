namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>A whole cell on a path, with X growing as in the scene: its map X is the negative.</summary>
public readonly record struct PathPoint(int X, int Y, int Z)
{
    public Vector3 PointVec => new(X, Y, Z);

    /// <summary>A key rather than a unique code: its terms overlap.</summary>
    public static int MakeHash(int x, int y, int z) =>
        y & 0xFF | (x & 0x7FFF) << 8 | x & int.MinValue | z << 24 | (z < 0 ? 0x8000 : 0);

    public float DistanceTo(PathPoint other) => Vector3.Distance(PointVec, other.PointVec);

    public float SqrDistanceTo(PathPoint other) => Vector3.DistanceSquared(PointVec, other.PointVec);

    public override int GetHashCode() => MakeHash(X, Y, Z);

    public override string ToString() => FormattableString.Invariant($"{X}, {Y}, {Z}");
}

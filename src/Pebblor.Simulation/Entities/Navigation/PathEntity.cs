namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>
/// The points of a walk, and how far it has got. It is a value, and free of allocation with a single point, since chasing mobs
/// ask for a new one every tick.
/// </summary>
public readonly record struct PathEntity
{
    private readonly PathPoint[] _waypoints;
    private readonly PathPoint _destination;

    /// <param name="points">At least one, in walking order.</param>
    public PathEntity(params ReadOnlySpan<PathPoint> points) =>
        (_waypoints, _destination, PathLength) = (points[..^1].ToArray(), points[^1], points.Length);

    /// <summary>The point being walked to.</summary>
    public int CurrentPathIndex { get; private init; }

    /// <summary>How many points count. Cutting a path short may take it below zero.</summary>
    public int PathLength { get; init; }

    public bool IsFinished => CurrentPathIndex >= PathLength;

    public PathPoint? FinalPathPoint => PathLength > 0 ? GetPathPointFromIndex(PathLength - 1) : null;

    public PathEntity IncrementPathIndex() => this with { CurrentPathIndex = CurrentPathIndex + 1 };

    public PathPoint GetPathPointFromIndex(int index) => index == _waypoints.Length ? _destination : _waypoints[index];

    /// <summary>The scene position that an entity walks to for a point.</summary>
    public Vector3 GetVectorFromIndex(Entity entity, int index) =>
        GetPathPointFromIndex(index).PointVec + new Vector3(1, 0, 1) * ((entity.Width + 1) * 0.5f);

    public Vector3 GetPosition(Entity entity) => GetVectorFromIndex(entity, CurrentPathIndex);

    public bool IsSamePath(PathEntity? other) =>
        other is { } path && _destination == path._destination && _waypoints.AsSpan().SequenceEqual(path._waypoints);

    /// <summary>Compares X and Z only, cut toward zero.</summary>
    public bool IsDestinationSame(Vector3 point) => FinalPathPoint is { } end && end.X == (int)point.X && end.Z == (int)point.Z;
}

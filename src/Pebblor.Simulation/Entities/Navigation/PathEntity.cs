namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>
/// A walk straight to one point, and how far it has got. It is a value, since chasing mobs ask for a new one every tick.
/// </summary>
public readonly record struct PathEntity(PathPoint Destination)
{
    /// <summary>0 on the way, 1 on arrival.</summary>
    public int CurrentPathIndex { get; init; }

    /// <summary>How many points count. Cutting a path short may take it below zero.</summary>
    public int PathLength { get; init; } = 1;

    public bool IsFinished => CurrentPathIndex >= PathLength;

    public PathPoint? FinalPathPoint => PathLength > 0 ? Destination : null;

    public PathEntity IncrementPathIndex() => this with { CurrentPathIndex = CurrentPathIndex + 1 };

    /// <summary>The scene position that this entity walks to.</summary>
    public Vector3 GetPosition(Entity entity) => Destination.PointVec + new Vector3(1, 0, 1) * ((entity.Width + 1) * 0.5f);

    public bool IsSamePath(PathEntity? other) => Destination == other?.Destination;

    /// <summary>Compares X and Z only, cut toward zero.</summary>
    public bool IsDestinationSame(Vector3 point) => FinalPathPoint is { } end && end.X == (int)point.X && end.Z == (int)point.Z;
}

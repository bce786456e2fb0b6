using Pebblor.Engine;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>
/// Walks a mob along its current path, and notices when it has arrived or is stuck. Positions are in scene space.
/// </summary>
public sealed class PathNavigate(Mob entity, Map map)
{
    private const int TicksPerProgressCheck = 100;
    private const float LeastProgress = 1.5f;
    private const int DeepestSwim = 16;

    private int _ticksSinceProgressCheck;
    private Vector3 _lastPosCheck;

    public PathEntity? CurrentPath { get; private set; }

    public float Speed { get; set; }

    /// <summary>A mob in the shade refuses paths that end under the open sky.</summary>
    public bool IsAvoidSun { get; set; }

    /// <summary>The mob takes on the wooden doors in its way.</summary>
    public bool CanPassClosedWoodenDoors { get; set; }

    /// <summary>The mob's preference, which straight paths cannot honour.</summary>
    public bool AvoidsWater { get; set; }

    /// <summary>The mob may set out while in water or lava.</summary>
    public bool CanSwim { get; set; }

    public bool CanNavigate() => entity.IsGrounded || (CanSwim && IsInFluid());

    public bool IsInFluid() => entity.IsInWater || entity.HandleLavaMovement;

    public bool NoPath() => CurrentPath is not { IsFinished: false };

    public PathEntity? GetPathToXYZ(Vector3 target) => CanNavigate()
        ? map.GetEntityPathToXYZ(entity, Maths.FloorToInt(target.X), (int)target.Y, Maths.FloorToInt(target.Z))
        : null;

    public PathEntity? GetPathToEntityLiving(LivingEntity target) =>
        CanNavigate() ? map.GetPathEntityToEntity(entity, target) : null;

    public bool TryMoveToXYZ(Vector3 target, float speed) => SetPath(GetPathToXYZ(target), speed);

    /// <summary>Unlike <see cref="TryMoveToXYZ"/>, a failure keeps the current path.</summary>
    public bool TryMoveToEntityLiving(LivingEntity target, float speed) =>
        GetPathToEntityLiving(target) is { } path && SetPath(path, speed);

    /// <summary>Takes up a path. One that leads where the current one does keeps the progress made, even an arrival.</summary>
    public bool SetPath(PathEntity? path, float speed)
    {
        if (path?.IsSamePath(CurrentPath) != true)
            CurrentPath = path;
        if (path is null)
            return false;

        if (IsAvoidSun)
            RemoveSunnyPath();
        if (CurrentPath is { PathLength: 0 })
            return false;

        Speed = speed;
        RestartProgressCheck(GetEntityPosition());
        return true;
    }

    public void ClearPathEntity()
    {
        CurrentPath = null;
        entity.MoveHelper.Stop();
    }

    public void OnUpdateNavigation()
    {
        _ticksSinceProgressCheck++;
        if (CurrentPath is { IsFinished: false } followed && CanNavigate())
            Follow(followed);
        if (CurrentPath is { IsFinished: false } path && path.GetPosition(entity) is var target && target.Length() >= 1e-5f)
            entity.MoveHelper.SetMoveTo(target.X, target.Y, target.Z, Speed);
    }

    public Vector3 GetEntityPosition() => entity.Position with { Y = GetPathableYPos() };

    /// <summary>The level that the mob walks on; for a swimmer, that of the first cell above the water.</summary>
    public int GetPathableYPos()
    {
        if (!entity.IsInWater || !CanSwim)
            return FeetLevel();

        int bottom = (int)entity.BoundingBox.MinY;
        var (x, ownY, z) = entity.Position3i;
        if (!IsWater(ownY))
            return bottom;

        for (int y = bottom + 1; y <= bottom + DeepestSwim; y++)
        {
            if (!IsWater(y))
                return y;
        }

        return bottom;

        bool IsWater(int y) => map.GetBlock(x, y, z)?.IsWater() == true;
    }

    /// <summary>Cuts off a path that would lead a mob out of the shade.</summary>
    public void RemoveSunnyPath()
    {
        if (CurrentPath is not { } path || map.CanBlockSeeTheSky(entity.Position3i with { y = FeetLevel() }))
            return;

        for (int i = 0; i < path.PathLength; i++)
        {
            var (x, y, z) = path.GetPathPointFromIndex(i);
            if (map.CanBlockSeeTheSky(-x, y, z))
                CurrentPath = path = path with { PathLength = i - 1 };
        }
    }

    private int FeetLevel() => (int)(entity.BoundingBox.MinY + 0.5f);

    /// <summary>Passes the furthest point on the mob's level that it has come close to.</summary>
    private void Follow(PathEntity path)
    {
        var position = GetEntityPosition();
        for (; !path.IsFinished && path.GetPosition(entity).Y == position.Y; path = path.IncrementPathIndex())
        {
            if (Vector3.Distance(position, path.GetPosition(entity)) < entity.Width)
                CurrentPath = path.IncrementPathIndex();
        }

        if (_ticksSinceProgressCheck <= TicksPerProgressCheck)
            return;

        if (Vector3.Distance(position, _lastPosCheck) < LeastProgress)
            ClearPathEntity();
        RestartProgressCheck(position);
    }

    private void RestartProgressCheck(Vector3 position) => (_lastPosCheck, _ticksSinceProgressCheck) = (position, 0);
}

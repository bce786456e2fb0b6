/*
 * Makes a mob flee at raised speed from a threat that comes too close. ShouldExecute picks the
 * refuge and its path, StartExecuting speeds the mob up and sends it off, and the inherited
 * ContinueExecuting keeps the task going until the path ends.
 */
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Simulation.Entities.Ai.Escape;

/// <summary>Runs from the player, or from the nearest entity of a class, once it comes within a distance.</summary>
public sealed class EntityAIAvoidEntity(Mob mob, Type watchedClassType, float distance) : PathTask(mob)
{
    private const float FlightFactor = 1.4f;

    private PathEntity? _pathEntity;

    public override bool ShouldExecute()
    {
        // FindClosest returns the player at any distance and searches a box for others, so the
        // true distance is tested here.
        if (Mob.FindClosest(watchedClassType, distance) is not { } threat || !Mob.IsWithin(distance, threat))
            return false;

        var found = RandomPositionGenerator.FindRandomTargetBlockAwayFrom(Mob, horizontal: 9, vertical: 4, threat.Position);
        // A refuge nearer to the threat than the mob is now would mean running toward it.
        if (found is not { } refuge || Vector3.DistanceSquared(threat.Position, refuge) < threat.GetDistanceSqrToEntity(Mob))
            return false;

        _pathEntity = Mob.PathNavigate.GetPathToXYZ(refuge);
        return true;
    }

    public override void StartExecuting()
    {
        Mob.MoveSpeed *= FlightFactor;
        Mob.PathNavigate.SetPath(_pathEntity, Mob.MoveSpeed);
    }

    /// <summary>
    /// Undoes the multiplication in StartExecuting, so the two must stay paired or the speed would
    /// drift.
    /// </summary>
    public override void ResetTask() => Mob.MoveSpeed /= FlightFactor;
}

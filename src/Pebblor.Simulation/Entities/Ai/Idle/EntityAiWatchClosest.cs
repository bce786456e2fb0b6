/*
 * Turns a mob's head toward a nearby entity for a limited time, leaving its legs free for other
 * tasks. ShouldExecute rolls and picks whom to watch, StartExecuting draws the duration, and
 * UpdateTask aims the head and counts down. ResetTask gives the head back and forgets the entity.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Ai.Idle;

/// <summary>Now and then follows the player, or the nearest entity of a class, with the head for some seconds.</summary>
public sealed class EntityAiWatchClosest(Mob watcher, Type watchedClassType, float distance) : EntityAIBase(AiChannels.Look)
{
    private const float Chance = 0.02f;

    private int _lookTime;

    /// <summary>A head faces along its parent's −X, so it nods about Z.</summary>
    public static Quaternion HeadRotorOffset { get; } = Rotation.LookAlong(Vector3.UnitX);

    public LivingEntity? ClosestEntity { get; private set; }

    public override bool ShouldExecute()
    {
        if (Rng.Value >= Chance)
            return false;

        var closest = watcher.FindClosest(watchedClassType, distance);
        // FindClosest ignores the range for the player, so it is checked here. Others come from a
        // box search, and one in a corner beyond the range is dropped by ContinueExecuting.
        ClosestEntity = closest is PlayerEntity && !watcher.IsNearerThan(distance, closest) ? null : closest;
        return ClosestEntity is not null;
    }

    public override bool ContinueExecuting() =>
        ClosestEntity is { IsEntityAlive: true } watched && watcher.IsWithin(distance, watched) && _lookTime > 0;

    public override void StartExecuting()
    {
        if (IsTraced)
            Trace($"Start EntityAiWatchClosest: {watcher.Node.Name}");
        _lookTime = Rng.Range(100, 140);
    }

    public override void UpdateTask()
    {
        if (ClosestEntity is null || watcher.Head is not { Parent: { } neck } head)
            return;

        // The inverse neck rotation brings the direction into the neck's own space, so the head's
        // turn stays right however the body is facing.
        var direction = Quaternion.Inverse(neck.Rotation) * (ClosestEntity.Position - head.Position);
        watcher.HeadTurner.TurnTo(Rotation.LookAlong(direction) * HeadRotorOffset);
        _lookTime--;
    }

    public override void ResetTask()
    {
        watcher.HeadTurner.ReturnHead();
        ClosestEntity = null;
    }
}

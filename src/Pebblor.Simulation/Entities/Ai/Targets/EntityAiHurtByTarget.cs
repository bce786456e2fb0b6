using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Targets;

/// <summary>
/// Turns a mob on whoever hurt it, and may call in its kind. The task ends at once and starts again on every full pass for
/// as long as the grudge lasts; the target that it set stays.
/// </summary>
public sealed class EntityAiHurtByTarget(Mob mob, bool broadcastTarget) : EntityAiTarget(mob, targetDistance: 16)
{
    private const float VerticalCallRange = 10;

    private readonly List<Mob> _fellows = [];
    private LivingEntity? _avenged;

    public override bool ShouldExecute() => IsSuitableTarget(TaskOwner.RevengeTarget);

    public override bool ContinueExecuting() => TaskOwner.RevengeTarget is { } attacker && attacker != _avenged;

    public override void StartExecuting()
    {
        TaskOwner.AttackTarget = _avenged = TaskOwner.RevengeTarget;
        if (broadcastTarget)
            CallFellows();
    }

    public override void ResetTask()
    {
    }

    private void CallFellows()
    {
        var at = TaskOwner.Position;
        var earshot = AABB.AABBPool.GetAABB(at.X, at.Y, at.Z, at.X + 1, at.Y + 1, at.Z + 1)
            .Expand(TargetDistance, VerticalCallRange, TargetDistance);
        foreach (var fellow in MapInstance.GetEntitiesWithinAABB(TaskOwner.GetType(), earshot, _fellows))
        {
            if (fellow is { AttackTarget: null } and not TameableEntity { IsTamed: true })
                fellow.AttackTarget = _avenged;
        }
    }
}

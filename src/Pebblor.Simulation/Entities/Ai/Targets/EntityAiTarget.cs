using System.Diagnostics.CodeAnalysis;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Targets;

/// <summary>
/// A task that chooses a mob's attack target, and holds it while it lives and stays in range. Walls do not matter.
/// </summary>
public abstract class EntityAiTarget(Mob taskOwner, float targetDistance) : EntityAIBase(AiChannels.Move)
{
    protected Mob TaskOwner { get; } = taskOwner;

    protected float TargetDistance { get; } = targetDistance;

    public override bool ContinueExecuting() =>
        TaskOwner.AttackTarget is { IsEntityAlive: true } target && TaskOwner.IsWithin(TargetDistance, target);

    public override void ResetTask() => TaskOwner.AttackTarget = null;

    /// <summary>Any other living entity will do, except that a pet spares its owner and other pets.</summary>
    protected bool IsSuitableTarget([NotNullWhen(true)] LivingEntity? targetEntity) =>
        targetEntity is { IsEntityAlive: true }
        && targetEntity != TaskOwner
        && !IsOwnersMaster(targetEntity)
        && !(TaskOwner is TameableEntity { IsTamed: true } && targetEntity is TameableEntity { IsTamed: true });

    protected bool IsOwnersMaster(LivingEntity entity) => TaskOwner is TameableEntity pet && pet.MobOwner == entity;
}

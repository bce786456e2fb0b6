using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Targets;

/// <summary>Picks and keeps a target only while the light on the mob is no brighter than a level.</summary>
public sealed class EntityAiNearestAttackableTargetByLightLevel(Mob mob, Type targetType, float distance, int lightLevel)
    : EntityAiNearestAttackableTarget(mob, targetType, distance)
{
    private bool IsDarkEnough => TaskOwner.Model.GetLight() <= lightLevel;

    public override bool ShouldExecute() => IsDarkEnough && base.ShouldExecute();

    public override bool ContinueExecuting() => IsDarkEnough && base.ContinueExecuting();
}

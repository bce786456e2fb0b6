using Pebblor.Simulation.Entities.Ai.Targets;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Pets;

/// <summary>Lets a tameable mob hunt for as long as it is wild.</summary>
public sealed class EntityAITargetNonTamed(Predicate<LivingEntity> isPrey, TameableEntity hunter, Type targetType, float distance)
    : EntityAiNearestAttackableTarget(hunter, targetType, distance)
{
    public override bool ShouldExecute() => !hunter.IsTamed && base.ShouldExecute() && isPrey(TargetEntity!);
}

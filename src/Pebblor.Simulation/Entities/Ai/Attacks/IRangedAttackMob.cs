using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Attacks;

/// <summary>A mob that attacks from afar.</summary>
public interface IRangedAttackMob
{
    void AttackEntityWithRangedAttack(LivingEntity livingEntity);
}

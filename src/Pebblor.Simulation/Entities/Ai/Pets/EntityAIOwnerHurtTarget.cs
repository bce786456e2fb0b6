using Pebblor.Simulation.Entities.Ai.Targets;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Pets;

/// <summary>
/// Notices the opponent of a pet's owner: whoever last hit the owner or was hit by him. By itself it takes no action.
/// </summary>
public class EntityAIOwnerHurtTarget(TameableEntity pet, float targetDistance) : EntityAiTarget(pet, targetDistance)
{
    protected LivingEntity? Opponent { get; private set; }

    public override bool ShouldExecute()
    {
        Opponent = pet.MobOwner?.RevengeTarget;
        return IsSuitableTarget(Opponent) && pet.ShouldAttackEntity(Opponent);
    }
}

using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Pets;

/// <summary>Sets a pet on its owner's opponent.</summary>
public sealed class EntityAIOwnerHurtByTarget(TameableEntity pet, float targetDistance)
    : EntityAIOwnerHurtTarget(pet, targetDistance)
{
    public override void StartExecuting() => TaskOwner.AttackTarget = Opponent;
}

using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Living;

/// <summary>An animal that can bite, and that never forgives the player once it has gone for him.</summary>
public abstract class PassiveMob : AnimalEntity
{
    public bool IsAngry { get; set; }

    public override LivingEntity? AttackTarget
    {
        set
        {
            IsAngry |= value is PlayerEntity;
            base.AttackTarget = value;
        }
    }

    public override void AttackEntityAsMob(Entity entity)
    {
        PlayAttackAnimation();
        PlayAttackSound();
        entity.DamageEntity(AttackPoints, this);
    }
}

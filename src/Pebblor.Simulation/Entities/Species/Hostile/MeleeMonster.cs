using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>
/// A monster that turns to face its victim before it strikes. The blow then lands, however far the victim has got.
/// </summary>
public abstract class MeleeMonster : EntityMob
{
    public override void AttackEntityAsMob(Entity entity) => StartRoutine(Attack(entity));

    private IEnumerable<Wait> Attack(Entity entity)
    {
        PlayAttackAnimation();
        yield return Wait.For(Rotate(HeadingTo(entity.Position)));
        PlayAttackSound();
        if (!entity.IsGone)
            entity.DamageEntity(AttackPoints, this);
    }
}

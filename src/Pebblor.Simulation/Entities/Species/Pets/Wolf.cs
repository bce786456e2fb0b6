using Pebblor.Simulation.Entities.Ai.Animals;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Ai.Pets;
using Pebblor.Simulation.Entities.Ai.Targets;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Species.Farm;

namespace Pebblor.Simulation.Entities.Species.Pets;

/// <summary>
/// Wild, it goes for the player in the dark and fights as a pack. Tamed, it follows its owner and fights for him.
/// </summary>
public class Wolf : TameableEntity
{
    public EntityAISit AiSit => field ??= new EntityAISit(this);

    public static bool NoTamedEntityTypePredicate(LivingEntity entity) => entity is Sheep;

    public override bool ShouldAttackEntity(LivingEntity target) =>
        target is not Horse && !(target is Wolf { IsTamed: true } wolf && wolf.MobOwner == MobOwner);

    protected sealed override void AddTasks()
    {
        Tasks.AddTask(1, new EntityAiSwimming(this));
        Tasks.AddTask(2, AiSit);
        Tasks.AddTask(3, new EntityAiLeapAtTarget(this, leapMotionY: 0.4f));
        Tasks.AddTask(4, new EntityAiAttackOnCollide(this, MoveSpeed * 1.4f, findIfCantSeen: true));
        Tasks.AddTask(5, new EntityAIFollowOwner(this, minDist: 10, maxDist: 2));
        Tasks.AddTask(6, new EntityAiMate(this, MoveSpeed));
        Tasks.AddTask(7, new EntityAiWander(this, MoveSpeed));
        Tasks.AddTask(8, new EntityAIBeg(this, dist: 8));
        Tasks.AddTask(9, new EntityAiWatchClosest(this, typeof(PlayerEntity), distance: 8));
        Tasks.AddTask(9, new EntityAiLookIdle(this));

        TargetTasks.AddTask(1, new EntityAIOwnerHurtByTarget(this, targetDistance: 16));
        TargetTasks.AddTask(2, new EntityAIOwnerHurtTarget(this, targetDistance: 16));
        TargetTasks.AddTask(3, new EntityAiHurtByTarget(this, broadcastTarget: true));

        // The search is by exact class and no mob is of this one, so sheep are in fact safe.
        TargetTasks.AddTask(4, new EntityAITargetNonTamed(NoTamedEntityTypePredicate, this, typeof(AgeableEntity), distance: 10));
        TargetTasks.AddTask(
            5, new EntityAiNearestAttackableTargetByLightLevel(this, typeof(PlayerEntity), distance: 16, lightLevel: 9));
    }
}

public sealed class Wolfling : Wolf;

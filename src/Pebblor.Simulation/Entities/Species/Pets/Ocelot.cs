/*
 * Fills two lists of numbered tasks: Tasks for how the animal moves and attacks, TargetTasks for
 * picking its victim. AddTasks adds what wild and tamed ocelots share, and SetupTamedAI adds or
 * drops the one task that depends on IsTamed. The kitten inherits all of it.
 */
using Pebblor.Simulation.Entities.Ai.Animals;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Ai.Pets;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Species.Farm;

namespace Pebblor.Simulation.Entities.Species.Pets;

/// <summary>Wild, it shuns the player and harries chickens. Tamed, it follows its owner.</summary>
public class Ocelot : TameableEntity
{
    /// <summary>
    /// Kept as one instance per animal, so that SetupTamedAI removes the same task that it added
    /// before.
    /// </summary>
    private EntityAIAvoidEntity AvoidPlayer => field ??= new EntityAIAvoidEntity(this, typeof(PlayerEntity), distance: 16);

    public static bool NoTamedEntityTypePredicate(LivingEntity entity) => entity is Chicken;

    protected sealed override void AddTasks()
    {
        Tasks.AddTask(1, new EntityAiSwimming(this));
        Tasks.AddTask(3, new EntityAiTempt(this, speed: 0.25f, scaredByPlayer: true));
        Tasks.AddTask(5, new EntityAIFollowOwner(this, minDist: 10, maxDist: 2));
        Tasks.AddTask(7, new EntityAiLeapAtTarget(this, leapMotionY: 0.3f));
        Tasks.AddTask(8, new EntityAiAttackOnCollide(this, MoveSpeed * 1.4f, findIfCantSeen: true));
        Tasks.AddTask(9, new EntityAiMate(this, MoveSpeed));
        Tasks.AddTask(10, new EntityAiWander(this, MoveSpeed));
        Tasks.AddTask(11, new EntityAiWatchClosest(this, typeof(PlayerEntity), distance: 8));
        TargetTasks.AddTask(1, new EntityAITargetNonTamed(NoTamedEntityTypePredicate, this, typeof(Chicken), distance: 10));
    }

    protected sealed override void SetupTamedAI()
    {
        // Taken out first in either case, so that a repeated call for a wild animal leaves one
        // copy at 4, the number that AddTasks leaves free.
        Tasks.RemoveTask(AvoidPlayer);
        if (!IsTamed)
            Tasks.AddTask(4, AvoidPlayer);
    }
}

public sealed class OcelotKitten : Ocelot;

/*
 * Builds the task list that farm animals share. AddTasks is sealed, so a species varies the list
 * through Grazes, AddLookingTasks and the speeds in its template's Gait.
 */
using Pebblor.Simulation.Entities.Ai.Animals;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Species.Farm;

/// <summary>A harmless animal: it swims, flees, mates, follows food, grazes and strolls, in that order of importance.</summary>
public abstract class FarmAnimal : AnimalEntity
{
    protected virtual bool Grazes => true;

    protected sealed override void AddTasks()
    {
        var (strolling, tempted, panicked) = Template.Gait;
        Tasks.AddTask(0, new EntityAiSwimming(this));
        Tasks.AddTask(1, new EntityAiPanic(this, panicked));
        Tasks.AddTask(2, new EntityAiMate(this, strolling));
        Tasks.AddTask(3, new EntityAiTempt(this, tempted, scaredByPlayer: false));
        // Without grazing, rank 5 stays empty and the other tasks keep their ranks.
        if (Grazes)
            Tasks.AddTask(5, new EntityAiEatGrass(this));
        Tasks.AddTask(6, new EntityAiWander(this, strolling));
        AddLookingTasks();
    }

    /// <summary>
    /// An override replaces both tasks unless it calls the base. Ranks 7 and 8 place them below
    /// strolling, so looking around matters least.
    /// </summary>
    protected virtual void AddLookingTasks()
    {
        Tasks.AddTask(7, new EntityAiWatchClosest(this, typeof(PlayerEntity), distance: 6));
        Tasks.AddTask(8, new EntityAiLookIdle(this));
    }
}

/*
 * Gives dogs and cats one shared list of tasks, sealed in the base class so that the two differ
 * only by type.
 */
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Species.Pets;

/// <summary>Dogs and cats, which roam and can be neither lured, tamed nor bred.</summary>
public abstract class Stray : Mob
{
    protected sealed override void AddTasks()
    {
        Tasks.AddTask(0, new EntityAiSwimming(this));
        // Panic runs at 0.48, nearly twice the 0.25 of the wandering below.
        Tasks.AddTask(1, new EntityAiPanic(this, speed: 0.48f));
        Tasks.AddTask(2, new EntityAiWander(this, speed: 0.25f));
        Tasks.AddTask(3, new EntityAiWatchClosest(this, typeof(PlayerEntity), distance: 6));
        Tasks.AddTask(4, new EntityAiLookIdle(this));
    }
}

public sealed class Dog : Stray;

public sealed class Cat : Stray;

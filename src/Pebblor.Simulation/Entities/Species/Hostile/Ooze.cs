using Pebblor.Simulation.Entities.Ai.Idle;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>The hopping cubes. They wander where they are, and hunt as readily as they take revenge.</summary>
public abstract class Ooze : MeleeMonster
{
    protected sealed override void AddTasks()
    {
        Tasks.AddTask(1, new EntityAiSwimming(this));
        AddChaseTask(2);
        AddIdleTasks(7);
        AddTargetTasks(revengePriority: 1, huntPriority: 1);
    }
}

public sealed class Slime : Ooze;

public sealed class MagmaCube : Ooze;

using Pebblor.Simulation.Entities.Ai.Idle;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>Wanders where it is, and looks for the player before it thinks of revenge.</summary>
public sealed class Enderman : MeleeMonster
{
    protected override void AddTasks()
    {
        Tasks.AddTask(0, new EntityAiSwimming(this));
        AddChaseTask(2);
        AddIdleTasks(7);
        AddTargetTasks(revengePriority: 2, huntPriority: 1);
    }
}

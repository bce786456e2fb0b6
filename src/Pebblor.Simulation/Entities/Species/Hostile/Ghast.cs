using Pebblor.Simulation.Entities.Ai.Idle;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>A huge monster that walks like any other.</summary>
public sealed class Ghast : MeleeMonster
{
    protected override void AddTasks()
    {
        Tasks.AddTask(0, new EntityAiSwimming(this));
        AddProwlingTasks();
    }
}

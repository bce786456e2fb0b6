using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>Burns at a touch, with no wind-up, and cannot swim.</summary>
public sealed class Blaze : EntityMob
{
    protected override void AddTasks() => AddProwlingTasks();
}

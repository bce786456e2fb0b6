namespace Pebblor.Simulation.Entities.Ai;

/// <summary>A task's place in a list. A smaller priority is more important.</summary>
public readonly record struct EntityAITaskEntry(int Priority, EntityAIBase Action);

namespace Pebblor.Simulation.Entities;

/// <summary>The classes of mob that are spawned, and counted against a cap, apart from each other.</summary>
public enum CreatureType
{
    Monster,
    Creature,
    WaterCreature,
    Ambient,
}

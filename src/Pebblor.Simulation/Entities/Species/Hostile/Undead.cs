using Pebblor.Simulation.Entities.Ai.Doors;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Idle;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>Zombies and skeletons: they batter down wooden doors, and those that the sun burns look for shade.</summary>
public abstract class Undead : MeleeMonster
{
    protected virtual bool Floats => true;

    protected sealed override void AddTasks()
    {
        PathNavigate.CanSwim = true;
        if (Floats)
            Tasks.AddTask(0, new EntityAiSwimming(this));
        if (IsAfraidOfSunlight)
        {
            Tasks.AddTask(1, new EntityAiRestrictSun(this));
            Tasks.AddTask(2, new EntityAiFleeSun(this, MoveSpeed));
        }

        Tasks.AddTask(3, new EntityAiBreakDoor(this));
        AddProwlingTasks();
    }
}

public sealed class Skeleton : Undead;

public class Zombie : Undead;

public sealed class ZombiePigman : Zombie;

/// <summary>Walks along the bottom of any water.</summary>
public class ZombieBaby : Zombie
{
    protected override bool Floats => false;
}

public sealed class ZombiePigmanBaby : ZombieBaby;

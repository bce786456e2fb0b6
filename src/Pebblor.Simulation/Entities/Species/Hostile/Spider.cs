/*
 * Gives spiders and scorpions their climbing, their extra loot and one sealed list of tasks, in
 * which striking back (1) comes before hunting a player (2).
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Ai.Targets;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>Climbs walls and pounces. It hunts only in the dark, but strikes back at any light.</summary>
public class Spider : PassiveMob
{
    /// <summary>
    /// Any sideways collision counts as a ladder, which is what lets it go up a wall.
    /// </summary>
    public override bool IsOnLadder => IsCollidedHorizontally;

    /// <summary>
    /// Range leaves out its upper end, so 0 comes up one time in three; the eye is added to
    /// whatever the table rolled.
    /// </summary>
    public override List<ItemStack> GetLoot() =>
        CanDropRareItems && Rng.Range(0, 3) == 0 ? [.. base.GetLoot(), ItemStack.New(ItemId.SpiderEye)] : base.GetLoot();

    protected sealed override void AddTasks()
    {
        Tasks.AddTask(1, new EntityAiSwimming(this));
        Tasks.AddTask(3, new EntityAiLeapAtTarget(this, leapMotionY: 0.4f));
        Tasks.AddTask(4, new EntityAiAttackOnCollide(this, MoveSpeed, findIfCantSeen: true));
        Tasks.AddTask(7, new EntityAiWander(this, MoveSpeed));
        Tasks.AddTask(9, new EntityAiLookIdle(this));
        TargetTasks.AddTask(1, new EntityAiHurtByTarget(this, broadcastTarget: false));
        TargetTasks.AddTask(
            2, new EntityAiNearestAttackableTargetByLightLevel(this, typeof(PlayerEntity), distance: 16, lightLevel: 9));
    }
}

public sealed class Scorpion : Spider;

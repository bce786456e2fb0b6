using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Ai.Targets;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Lighting;

namespace Pebblor.Simulation.Entities.Living;

/// <summary>A monster: it prefers the dark, hunts the player and keeps him from sleeping.</summary>
public abstract class EntityMob : Mob
{
    /// <summary>From how far monsters notice the player.</summary>
    protected const float HuntingRange = 16;

    private const int BrightestRestfulLight = 7;
    private const float ChaseFactor = 1.5f;
    private const float WatchingRange = 8;

    public override float GetBlockPathWeight(Vector3i cell) =>
        0.5f - (float)LightComputer.LevelOf(Map.GetBlockData(cell)) / LightComputer.MAX_LIGHT;

    public override void AttackEntityAsMob(Entity entity) => entity.DamageEntity(AttackPoints, this);

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (Template.AttackAnimation is null)
            SLogger.LogWarning(SLogger.LogComponents.Mobs, $"Mob {Node.Name} has not attack animation");
    }

    protected override void OnLivingUpdate()
    {
        if (Model.GetLight() > BrightestRestfulLight)
            Age += 2;
        base.OnLivingUpdate();
    }

    /// <summary>
    /// The usual life of a monster, at priorities 4 to 7: chase the player, else drift toward the origin, else idle.
    /// </summary>
    protected void AddProwlingTasks()
    {
        AddChaseTask(4);
        Tasks.AddTask(5, new EntityAiMoveTowardsRestriction(this, MoveSpeed));
        AddIdleTasks(6);
        AddTargetTasks();
    }

    protected void AddChaseTask(int priority) => Tasks.AddTask(
        priority, new EntityAiAttackOnCollide(this, typeof(PlayerEntity), ChaseFactor * MoveSpeed, findIfCantSeen: false));

    /// <summary>Wandering at this priority, and looking about at the next.</summary>
    protected void AddIdleTasks(int priority)
    {
        Tasks.AddTask(priority, new EntityAiWander(this, MoveSpeed));
        Tasks.AddTask(priority + 1, new EntityAiWatchClosest(this, typeof(PlayerEntity), WatchingRange));
        Tasks.AddTask(priority + 1, new EntityAiLookIdle(this));
    }

    protected void AddTargetTasks(int revengePriority = 1, int huntPriority = 2)
    {
        TargetTasks.AddTask(revengePriority, new EntityAiHurtByTarget(this, broadcastTarget: false));
        TargetTasks.AddTask(huntPriority, new EntityAiNearestAttackableTarget(this, typeof(PlayerEntity), HuntingRange));
    }
}

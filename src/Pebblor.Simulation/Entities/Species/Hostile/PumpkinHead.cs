/*
 * Treats the head on the neck as a node that is switched off while a thrown copy flies.
 * AttackEntityWithRangedAttack starts the Attack routine, which waits out two clips and then has
 * ThrowHeadAt spawn the projectile and hide the node. The projectile's ImpactAction leads back to
 * OnHeadImpact, which shows the node again.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Entities.Species.Hostile;

/// <summary>Throws its own head at the player, and has it back when it lands.</summary>
public sealed class PumpkinHead : EntityMob, IRangedAttackMob
{
    private const float RunningSpeed = 0.7f;
    private const int ShortestPause = 20;
    private const int LongestPause = 60;

    public override float EyeHeight => NeckPlace.Position.Y - Position.Y;

    private Node NeckPlace => Head!;

    public void AttackEntityWithRangedAttack(LivingEntity livingEntity)
    {
        // An earlier head may still be in flight, so the neck is refilled before the next throw
        // begins.
        PlaceHead();
        StartRoutine(Attack(livingEntity));
    }

    public override void Kill()
    {
        base.Kill();
        // One killed while its head is in the air gets it back at once, without waiting for the
        // impact.
        PlaceHead();
    }

    /// <summary>As much gunpowder as pumpkins.</summary>
    public override List<ItemStack> GetLoot() => base.GetLoot() switch
    {
        [{ ItemId: BlockId.Pumpkin } pumpkins, .. var rest] =>
            [pumpkins, ItemStack.New(ItemId.Gunpowder, pumpkins.StackSize), .. rest],
        var loot => loot,
    };

    protected override void AddTasks()
    {
        Tasks.AddTask(0, new EntityAiSwimming(this));
        Tasks.AddTask(1, new EntityAiRestrictSun(this));
        Tasks.AddTask(2, new EntityAiFleeSun(this, RunningSpeed));
        Tasks.AddTask(4, new EntityAiArrowAttack(this, RunningSpeed, ShortestPause, LongestPause, range: 15));
        AddIdleTasks(6);
        AddTargetTasks();
    }

    private void PlaceHead() => NeckPlace.IsActive = true;

    /// <summary>The head may land after its owner has left the world.</summary>
    private void OnHeadImpact()
    {
        if (!IsGone)
            PlaceHead();
    }

    private IEnumerable<Wait> Attack(LivingEntity target)
    {
        // Turning runs beside the clips instead of being waited for. The target's position is read
        // again for the throw, which so aims at where it stands by then.
        StartRoutine(Rotate(HeadingTo(target.Position)));
        Model.Stop();
        yield return Wait.Seconds(Model.Play("AttackBegin"));
        yield return Wait.Seconds(Model.Play("AttackMiddle"));
        ThrowHeadAt(target.Position + Vector3.UnitY * PlayerEntity.StandingEyeHeight);
        Model.Play("AttackEnd");
    }

    private void ThrowHeadAt(Vector3 point)
    {
        var neck = NeckPlace.Position;
        var head = EntityList.Instantiate(EntityList.PumpkinHeadHead, neck);
        // The handler is attached before the throw is set going, so an early impact is not missed.
        head.ImpactAction += OnHeadImpact;
        head.Initialize(this, new Ray(neck, point - neck));
        NeckPlace.IsActive = false;
        PlayAttackSound();
    }
}

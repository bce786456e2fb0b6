/*
 * Drives a ranged mob with two counters: one delays halting after the start, the other spaces the
 * shots. Each update moves the mob into range or stops it, turns it to the target, then handles
 * the shot timer. ResetTask returns both counters and the speed to their starting state.
 */
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Attacks;

/// <summary>Closes in to a range and shoots from there, the more often the nearer the target is. Times are in ticks.</summary>
public sealed class EntityAiArrowAttack(
    IRangedAttackMob shooter, float speed, int minRangedAttackTime, int maxRangedAttackTime, float range)
    : EntityAIBase(AiChannels.Move | AiChannels.Look)
{
    private const int TicksBeforeHalting = 20;

    /// <summary>
    /// The shooter must also be a Mob, or construction throws.
    /// </summary>
    private readonly Mob _host = shooter as Mob
        ?? throw new ArgumentException("ArrowAttackGoal requires Mob implements RangedAttackMob");
    private LivingEntity? _attackTarget;
    private int _rangedAttackTime = -1;
    private int _clearPathTicks;

    public override bool ShouldExecute() => (_attackTarget = _host.AttackTarget) is { IsEntityAlive: true };

    /// <summary>
    /// ShouldExecute also refreshes _attackTarget. When the target is gone, the task lasts until
    /// the path runs out, and UpdateTask does nothing while the field is null.
    /// </summary>
    public override bool ContinueExecuting() => ShouldExecute() || !_host.PathNavigate.NoPath();

    public override void UpdateTask()
    {
        if (_attackTarget is not { } target)
            return;

        float distance = Vector3.Distance(_host.Position, target.Position with { Y = target.BoundingBox.MinY });
        bool isInRange = distance <= range;
        KeepRange(target, isInRange);
        _host.LookHelper.SetLookPositionWithEntity(target, 30, 30);

        // At exactly 0 the mob shoots if in range. Otherwise the next update takes the timer to
        // -1, which reloads it without a shot, as the first update of a run does.
        if (--_rangedAttackTime > 0 || (_rangedAttackTime == 0 && !isInRange))
            return;

        if (_rangedAttackTime == 0)
            shooter.AttackEntityWithRangedAttack(target);
        // With times 20 and 60 and range 10, a target at distance 5 gives 20 + 0.5 * 40 = 40
        // ticks. Beyond the range the wait exceeds the maximum.
        _rangedAttackTime = minRangedAttackTime + (int)(distance / range * (maxRangedAttackTime - minRangedAttackTime));
    }

    public override void ResetTask()
    {
        _host.SpeedModifier = 1;
        (_attackTarget, _clearPathTicks, _rangedAttackTime) = (null, 0, -1);
    }

    private void KeepRange(LivingEntity target, bool isInRange)
    {
        // Counts updates in and out of range alike. A mob in range at update 5 walks on until
        // update 20, and later it halts as soon as it is in range.
        _clearPathTicks++;
        if (!isInRange)
        {
            _host.SpeedModifier = 2;
            _host.PathNavigate.TryMoveToEntityLiving(target, speed);
        }
        else if (_clearPathTicks >= TicksBeforeHalting)
        {
            _host.SpeedModifier = 1;
            _host.PathNavigate.ClearPathEntity();
        }
    }
}

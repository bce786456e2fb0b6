/*
 * Sends a mob after its attack target and lands timed blows once it is close. ShouldExecute
 * captures the target and a path to it, StartExecuting sets the mob walking, and UpdateTask then
 * turns the head, renews the path and counts down to the next blow. The captured entity is the one
 * pursued until ResetTask drops it.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Simulation.Entities.Ai.Attacks;

/// <summary>Chases the attack target, and strikes when it is within reach.</summary>
/// <param name="attacker">The mob.</param>
/// <param name="typeTarget">The only class to go for, or null for any.</param>
/// <param name="speed">The movement input of the chase.</param>
/// <param name="findIfCantSeen">The task goes on without a path.</param>
public sealed class EntityAiAttackOnCollide(Mob attacker, Type? typeTarget, float speed, bool findIfCantSeen)
    : EntityAIBase(AiChannels.Move | AiChannels.Look)
{
    /// <summary>
    /// Multiplied by the mob's width: one 0.6 wide strikes from up to 1.32 blocks away.
    /// </summary>
    private const float ReachPerWidth = 2.2f;
    private const int UpdatesPerBlow = 20;

    private LivingEntity? _entityTarget;
    private PathEntity? _entityPathEntity;
    private int _attackTick;
    private int _changePathCounter;

    public EntityAiAttackOnCollide(Mob attacker, float speed, bool findIfCantSeen)
        : this(attacker, null, speed, findIfCantSeen)
    {
    }

    public override bool ShouldExecute()
    {
        // With a null typeTarget the comparison is null == false, which does not hold, so the
        // class test rejects nobody.
        if (attacker.AttackTarget is not { IsEntityAlive: true } target || typeTarget?.IsInstanceOfType(target) == false)
            return false;

        _entityTarget = target;
        _entityPathEntity = attacker.PathNavigate.GetPathToEntityLiving(target);
        return _entityPathEntity is not null;
    }

    public override bool ContinueExecuting() => attacker.AttackTarget is not null
        && _entityTarget is { IsEntityAlive: true }
        && (findIfCantSeen || !attacker.PathNavigate.NoPath());

    public override void StartExecuting()
    {
        attacker.PathNavigate.SetPath(_entityPathEntity, speed);
        // Zero makes the first UpdateTask, in this same tick, path to where the target stands now.
        _changePathCounter = 0;
    }

    public override void UpdateTask()
    {
        if (_entityTarget is not { } target)
            return;

        attacker.LookHelper.SetLookPositionWithEntity(target, 30, 30);
        if (--_changePathCounter <= 0)
        {
            _changePathCounter = Rng.Range(4, 11);
            attacker.PathNavigate.TryMoveToEntityLiving(target, speed);
        }

        // A blow sets 20, and the twentieth update after it reaches 0 again. ResetTask leaves the
        // count alone, so breaking off and resuming a chase wins no early blow.
        _attackTick = Math.Max(_attackTick - 1, 0);
        if (_attackTick == 0 && attacker.IsWithin(ReachPerWidth * attacker.Width, target))
        {
            _attackTick = UpdatesPerBlow;
            attacker.AttackEntityAsMob(target);
        }
    }

    public override void ResetTask()
    {
        _entityTarget = null;
        attacker.PathNavigate.ClearPathEntity();
    }
}

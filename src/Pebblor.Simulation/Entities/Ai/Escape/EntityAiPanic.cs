/*
 * Keeps a hurt mob running at double speed from whoever it holds as its revenge target. FindRefuge
 * supplies the destination both for the start and for each further leg, while the timer alone
 * decides when the task ends.
 */
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Simulation.Entities.Ai.Escape;

/// <summary>Runs from an attacker for five seconds.</summary>
public sealed class EntityAiPanic(Mob mob, float speed) : EntityAIBase(AiChannels.Move)
{
    private const int PanicTicks = 100;

    private Vector3 _position;
    private int _panicTimer;

    public override bool ShouldExecute() => FindRefuge();

    public override bool ContinueExecuting() => _panicTimer > 0;

    public override void StartExecuting()
    {
        _panicTimer = PanicTicks;
        mob.SpeedModifier = 2;
        mob.PathNavigate.TryMoveToXYZ(_position, speed);
    }

    public override void UpdateTask()
    {
        // The first update runs in the starting tick, so the timer reads 99 after it and 0 after
        // the hundredth.
        _panicTimer--;
        // Reaching a refuge early does not end the panic; another is sought from the new position.
        if (mob.PathNavigate.NoPath() && FindRefuge())
            mob.PathNavigate.TryMoveToXYZ(_position, speed);
    }

    public override void ResetTask() => mob.SpeedModifier = 1;

    private bool FindRefuge()
    {
        if (mob.RevengeTarget is not { } attacker)
            return false;

        var refuge = RandomPositionGenerator.FindRandomTargetBlockAwayFrom(mob, horizontal: 9, vertical: 4, attacker.Position);
        // Zero when nothing was found, so callers use _position only after a true result.
        _position = refuge.GetValueOrDefault();
        return refuge is not null;
    }
}

/*
 * Sends an idle mob on random walks. ShouldExecute rolls and picks the spot, StartExecuting begins
 * the walk, and UpdateTask clears the path of a mob that has stalled, which makes the inherited
 * ContinueExecuting end the task.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Simulation.Entities.Ai.Idle;

/// <summary>Walks to a random spot now and then, and gives up as soon as it gets nowhere.</summary>
public sealed class EntityAiWander(Mob mob, float speed) : PathTask(mob)
{
    /// <summary>
    /// Idle tasks are asked on every third tick, so a free mob sets out about once in 240 ticks.
    /// </summary>
    private const int Rarity = 80;
    private const int TicksPerStallCheck = 10;

    private Vector3 _position;
    private Vector3 _prevPosition;
    private int _ticks;

    public override bool ShouldExecute()
    {
        if (Rng.Range(0, Rarity) != 0)
            return false;

        var target = RandomPositionGenerator.FindRandomTarget(Mob, horizontal: 10, vertical: 7);
        _position = target.GetValueOrDefault();
        return target is not null;
    }

    public override void StartExecuting()
    {
        if (IsTraced)
            Trace($"Start AIWander: ({Mob.Node.Name}): {_position}");
        Mob.PathNavigate.TryMoveToXYZ(_position, speed);
        _prevPosition = Mob.Position;
    }

    public override void UpdateTask()
    {
        // The count carries over between walks: one that ended at 7 puts the next walk's first
        // check on its third update.
        if (++_ticks < TicksPerStallCheck)
            return;

        if (Mob.Position.EqualToByPrecision(_prevPosition, 0.01f))
            Mob.PathNavigate.ClearPathEntity();
        (_ticks, _prevPosition) = (0, Mob.Position);
    }
}

using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Simulation.Entities.Ai.Escape;

/// <summary>Walks a mob toward the world's origin whenever it has nothing more important to do.</summary>
public sealed class EntityAiMoveTowardsRestriction(Mob mob, float speed) : PathTask(mob)
{
    private Vector3 _position;

    public override bool ShouldExecute()
    {
        var target = RandomPositionGenerator.FindRandomTargetBlockTowards(Mob, horizontal: 16, vertical: 7, Vector3.Zero);
        _position = target.GetValueOrDefault();
        return target is not null;
    }

    public override void StartExecuting() => Mob.PathNavigate.TryMoveToXYZ(_position, speed);
}

using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai;

/// <summary>A task that sends its mob somewhere and lasts until the walk ends.</summary>
public abstract class PathTask(Mob mob) : EntityAIBase(AiChannels.Move)
{
    protected Mob Mob { get; } = mob;

    public override bool ContinueExecuting() => !Mob.PathNavigate.NoPath();
}

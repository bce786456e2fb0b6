using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Ai.Escape;

/// <summary>By day, keeps a mob in the shade from taking paths into the sun.</summary>
public sealed class EntityAiRestrictSun(Mob mob) : EntityAIBase(AiChannels.None)
{
    public override bool ShouldExecute() => TimeController.IsDay;

    public override void StartExecuting() => mob.PathNavigate.IsAvoidSun = true;

    public override void ResetTask() => mob.PathNavigate.IsAvoidSun = false;
}

using Pebblor.Engine;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Idle;

/// <summary>Keeps a mob afloat, and lets it set out on paths from the water.</summary>
public sealed class EntityAiSwimming : EntityAIBase
{
    private const float StrokeChance = 0.8f;

    private readonly Mob _mob;

    public EntityAiSwimming(Mob mob)
        : base(AiChannels.Jump)
    {
        _mob = mob;
        mob.PathNavigate.CanSwim = true;
    }

    public override bool ShouldExecute() => _mob.IsInWater;

    public override void UpdateTask()
    {
        if (Rng.Value < StrokeChance)
            _mob.DoJump();
    }
}

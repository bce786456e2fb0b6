/*
 * Holds the move and look channels for the length of an idle animation, which keeps less important
 * walking and looking tasks from starting meanwhile. It needs no per-tick work, as the end time
 * decides when it stops.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Idle;

/// <summary>Now and then stands still, calls, and plays an idle animation.</summary>
public sealed class EntityAiLookIdle(Mob mob) : EntityAIBase(AiChannels.Move | AiChannels.Look)
{
    private const float Chance = 0.02f;

    private double _animationEndsAt;

    public override bool ShouldExecute()
    {
        mob.PrepareIdleSounds();
        return Rng.Value < Chance;
    }

    public override bool ContinueExecuting() => Time.Elapsed < _animationEndsAt;

    public override void StartExecuting()
    {
        if (IsTraced)
            Trace($"Start idle ai task: {mob.Node.Name}");
        mob.PlayIdleSound();
        // If the task was displaced and restarts before the last animation is over, that
        // animation's end time stands and no second one is begun.
        if (!ContinueExecuting())
            _animationEndsAt = Time.Elapsed + mob.PlayIdleAnimation();
    }
}

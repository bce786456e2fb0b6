/*
 * Throws a grounded mob at its attack target in a single push. StartExecuting sets the motion
 * once, and the task then holds the move and jump channels until the mob lands.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Attacks;

/// <summary>Now and then pounces on a target two to four blocks away.</summary>
public sealed class EntityAiLeapAtTarget(Mob leaper, float leapMotionY) : EntityAIBase(AiChannels.Move | AiChannels.Jump)
{
    private const int Rarity = 5;
    private const float LeapSpeed = 0.4f;
    private const float RunUpGain = 1.2f;

    private LivingEntity? _leapTarget;

    /// <summary>
    /// The roll comes last, so it is made only when a leap is possible.
    /// </summary>
    public override bool ShouldExecute() => (_leapTarget = leaper.AttackTarget) is { } target
        && !leaper.IsNearerThan(2, target)
        && leaper.IsWithin(4, target)
        && leaper.IsGrounded
        && Rng.Range(0, Rarity) == 0;

    public override bool ContinueExecuting() => !leaper.IsGrounded;

    public override void StartExecuting()
    {
        var toward = ((_leapTarget!.Position - leaper.Position) with { Y = 0 }).Normalized;
        // A mob already running at 0.1 toward the target leaves at 0.1 × 1.2 + 0.4 = 0.52; the
        // vertical part is replaced, not added.
        leaper.Motion = (leaper.Motion * RunUpGain + toward * LeapSpeed) with { Y = leapMotionY };
    }
}

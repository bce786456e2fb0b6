/*
 * Counts updates from the moment a living target is beside the creeper, starts the swelling
 * partway and explodes at the end. Leaving the wider range ends the task, and the next start
 * counts from zero again.
 */
using Pebblor.Simulation.Entities.Species.Hostile;

namespace Pebblor.Simulation.Entities.Ai.Attacks;

/// <summary>The creeper's fuse: lit beside its target, and put out if the target gets away.</summary>
public sealed class EntityAICreeperExplosion(Creeper creeper) : EntityAIBase(AiChannels.Move | AiChannels.Look)
{
    /// <summary>Squared, between cells.</summary>
    public const int StartExplosionRadius = 2;

    /// <summary>Squared, between cells.</summary>
    public const int ResumeExplosionRadius = 35;

    private const int SwellingUpdate = 15;
    private const int ExplodingUpdate = 40;

    private int _updates;

    /// <summary>
    /// Squared distance 2 admits a diagonal neighbour on the same level (1+1), but not one that is
    /// also a level higher (1+1+1).
    /// </summary>
    public override bool ShouldExecute() => IsTargetWithin(StartExplosionRadius);

    /// <summary>
    /// A target 5 cells away in a straight line (25) keeps the fuse lit, and one 6 away (36) puts
    /// it out. The count may equal 40, the update that explodes.
    /// </summary>
    public override bool ContinueExecuting() => IsTargetWithin(ResumeExplosionRadius) && _updates <= ExplodingUpdate;

    public override void StartExecuting()
    {
        creeper.PathNavigate.ClearPathEntity();
        _updates = 0;
    }

    public override void UpdateTask()
    {
        if (++_updates == SwellingUpdate)
            creeper.StartSwelling();
        else if (_updates == ExplodingUpdate)
            creeper.Explode();
    }

    public override void ResetTask()
    {
        creeper.StopSwelling();
        creeper.PathNavigate.ClearPathEntity();
    }

    private bool IsTargetWithin(int squaredCells) => creeper.AttackTarget is { IsEntityAlive: true } target
        && target.Position3i.DistanceSquared(creeper.Position3i) <= squaredCells;
}

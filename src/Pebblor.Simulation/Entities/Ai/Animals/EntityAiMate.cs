/*
 * Runs courtship as a count of updates during which the animal looks at its mate and walks to it.
 * ShouldExecute chooses the mate, UpdateTask counts and breeds, and ResetTask clears both mate and
 * count, so an interrupted courtship starts again from zero.
 */
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Animals;

/// <summary>Brings two animals in love together, and after three seconds makes their young.</summary>
public sealed class EntityAiMate(AnimalEntity animal, float speed) : EntityAIBase(AiChannels.None)
{
    private const float SearchRange = 8;
    private const float BreedingRange = 3;
    private const int CourtingTicks = 60;

    private readonly List<AnimalEntity> _nearby = [];
    private AnimalEntity? _targetMate;
    private int _spawnBabyDelay;

    /// <summary>
    /// The search runs only for an animal in love, since the left test comes first.
    /// </summary>
    public override bool ShouldExecute() => animal.IsInLove && (_targetMate = GetNearbyMate()) is not null;

    public override bool ContinueExecuting() =>
        _targetMate is { IsEntityAlive: true, IsInLove: true } && _spawnBabyDelay < CourtingTicks;

    public override void UpdateTask()
    {
        if (_targetMate is not { } mate)
            return;

        animal.LookHelper.SetLookPositionWithEntity(mate, 10, 0);
        animal.PathNavigate.TryMoveToEntityLiving(mate, speed);
        // The count covers the walk as well as the time spent together. ContinueExecuting turns
        // false at the same 60, so a pair still 3 or more apart by then can part without young.
        if (++_spawnBabyDelay >= CourtingTicks && animal.IsNearerThan(BreedingRange, mate))
            SpawnBaby(mate);
    }

    public override void ResetTask()
    {
        animal.PathNavigate.ClearPathEntity();
        (_targetMate, _spawnBabyDelay) = (null, 0);
    }

    /// <summary>
    /// Both parents go through this. A mate that runs the same task then finds its partner out of
    /// love and stops, rather than making a second child.
    /// </summary>
    private static void Rest(AnimalEntity parent)
    {
        parent.GrowingAge = AgeableEntity.BreedingPause;
        parent.ResetInLove();
        parent.SetBreedingParticlesEnabled(false, loop: true);
    }

    private AnimalEntity? GetNearbyMate()
    {
        var nearest = (Animal: default(AnimalEntity), Distance: float.MaxValue);
        var range = animal.BoundingBox.Expand(SearchRange, SearchRange, SearchRange);
        foreach (var other in MapInstance.GetEntitiesWithinAABB(range, _nearby))
        {
            float distance = animal.GetDistanceSqrToEntity(other);
            if (animal.CanMateWith(other) && distance < nearest.Distance)
                nearest = (other, distance);
        }

        return nearest.Animal;
    }

    private void SpawnBaby(AnimalEntity mate)
    {
        // Without a child the parents keep their love and get no breeding pause.
        if (animal.CreateChild(mate) is not { } child)
            return;

        child.GrowingAge = AgeableEntity.NewbornAge;
        Rest(animal);
        Rest(mate);
    }
}

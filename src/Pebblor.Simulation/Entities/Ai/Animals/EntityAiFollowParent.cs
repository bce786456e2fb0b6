/*
 * Makes a young animal walk to an adult when it strays and stop once it is close. ShouldExecute
 * picks the adult that the later steps use, and ResetTask forgets it. Starting needs an adult in a
 * small box around the child, while going on allows a longer distance.
 */
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Animals;

/// <summary>Keeps a young animal near the closest adult, of whatever species.</summary>
public sealed class EntityAiFollowParent(AnimalEntity child, float speed) : EntityAIBase(AiChannels.None)
{
    private const float CloseEnough = 3;
    private const float TooFar = 16;
    private const int TicksPerPath = 10;

    /// <summary>
    /// Passed to each search as its list, so that a search need not allocate a new one.
    /// </summary>
    private readonly List<AnimalEntity> _nearby = [];
    private AnimalEntity? _parentAnimal;
    private int _repeatCountTick;

    public override bool ShouldExecute()
    {
        _parentAnimal = child.IsChild ? FindNearestAdult() : null;
        return _parentAnimal is { } parent && !child.IsNearerThan(CloseEnough, parent);
    }

    public override bool ContinueExecuting() => _parentAnimal is { IsEntityAlive: true } parent
        && !child.IsNearerThan(CloseEnough, parent)
        && child.IsWithin(TooFar, parent);

    public override void StartExecuting() => _repeatCountTick = 0;

    public override void UpdateTask()
    {
        // The count starts at 0, so the first update seeks a path at once, and after that every
        // tenth one does.
        if (--_repeatCountTick > 0 || _parentAnimal is null)
            return;

        _repeatCountTick = TicksPerPath;
        child.PathNavigate.TryMoveToEntityLiving(_parentAnimal, speed);
    }

    public override void ResetTask() => _parentAnimal = null;

    private AnimalEntity? FindNearestAdult()
    {
        var nearest = (Animal: default(AnimalEntity), Distance: float.MaxValue);
        foreach (var other in MapInstance.GetEntitiesWithinAABB(child.BoundingBox.Expand(8, 4, 8), _nearby))
        {
            float distance = child.GetDistanceSqrToEntity(other);
            // Children are skipped, which also rules out the searching animal itself. On equal
            // distances the later one wins, and without an adult the result stays null.
            if (!other.IsChild && distance <= nearest.Distance)
                nearest = (other, distance);
        }

        return nearest.Animal;
    }
}

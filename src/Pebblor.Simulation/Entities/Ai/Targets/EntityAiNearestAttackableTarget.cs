using Pebblor.Engine;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Ai.Targets;

/// <summary>
/// Targets the player in range, or else the first suitable entity of exactly a class, be it the nearest or not.
/// </summary>
/// <param name="mob">The hunter.</param>
/// <param name="targetType">The class of the prey.</param>
/// <param name="distance">In blocks.</param>
/// <param name="chance">Looks on one pass in so many; 0 always looks.</param>
public class EntityAiNearestAttackableTarget(Mob mob, Type targetType, float distance, int chance = 0)
    : EntityAiTarget(mob, distance)
{
    private const float VerticalRange = 4;

    private readonly List<LivingEntity> _candidates = [];

    protected LivingEntity? TargetEntity { get; private set; }

    public override bool ShouldExecute()
    {
        if (Rng.Range(0, chance) != 0)
            return false;

        TargetEntity = targetType == typeof(PlayerEntity) ? FindPlayer() : FindPrey();
        return TargetEntity is not null;
    }

    public override void StartExecuting() => TaskOwner.AttackTarget = TargetEntity;

    /// <summary>The player within reach, with no test of suitability: a tamed pet whose task this is turns on its owner too.</summary>
    private PlayerEntity? FindPlayer() =>
        PlayerEntity.Local is { } player && TaskOwner.IsNearerThan(TargetDistance, player) ? player : null;

    private LivingEntity? FindPrey()
    {
        var range = TaskOwner.BoundingBox.Expand(TargetDistance, VerticalRange, TargetDistance);
        foreach (var candidate in MapInstance.SelectEntitiesWithinAABB(targetType, range, _candidates))
        {
            if (IsSuitableTarget(candidate))
                return candidate;
        }

        return null;
    }
}

using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Ai;

/// <summary>
/// Finding out who is about. Wherever a task takes a class of entity, <see cref="PlayerEntity"/> means the local player.
/// </summary>
internal static class Surroundings
{
    private const float VerticalRange = 3;

    /// <summary>The local player at any distance, or the nearest other entity of the class in the box around the mob.</summary>
    public static LivingEntity? FindClosest(this Mob mob, Type type, float range) => type == typeof(PlayerEntity)
        ? PlayerEntity.Local
        : Entity.Map.FindNearestEntityWithinAABB(type, mob.BoundingBox.Expand(range, VerticalRange, range), mob) as LivingEntity;

    /// <summary>Distance between the shown positions, the range itself included.</summary>
    public static bool IsWithin(this Entity entity, float range, Entity other) =>
        entity.GetDistanceSqrToEntity(other) <= range * range;

    public static bool IsNearerThan(this Entity entity, float range, Entity other) =>
        entity.GetDistanceSqrToEntity(other) < range * range;
}

using Pebblor.Engine;

namespace Pebblor.Simulation.Entities.Navigation;

/// <summary>
/// Makes paths. There is no search: mobs walk straight at their goal, whatever walls, water or drops lie between.
/// </summary>
public static class PathFinder
{
    public static PathEntity CreateEntityPathTo(Entity entity, float x, float y, float z) =>
        new(new PathPoint(Maths.FloorToInt(x - entity.HalfWidth), Maths.FloorToInt(y), Maths.FloorToInt(z - entity.HalfWidth)));

    /// <summary>To a cell whose X grows as in the scene.</summary>
    public static PathEntity CreateEntityPathTo(Entity entity, int x, int y, int z) =>
        CreateEntityPathTo(entity, x + 0.5f, y + 0.5f, z + 0.5f);

    public static PathEntity CreateEntityPathTo(Entity fromEntity, Entity toEntity) =>
        CreateEntityPathTo(fromEntity, toEntity.Position.X, toEntity.BoundingBox.MinY, toEntity.Position.Z);
}

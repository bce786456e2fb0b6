using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Living;

// Looking for a block in the mob's neighbourhood. Positions are map cells.
public abstract partial class Mob
{
    /// <summary>Half the edge of the cube that a search covers.</summary>
    public virtual int SightRadius => 5;

    private Bounds3i SightBounds => new(Vector3i.Engine2MapPosition(Position), SightRadius);

    /// <summary>Tries the top blocks of random columns, other than <paramref name="from"/>.</summary>
    public Vector3i? FindBlockRandom(
        Vector3i from, Predicate<BlockDataPosition> condition, Bounds3i? lookBounds = null, int numberOfTries = 3)
    {
        var bounds = lookBounds ?? SightBounds;
        for (int i = 0; i < numberOfTries; i++)
        {
            var cell = new Vector3i(Rng.Range(bounds.Min.x, bounds.Max.x + 1), 0, Rng.Range(bounds.Min.z, bounds.Max.z + 1));
            var local = Chunk.ToLocalPosition(cell);
            cell.y = Map.GetChunk(Chunk.ToChunkPosition(cell)).HeightMap[local.x][local.z] - 1;
            if (cell != from && bounds.Contains(cell) && Accepts(condition, cell))
                return cell;
        }

        return null;
    }

    /// <summary>Spreads over the cells that a mob could stand in, trying those and all beside them, nearest first.</summary>
    public Vector3i? FindBlockFloodFill(Vector3i from, Predicate<BlockDataPosition> condition)
    {
        var bounds = SightBounds;
        if (!bounds.Contains(from))
            return null;
        if (Accepts(condition, from))
            return from;

        Vector3i[] steps = [.. Vector3i.Directions, .. Vector3i.DiagonalDirections];
        HashSet<Vector3i> visited = [];
        var frontier = new Queue<Vector3i>([from]);
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var step in steps)
            {
                var next = cell + step;
                if (!bounds.Contains(next) || !visited.Add(next))
                    continue;
                if (Accepts(condition, next))
                    return next;
                if (!Map.GetBlockData(next).IsObstacle && Map.GetBlockData(next + Vector3i.Down).IsObstacle)
                    frontier.Enqueue(next);
            }
        }

        return null;
    }

    private static bool Accepts(Predicate<BlockDataPosition> condition, Vector3i cell) =>
        condition(new BlockDataPosition(Map.GetBlockData(cell), cell));
}

using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Simulation.Entities.Players;

// The search for a free cell to respawn in. The chunks around the target must be loaded.
public sealed partial class Player
{
    private const int SpawnScatter = 10;
    private const int TestedPicks = 3;

    private static readonly Vector3i[] Sides = [new(0, 0, 1), new(0, 0, -1), new(1, 0, 0), new(-1, 0, 0)];

    /// <summary>The height of the free cell on a column's natural surface, or 0 if there is no room to stand there.</summary>
    public static int CalculateYPos(Vector3i startPosition)
    {
        if (Map.FindChunk(Chunk.ToChunkPosition(startPosition)) is not { Biomes: { } biomes } chunk)
            return 0;

        var (x, _, z) = Chunk.ToLocalPosition(startPosition);
        byte surface = BiomeGenBase.FromId(biomes[x][z]).TopBlock;
        int y = chunk.HeightMap[x][z];
        while (y > 0 && chunk.GetBlock(x, y - 1, z).Id != surface)
            y--;
        return y == 0 || chunk.GetBlock(x, y, z).IsObstacle || chunk.GetBlock(x, y + 1, z).IsObstacle ? 0 : y;
    }

    public static Vector3i FindEmptyRespawnBlock(Vector3i newPosition, bool isWorldPosition) =>
        isWorldPosition ? FindNearSpawn(newPosition) : FindAtBed(newPosition);

    public Vector3i GetRespawnPosition(Vector3i position) =>
        FindEmptyRespawnBlock(position, isWorldPosition: SpawnBedPosition.y < 0);

    private static Vector3i FindNearSpawn(Vector3i spawn)
    {
        for (int attempt = 0; attempt < TestedPicks; attempt++)
        {
            // A height found beside the pick is still taken in the pick's own column.
            var pick = Pick();
            if ((StandingCell(pick) ?? StandingCellBeside(pick)) is { } cell)
                return pick with { y = cell.y };
        }

        var last = Pick();
        var (x, _, z) = Chunk.ToLocalPosition(last);
        return last with { y = Map.GetChunk(Chunk.ToChunkPosition(last)).HeightMap[x][z] };

        Vector3i Pick() =>
            spawn + new Vector3i(Rng.Range(-SpawnScatter, SpawnScatter), 0, Rng.Range(-SpawnScatter, SpawnScatter));
    }

    private static Vector3i FindAtBed(Vector3i bed) =>
        Map.GetBlockData(bed + Vector3i.Up).IsObstacle && StandingCellBeside(bed) is { } beside ? beside with { y = bed.y } : bed;

    private static Vector3i? StandingCell(Vector3i column) =>
        CalculateYPos(column) is > 0 and var y ? column with { y = y } : null;

    private static Vector3i? StandingCellBeside(Vector3i column) =>
        Sides.Select(side => StandingCell(column + side)).FirstOrDefault(cell => cell is not null);
}

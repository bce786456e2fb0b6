using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Spawning;

/// <summary>Where mobs may appear by themselves.</summary>
public static class SpawnPlaces
{
    private const int MinMobGenerationDistanceSqr = 16 * 16;

    /// <summary>The height given for a column with a tree in it.</summary>
    private const int Unfit = 0;

    /// <summary>A map cell in a random column of the chunk. A column with a tree is drawn again, once.</summary>
    public static Vector3i Pick(Chunk chunk, Random random)
    {
        var local = PickLocal();
        return Chunk.ToWorldPosition(chunk.Position, local.y == Unfit ? PickLocal() : local);

        Vector3i PickLocal()
        {
            int x = random.Next(Chunk.SIZE_X), z = random.Next(Chunk.SIZE_Z);
            return new Vector3i(x, GetSpawnHeight(chunk, random, x, z), z);
        }
    }

    /// <summary>Two times in three the ground under any leaves of a local column, else its lowest cave.</summary>
    public static int GetSpawnHeight(Chunk chunk, Random random, int x, int z) =>
        GetSpawnHeight(new ChunkColumn(chunk, x, z), random, chunk.HeightMap[x][z]);

    /// <summary>
    /// The same for a column whose cells are read through <paramref name="column"/>. A read that fails for the state of the
    /// map ends the search for a cave with the top of the column, and is logged.
    /// </summary>
    internal static int GetSpawnHeight<TColumn>(TColumn column, Random random, int top)
        where TColumn : IColumn
    {
        if (random.Next(3) != 0)
            return FindSurface(column, top) ?? top;

        try
        {
            return FindLowestGap(column, top) ?? top;
        }
        catch (InvalidOperationException exception)
        {
            Log.Error(exception.Message);
            return top;
        }
    }

    /// <summary>Whether the species has room and the right light in a map cell, well away from the player.</summary>
    public static bool Suits(Map map, Vector3i cell, MobTemplate template)
    {
        var (width, height) = template.Size;
        var body = AABB.AABBPool.GetAABB(0, 0, 0, width, height, width).TranslateEntityBB(Vector3i.Map2EnginePosition(cell));
        var middle = map.GetBlockData(Vector3i.Engine2MapPosition(body.Center));
        int light = LightComputer.LevelOf(middle);
        return middle.IsEmpty
            && light >= template.GetMinRequiredSpawnLight()
            && light <= template.GetMaxRequiredSpawnLight()
            && !(PlayerEntity.Local?.Position3i.DistanceSquared(cell) <= MinMobGenerationDistanceSqr)
            && HasRoom(map, body);
    }

    /// <summary>Only the body's own column is looked at, however wide it is.</summary>
    private static bool HasRoom(Map map, AABB body)
    {
        const float Tolerance = 1e-3f;
        foreach (var block in map.GetAllCollidingBoundingBoxes(body))
        {
            var offset = Vector3.Abs(block.Center - body.Center);
            if (offset is { X: < Tolerance, Z: < Tolerance })
                return false;
        }

        return true;
    }

    private static int? FindSurface<TColumn>(TColumn column, int top)
        where TColumn : IColumn
    {
        for (int y = top - 1; y >= 1; y--)
        {
            if (column[y] is { IsEmpty: false, Id: not (BlockId.Leaves or BlockId.LeavesJungle) } ground)
                return ground.Id == BlockId.Wood ? Unfit : y + 1;
        }

        return null;
    }

    private static int? FindLowestGap<TColumn>(TColumn column, int top)
        where TColumn : IColumn
    {
        for (int y = 1; y < top; y++)
        {
            var cell = column[y];
            if (cell.Id == BlockId.Wood)
                return Unfit;
            if (cell.IsEmpty && column[y + 1].IsEmpty)
                return y;
        }

        return null;
    }

    /// <summary>The cells of one column, by height.</summary>
    internal interface IColumn
    {
        BlockData this[int y] { get; }
    }

    private readonly record struct ChunkColumn(Chunk Chunk, int X, int Z) : IColumn
    {
        public BlockData this[int y] => Chunk.GetBlock(X, y, Z);
    }
}

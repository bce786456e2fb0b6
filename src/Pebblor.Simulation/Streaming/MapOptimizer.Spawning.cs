using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Simulation.Streaming;

// Putting the player into the world: at its start, and again after a death.
public sealed partial class MapOptimizer
{
    private const float RiseStep = 0.125f;

    /// <summary>How often a respawn looks whether the workers' queues have emptied.</summary>
    private const float QueuePollSeconds = 0.1f;

    private Routine? _respawn;

    /// <summary>
    /// Reloads the world around a cell and brings the player back to life there, once the initial build is over.
    /// </summary>
    /// <param name="playerStartPos">The cell in map space, unlike the start that <see cref="Init"/> takes.</param>
    public void LoadRespawnChunks(Vector3? playerStartPos)
    {
        if (_respawn is not { IsRunning: true })
            _respawn = StartRoutine(RespawnRoutine(playerStartPos ?? (Vector3)DefaultPlayerPosition));
    }

    /// <summary>
    /// The height at which one can stand on the column's own ground; 0 under a trunk, or without room or ground.
    /// </summary>
    public int CalculateYPos(Vector3i startPosition)
    {
        var chunk = _map.GetChunk(Chunk.ToChunkPosition(startPosition));
        var (x, _, z) = Chunk.ToLocalPosition(startPosition);
        byte ground = BiomeGenBase.FromId(chunk.Biomes?[x][z] ?? default).TopBlock;
        for (int y = chunk.HeightMap[x][z]; y > 0; y--)
        {
            byte below = chunk.GetBlock(x, y - 1, z).Id;
            if (below == BlockId.Wood)
                return 0;
            if (below == ground)
                return chunk.GetBlock(x, y, z).IsObstacle || chunk.GetBlock(x, y + 1, z).IsObstacle ? 0 : y;
        }

        return 0;
    }

    /// <summary>Whether the cell and the one above it are both transparent.</summary>
    public bool CheckPosition(Vector3i pos) =>
        _map.GetBlockData(pos).IsTransparent && _map.GetBlockData(pos + Vector3i.Up).IsTransparent;

    private IEnumerable<Wait> RespawnRoutine(Vector3 target)
    {
        yield return Wait.Until(() => IsBuilt);

        _isStreaming = false;
        var workers = ThreadProcessor.Instance!;
        workers.Clear(ThreadProcessor.TaskType.Default);

        // A task that is already running is not waited for: the map's gates and the holds on chunk contents keep it safe.
        while (workers.QueuedTasksCount > 0)
            yield return Wait.Seconds(QueuePollSeconds);

        // The world is swapped in one frame; until the player is restored below, the dead body takes no part in play.
        var cell = (Vector3i)IntoWorld(target.InvertXCoord()).InvertXCoord();
        List<Chunk> loaded = [.. _map.OfType<Chunk>()];
        ChunkProvider.SaveChunks(loaded);
        loaded.ForEach(chunk => chunk.Dispose());
        SetChunks(GetLoadBounds(cell));

        cell = Vector3i.Engine2MapPosition(IntoWorld(Vector3i.Map2EnginePosition(_player.GetRespawnPosition(cell))));
        while (workers.QueuedTasksCount > 0)
            yield return Wait.Seconds(QueuePollSeconds);

        _player.RestorePlayerPosition(cell);
        _player.Position3i = cell;
        _isStreaming = true;
        Rebuild(new PlayerTransform(cell, _player.Rotation));
        _player.DoPlayerRespawn();
    }

    /// <summary>Free ground in the column or beside it, or else the column's top. It becomes the world's spawn.</summary>
    private Vector3 ChooseWorldSpawn(Vector3i column)
    {
        var local = Chunk.ToLocalPosition(column);
        var top = column with { y = _map.GetChunk(Chunk.ToChunkPosition(column)).HeightMap[local.x][local.z] };
        var spawn = Vector2i.Directions.Prepend(Vector2i.Zero)
            .Select(side => column + (Vector3i)side)
            .Select(cell => cell with { y = CalculateYPos(cell) })
            .FirstOrDefault(cell => cell.y > 0, top);

        _player.SpawnWorldPosition = spawn;
        _player.SpawnBedPosition = new Vector3i(-1, -1, -1);
        return Vector3i.Map2EnginePosition(spawn);
    }

    /// <summary>Places the player at the start, lifted out of solid blocks and clear of walls.</summary>
    /// <returns>The player's cell.</returns>
    private Vector3i PlacePlayer(Vector3 start)
    {
        const int TopY = Map.MaxBlockY - 1;

        var risen = start;
        Vector3i cell;
        while ((cell = Vector3i.Engine2MapPosition(risen)).y < TopY && !CheckPosition(cell))
            risen.Y += RiseStep;

        _player.SetPosition(cell.y < TopY ? risen : start);
        if (Vector3i.Directions.Take(4).Any(side => TouchesPlayer(cell + side)))
            _player.SetPosition(Vector3i.Map2EnginePosition(cell));
        return _player.Position3i = Vector3i.Engine2MapPosition(_player.Position);
    }

    private bool TouchesPlayer(Vector3i position) =>
        _map.GetBlockData(position) is { IsObstacle: true, Block: { } block } cell
        && block.GetCollisionBoundingBox(cell, position, _map).IntersectWith(_player.BoundingBox);
}

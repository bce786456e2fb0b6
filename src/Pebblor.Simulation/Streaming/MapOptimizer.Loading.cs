using System.Collections.Immutable;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Streaming;

// Filling the grid with chunks, and lighting them.
public sealed partial class MapOptimizer
{
    /// <summary>
    /// Held from finding a gap to filling it, so that no position loads twice. The main thread never waits for it.
    /// </summary>
    private readonly Lock _loadGate = new();

    /// <summary>The chunks that the light pass of this thread's last rebuild went through, kept for the next.</summary>
    [ThreadStatic]
    private static HashSet<Vector2i>? _passedChunks;

    /// <summary>Empties the map, moves its grid and loads every chunk of it at once. No worker may be loading.</summary>
    public void SetChunks(Bounds2i loadBounds)
    {
        _map.Clear();
        _map.Resize(loadBounds.Min, loadBounds.Max);
        _center = null;

        List<Vector2i> positions = [];
        loadBounds.GetVectorsIntoList(positions);
        ChunkProvider.GetChunks(positions.FindAll(_map.IsCorrectChunkPosition)).ForEach(Insert);
    }

    /// <summary>Loads a chunk and those at its sides, for as long as the player stays at the transform.</summary>
    public void Load4ChunksAround(Vector2i position, PlayerTransform playerTransform)
    {
        Load(position, playerTransform);
        LoadAround(position, Vector2i.Directions, playerTransform);
    }

    public void Load8ChunksAround(Vector2i position, PlayerTransform playerTransform)
    {
        Load4ChunksAround(position, playerTransform);
        LoadAround(position, Vector2i.DiagonalDirections, playerTransform);
    }

    public bool IsSurroundedByChunks(Vector2i chunkPosition) =>
        Vector2i.Directions.All(side => _map.IsChunkPresent(chunkPosition + side));

    /// <summary>Posts the light pass of each chunk that still needs it, in the order of the view.</summary>
    public void CalculateLight(PlayerTransform transform, IEnumerable<Vector3i> visibleOrder)
    {
        if (IsPlayerTransformChanged(transform))
            return;

        var passed = _passedChunks ??= [];
        passed.Clear();
        foreach (var chunkletPosition in visibleOrder)
        {
            var position = (Vector2i)chunkletPosition;
            if (passed.Add(position) && NeedsLightTask(position))
                ThreadProcessor.AddTask(() => Light(position, transform), ThreadProcessor.Priority.Low);
        }
    }

    private bool NeedsLightTask(Vector2i position)
    {
        foreach (var corner in Vector2i.DiagonalDirections)
        {
            if (IsGap(position + corner))
                return true;
        }

        return _map.FindChunk(position) is { LightCalculated: false };
    }

    private void Light(Vector2i position, PlayerTransform transform)
    {
        Load8ChunksAround(position, transform);

        // The pass runs once in a chunk's life, so not while a neighbour may be missing.
        if (!IsPlayerTransformChanged(transform))
            LightComputer.ComputeLightForChunk(position, Chunklet.DirtyStatus.LightDirty);
    }

    private void LoadAround(Vector2i position, ImmutableArray<Vector2i> directions, PlayerTransform transform)
    {
        foreach (var direction in directions)
            Load(position + direction, transform);
    }

    private bool IsGap(Vector2i position) => _map.IsCorrectChunkPosition(position) && !_map.IsChunkPresent(position);

    private void Load(Vector2i position, PlayerTransform transform)
    {
        if (!IsGap(position))
            return;

        lock (_loadGate)
        {
            // Under the gate a gap cannot be a chunk that is just leaving, whose last state the provider has yet to be given.
            lock (_viewGate)
            {
                if (!IsGap(position) || IsPlayerTransformChanged(transform))
                    return;
            }

            if (ChunkProvider.GetChunk(position) is { } chunk)
                Insert(chunk);
        }
    }

    /// <summary>A chunk enters switched off, and one that the grid has moved away from meanwhile is dropped unsaved.</summary>
    private void Insert(Chunk chunk)
    {
        foreach (var chunklet in chunk.Chunklets)
            chunklet.Disable();

        lock (_viewGate)
        {
            if (_map.SetChunk(chunk))
                return;
        }

        chunk.Dispose();
    }
}

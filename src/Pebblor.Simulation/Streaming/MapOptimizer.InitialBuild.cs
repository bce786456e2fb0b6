using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Streaming;

// Everything between Init and the first frame of play.
public sealed partial class MapOptimizer
{
    /// <summary>Seconds for which the loading screen stays once the world is built.</summary>
    public const float BuiltWorldPause = 2;

    private const int StartProgress = 20;
    private const int LightProgress = 75;
    private const int PercentPerReport = 25;

    /// <summary>Chunklets built side by side before their meshes are shown, which bounds the buffers in use.</summary>
    private const int BuildBatch = 64;

    /// <summary>Carries 0 to 100.</summary>
    public event Action<int>? InitialBuildProgressChanged;

    /// <summary>Carries the text to show beside the progress.</summary>
    public event Action<string>? InitialBuildLabelChanged;

    public event Action? InitialBuildCompleted;

    /// <summary>Posts the full light passes of the chunks within the look distance, nearest ring first.</summary>
    public void CalculateInitialLight(Vector2i chunkPos)
    {
        Post(0, 0);
        for (int ring = 1; ring <= _lookDistance; ring++)
        {
            for (int j = -ring; j < ring; j++)
            {
                Post(ring, j);
                Post(-ring, -j);
                Post(j, -ring);
                Post(-j, ring);
            }
        }

        void Post(int x, int z) => ThreadProcessor.AddTask(
            () => LightComputer.ComputeLightForChunk(chunkPos + new Vector2i(x, z), Chunklet.DirtyStatus.LightDirty),
            ThreadProcessor.Priority.Low);
    }

    private static void LogCounts(List<Chunklet> chunklets) => SLogger.Log(SLogger.LogComponents.Messages, () =>
        $"Total: {chunklets.Count}, empty: {chunklets.Count(chunklet => chunklet.IsEmpty)}, "
        + $"solids: {chunklets.Count(chunklet => chunklet.IsSolid)}, "
        + $"surr: {chunklets.Count(chunklet => chunklet.IsSurroundedBySolids)}");

    private IEnumerable<Wait> InitialBuild(Vector3 start, bool isNewWorld)
    {
        SetChunks(GetLoadBounds(Vector3i.Engine2MapPosition(start)));
        var spawn = isNewWorld ? ChooseWorldSpawn(Vector3i.Engine2MapPosition(start)) : start;
        var cell = PlacePlayer(spawn);
        // The view stays as the streamer found it when the scene began: a view restored since then is laid out by the first
        // rebuild of play.
        _prevTransform = _prevTransform with { Position = cell };
        lock (_viewGate)
            _playerTransform = new PlayerTransform(cell, _player.Rotation);

        // The view is laid around the spawn as chosen, before the player is lifted out of blocks or stepped away from a wall.
        var startChunklet = new PlayerTransform(Vector3i.Engine2MapPosition(spawn), _player.Rotation).ChunkletPosition;
        var center = (Vector2i)startChunklet;
        yield return Wait.NextFrame;

        OnInitialBuildProgressChanged(StartProgress);
        yield return Wait.NextFrame;

        yield return Wait.For(LightRoughly(new Bounds2i(center, _lookDistance)));
        var chunklets = BuildAll(new ChunkletsBounds3i(startChunklet, _lookDistance));
        InitialBuildLabelChanged?.Invoke(LanguageWrapper.Get("MapGenerator_BUILDING_WORLD"));

        // All that was just made will stay. Left in the young generations, it would hold up a frame of play to be moved on.
        GC.Collect();
        GC.Collect(1);
        yield return Wait.Seconds(BuiltWorldPause);

        OnInitialBuildProgressChanged(100);
        yield return Wait.NextFrame;

        if (Globals.IsMultiplayerMode)
        {
            OnInitialBuildCompleted();
        }
        else
        {
            // Play starts from the main thread's queue, which the light passes queued after it do not hold up.
            ThreadProcessor.AddTask(
                () =>
                {
                    ThreadProcessor.AddTask(OnInitialBuildCompleted, ThreadProcessor.Priority.MainThread);
                    CalculateInitialLight(center);
                },
                ThreadProcessor.Priority.Normal);
        }

        LogCounts(chunklets);
    }

    private void OnInitialBuildProgressChanged(int progress) => InitialBuildProgressChanged?.Invoke(progress);

    private void OnInitialBuildCompleted()
    {
        IsBuilt = _isStreaming = true;
        InitialBuildLabelChanged?.Invoke("loading...");
        InitialBuildCompleted?.Invoke();
    }

    private IEnumerable<Wait> LightRoughly(Bounds2i chunks)
    {
        List<Vector2i> positions = [];
        chunks.GetVectorsIntoList(positions);
        int reported = 0;
        foreach (var (index, position) in positions.Index())
        {
            // A room's light comes with its world.
            if (!Globals.IsMultiplayerMode)
                LightComputer.ComputeRoughLightForChunk(_map.GetChunk(position));

            int percent = Maths.CeilToInt((float)(index + 1) / positions.Count * 100);
            if (percent == reported || percent % PercentPerReport != 0)
                continue;

            reported = percent;
            OnInitialBuildProgressChanged(StartProgress + percent * LightProgress / 100);
            yield return Wait.NextFrame;
        }
    }

    private List<Chunklet> BuildAll(ChunkletsBounds3i lookBounds)
    {
        List<Vector3i> positions = [];
        lookBounds.GetVectorsIntoList(positions);
        var chunklets = positions.ConvertAll(_map.GetChunkletData);
        foreach (var batch in chunklets.OfType<ChunkletReal>().Chunk(BuildBatch))
        {
            Array.ForEach(batch, chunklet => chunklet.Enable());
            Parallel.ForEach(batch, chunklet => chunklet.BuildSync());
            ThreadProcessor.Instance!.Drain();
        }

        return chunklets;
    }
}

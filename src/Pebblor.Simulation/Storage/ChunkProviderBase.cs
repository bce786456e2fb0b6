using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage;

/// <summary>Where the streamer gets its chunks, and where it leaves them.</summary>
public abstract class ChunkProviderBase
{
    /// <summary>A new chunk for each position that has one. For any thread.</summary>
    public abstract List<Chunk> GetChunks(IReadOnlyCollection<Vector2i> chunksCoords);

    /// <summary>Takes what must be kept of the chunks, which may be disposed right afterwards. Main thread only.</summary>
    public abstract void SaveChunks(IEnumerable<Chunk> chunks);

    /// <summary>Null where the world has no chunk. For any thread.</summary>
    public virtual Chunk? GetChunk(Vector2i coords) => GetChunks([coords]).FirstOrDefault();
}

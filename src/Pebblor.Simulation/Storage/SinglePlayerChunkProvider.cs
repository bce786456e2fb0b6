using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen;

namespace Pebblor.Simulation.Storage;

/// <summary>Provides the stored chunk where there is one, and a generated one elsewhere.</summary>
/// <param name="mapGenerator">Null in a room, whose world is only what was downloaded.</param>
public sealed class SinglePlayerChunkProvider(MapGenerator? mapGenerator, FileProcessor fileProcessor) : ChunkProviderBase
{
    /// <summary>The stored chunks come first.</summary>
    public override List<Chunk> GetChunks(IReadOnlyCollection<Vector2i> chunksCoords)
    {
        var chunks = chunksCoords.Count > 0 ? fileProcessor.ChunkProcessor.LoadChunks(chunksCoords) : [];
        if (chunks.Count < chunksCoords.Count && mapGenerator is not null)
            chunks.AddRange(mapGenerator.GetChunks([.. chunksCoords.Except(chunks.Select(chunk => chunk.Position))]));
        return chunks;
    }

    public override void SaveChunks(IEnumerable<Chunk> chunks)
    {
        fileProcessor.ChunkProcessor.Hold(chunks.Where(chunk => chunk.NeedsSaving));
        if (fileProcessor.ChunkProcessor.HoldsRecords)
            FileProcessor.InBackground(fileProcessor.WriteChunks, ThreadProcessor.Priority.BelowNormal);
    }
}

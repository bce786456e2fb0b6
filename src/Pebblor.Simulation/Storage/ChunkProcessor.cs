using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// Moves chunks to and from their region files. A save has two halves: the main thread copies chunks into records, and any thread
/// writes those. A record is held until it has been written, and a load meanwhile takes it instead of the file's, so neither a
/// slow disk nor a failing one ever brings back an older chunk.
/// </summary>
public sealed class ChunkProcessor : FileBase
{
    /// <summary>Enough for an autosave at the longest view distance, with the mobs at their caps.</summary>
    private const int MostSpareCells = 64;

    private readonly ConcurrentDictionary<Vector2i, HeldRecord> _held = new();
    private readonly ConcurrentQueue<CellArrays> _spareCells = new();

    /// <summary>
    /// The loaded chunks whose records have tags that this game does not know, and that a save must leave in place.
    /// </summary>
    private readonly ConcurrentDictionary<Vector2i, bool> _withForeignTags = new();
    private readonly VersionPlatform _versionPlatform;
    private readonly SavedChunks _savedChunks;

    /// <summary>
    /// Completes the list from the region files, which a crash may have left ahead of it. The spare cells are all made now, while
    /// the world opens: made in play, they would outlive the young generation and hold up the frame of its next collection.
    /// </summary>
    public ChunkProcessor(VersionPlatform versionPlatform, SavedChunks savedChunks)
    {
        (_versionPlatform, _savedChunks) = (versionPlatform, savedChunks);
        savedChunks.Add(Regions.StoredPositions());
        for (int i = 0; i < MostSpareCells; i++)
            _spareCells.Enqueue(new CellArrays());
    }

    /// <summary>Whether some record has yet to reach the disk.</summary>
    public bool HoldsRecords => !_held.IsEmpty;

    private static RegionDirectory Regions => new(SavedGame.RegionDirectory);

    /// <summary>The stored ones among the chunks. One whose record is damaged is logged, and counts as never stored.</summary>
    public List<Chunk> LoadChunks(IReadOnlyCollection<Vector2i> coords)
    {
        SLogger.Log(SLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - enter");
        if (coords.Count == 0)
            throw new ArgumentException("Must give coords");

        return [.. coords.SelectInParallel(LoadChunk).OfType<Chunk>()];
    }

    /// <summary>The first half of a save. Main thread only.</summary>
    public void Hold(IEnumerable<Chunk> chunks)
    {
        foreach (var chunk in chunks.Where(chunk => chunk.CanBeSaved))
        {
            chunk.AdmitInhabitants();

            // Cleared first, so that light which a worker changes during the copy is saved the next time.
            chunk.WasChanged = false;
            var cells = _spareCells.TryDequeue(out var spare) ? spare : new CellArrays();
            _held[chunk.Position] = new HeldRecord(chunk, ChunkRecord.Write(chunk, cells), cells);
        }
    }

    /// <summary>
    /// The second half of a save, for one thread at a time. What cannot be written stays held for the next. A region whose file
    /// fails holds back none of the others.
    /// </summary>
    /// <returns>
    /// Whether a position was stored for the first time, and the first file failure, which the caller is to pass on once it has
    /// noted the positions.
    /// </returns>
    public (bool HasGrown, ExceptionDispatchInfo? Failure) SaveChunks()
    {
        SLogger.Log(SLogger.LogComponents.IO, "ChunkProcessor -SaveChunks - enter");
        var records = _held.ToArray();
        bool hasGrown = false;
        ExceptionDispatchInfo? failure = null;
        try
        {
            foreach (var region in GroupChunksByRegion(records))
            {
                try
                {
                    hasGrown |= SaveRegion(region.Key, region.ToDictionary());
                }
                catch (Exception exception) when (IsFileFailure(exception))
                {
                    failure ??= ExceptionDispatchInfo.Capture(exception);
                }
            }

            return (hasGrown, failure);
        }
        finally
        {
            foreach (var (position, record) in records.Where(record => _held.GetValueOrDefault(record.Key) == record.Value))
                record.Source.WasChanged = true;
        }
    }

    /// <summary>The largest chunk X and Z that the first region holds.</summary>
    /// <exception cref="FileProcessorException">It holds no chunk that can be read.</exception>
    public Vector2i GetMapSize()
    {
        SLogger.Log(SLogger.LogComponents.IO, $"GetMapSize - LoadFile open: {Vector2i.Zero}");
        var stored = Regions.StoredPositions(Vector2i.Zero);
        return new Vector2i(Largest(position => position.X), Largest(position => position.Z));

        // From the rim inward, so that a sound map takes a single record to measure.
        int Largest(Func<Vector2i, int> axis) =>
            stored.OrderByDescending(axis).Where(IsReadable).Select(position => (int?)axis(position)).FirstOrDefault()
            ?? throw new FileProcessorException("Region is corrupted!");
    }

    private static IEnumerable<IGrouping<Vector2i, KeyValuePair<Vector2i, HeldRecord>>> GroupChunksByRegion(
        IEnumerable<KeyValuePair<Vector2i, HeldRecord>> records) => records.GroupBy(record => GetFileCoords(record.Key));

    private static bool IsReadable(Vector2i position)
    {
        try
        {
            return Regions.ReadRecord(position) is not null;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static NbtFile? ReadRecord(Vector2i position)
    {
        try
        {
            return Regions.ReadRecord(position);
        }
        catch (InvalidDataException exception)
        {
            Log.Exception(exception);
            Regions.KeepDamagedCopy(GetFileCoords(position));
            return null;
        }
    }

    private NbtFile ToDocument(Vector2i position, NbtCompound record)
    {
        if ((_withForeignTags.ContainsKey(position) ? ReadRecord(position) : null) is not { } document)
            return new NbtFile(new NbtCompound { { ChunkRecord.RootName, record } });

        var stored = document.RootTag.GetOrAddCompound(ChunkRecord.RootName);
        foreach (var (name, tag) in record)
            stored[name] = tag;
        return document;
    }

    private Chunk? LoadChunk(Vector2i position)
    {
        // In this order, because a record joins the list before it ceases to be held.
        if (LoadHeldChunk(position) is { } held)
            return held;
        if (!_savedChunks.Contains(position))
            return null;
        if (ReadRecord(position) is { } document)
        {
            if (ChunkRecord.HasForeignTags(document))
                _withForeignTags[position] = true;
            return ChunkRecord.CreateChunk(document.RootTag.GetCompound(ChunkRecord.RootName), position, _versionPlatform);
        }

        Log.Error($"Chunks don't loaded\r\nRequested region: {GetFileCoords(position)}, chunk: {position}");
        Regions.KeepDamagedCopy(GetFileCoords(position));
        _savedChunks.Remove(position);
        return null;
    }

    private Chunk? LoadHeldChunk(Vector2i position)
    {
        while (_held.TryGetValue(position, out var held))
        {
            // A record is let go under its own lock, so its cells are not used again while they are being read.
            lock (held)
            {
                if (_held.GetValueOrDefault(position) == held)
                    return ChunkRecord.CreateChunk(held.Record, position, _versionPlatform);
            }
        }

        return null;
    }

    private bool SaveRegion(Vector2i region, Dictionary<Vector2i, HeldRecord> records)
    {
        if (Regions.IsCutShort(region))
            Regions.KeepDamagedCopy(region);

        var processor = new NbtFileProcessor();
        foreach (var (position, held) in records)
            processor.NbtFiles.Add(position, ToDocument(position, held.Record));

        var written = processor.SaveFile(SavedGame.RegionDirectory.FullName);
        bool hasGrown = _savedChunks.Add(written);

        foreach (var position in written)
            Release(position, records[position]);
        return hasGrown;
    }

    /// <summary>A newer record of the same chunk may have arrived meanwhile, and stays.</summary>
    private void Release(Vector2i position, HeldRecord held)
    {
        lock (held)
            _held.TryRemove(KeyValuePair.Create(position, held));
        if (_spareCells.Count < MostSpareCells)
            _spareCells.Enqueue(held.Cells);
    }

    private sealed record HeldRecord(Chunk Source, NbtCompound Record, CellArrays Cells);
}

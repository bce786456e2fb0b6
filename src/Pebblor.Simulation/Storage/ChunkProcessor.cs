using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Text;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Entities.Players;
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
    private const int MostSpareDocuments = 64;

    /// <summary>Room for a chunk's cells and a few of its inhabitants; a document with more grows its buffer.</summary>
    private const int DocumentBytes = 100 << 10;

    private readonly ConcurrentDictionary<Vector2i, HeldRecord> _held = new();
    private readonly ConcurrentQueue<DocumentBuffer> _spareDocuments = new();

    /// <summary>
    /// The loaded chunks whose records have tags that this game does not know, and that a save must leave in place.
    /// </summary>
    private readonly ConcurrentDictionary<Vector2i, bool> _withForeignTags = new();
    private readonly VersionPlatform _versionPlatform;
    private readonly SavedChunks _savedChunks;

    /// <summary>Held by a load, or by the measuring of a map, for its whole run.</summary>
    private readonly Lock _loadGate = new();

    /// <summary>Held by a save for its whole run.</summary>
    private readonly Lock _saveGate = new();

    /// <summary>Set while no region step of a load or a save is working with a file.</summary>
    private readonly ManualResetEventSlim _sync = new(initialState: true);

    // The regions that a load and a save worked on last, as seen by the other side.
    private volatile StrongBox<Vector2i>? _loadRegion;
    private volatile StrongBox<Vector2i>? _saveRegion;

    /// <summary>
    /// Completes the list from the region files, which a crash may have left ahead of it. The spare documents are all made now,
    /// while the world opens: made in play, they would outlive the young generation and hold up the frame of its next collection.
    /// </summary>
    public ChunkProcessor(VersionPlatform versionPlatform, SavedChunks savedChunks)
    {
        (_versionPlatform, _savedChunks) = (versionPlatform, savedChunks);
        savedChunks.Add(Regions.StoredPositions());
        for (int i = 0; i < MostSpareDocuments; i++)
            _spareDocuments.Enqueue(new DocumentBuffer(DocumentBytes));
    }

    /// <summary>Whether some record has yet to reach the disk.</summary>
    public bool HoldsRecords => !_held.IsEmpty;

    private static RegionDirectory Regions => new(SavedGame.RegionDirectory);

    /// <summary>
    /// The stored ones among the chunks, region by region in the order of each region's first position, and otherwise as asked
    /// for. A record is loaded under the position that it names, if that is one of those asked for. One whose record is damaged
    /// is logged, and counts as never stored.
    /// </summary>
    public List<Chunk> LoadChunks(IReadOnlyCollection<Vector2i> coords)
    {
        SLogger.Log(SLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - enter");
        if (coords.Count == 0)
            throw new ArgumentException("Must give coords");

        lock (_loadGate)
        {
            List<Chunk> chunks = [];
            foreach (var region in GroupCoordsByRegion(coords))
            {
                if (_saveRegion is not { } saved || saved.Value == region.Key)
                    AwaitSync();
                BeginRegionStep();
                try
                {
                    _loadRegion = new StrongBox<Vector2i>(region.Key);
                    chunks.AddRange(LoadRegion(region.Value));
                }
                finally
                {
                    EndRegionStep();
                }
            }

            return chunks;
        }
    }

    /// <summary>Regions in the order of their first position, and the positions of each in the order given.</summary>
    public static Dictionary<Vector2i, Vector2i[]> GroupCoordsByRegion(IEnumerable<Vector2i> coords) =>
        coords.GroupBy(GetFileCoords).ToDictionary(region => region.Key, region => region.ToArray());

    /// <summary>The first half of a save. Main thread only.</summary>
    public void Hold(IEnumerable<Chunk> chunks)
    {
        foreach (var chunk in chunks.Where(chunk => chunk.CanBeSaved))
        {
            chunk.AdmitInhabitants();

            // Cleared first, so that light which a worker changes during the copy is saved the next time.
            chunk.WasChanged = false;
            var document = _spareDocuments.TryDequeue(out var spare) ? spare : new DocumentBuffer(DocumentBytes);
            document.Clear();
            ChunkRecord.WriteDocument(chunk, document);
            _held[chunk.Position] = new HeldRecord(chunk, document);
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
        lock (_saveGate)
        {
            var records = _held.ToArray();
            bool hasGrown = false;
            ExceptionDispatchInfo? failure = null;
            try
            {
                foreach (var region in GroupChunksByRegion(records))
                {
                    if (_loadRegion is not { } loaded || loaded.Value == region.Key)
                        AwaitSync();
                    BeginRegionStep();
                    try
                    {
                        _saveRegion = new StrongBox<Vector2i>(region.Key);
                        hasGrown |= SaveRegion(region.Key, region.ToDictionary());
                    }
                    catch (Exception exception) when (IsFileFailure(exception))
                    {
                        failure ??= ExceptionDispatchInfo.Capture(exception);
                    }
                    finally
                    {
                        EndRegionStep();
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
    }

    /// <summary>The largest chunk X and Z that the first region holds.</summary>
    /// <exception cref="FileProcessorException">It holds no chunk that can be read.</exception>
    public Vector2i GetMapSize()
    {
        lock (_loadGate)
        {
            bool isBusy = _saveRegion?.Value == Vector2i.Zero || _loadRegion?.Value == Vector2i.Zero;
            if (isBusy)
            {
                _sync.Wait();
                _sync.Reset();
            }

            try
            {
                SLogger.Log(SLogger.LogComponents.IO, $"GetMapSize - LoadFile open: {Vector2i.Zero}");
                var stored = Regions.StoredPositions(Vector2i.Zero);
                SLogger.Log(SLogger.LogComponents.IO, $"GetMapSize - LoadFile open: {Vector2i.Zero}");
                _loadRegion = new StrongBox<Vector2i>(Vector2i.Zero);
                return new Vector2i(Largest(stored, position => position.X), Largest(stored, position => position.Z));
            }
            finally
            {
                _sync.Set();
            }
        }
    }

    // From the rim inward, so that a sound map takes a single record to measure.
    private static int Largest(List<Vector2i> stored, Func<Vector2i, int> axis) =>
        stored.OrderByDescending(axis).Where(IsReadable).Select(position => (int?)axis(position)).FirstOrDefault()
        ?? throw new FileProcessorException("Region is corrupted!");

    private static IEnumerable<IGrouping<Vector2i, KeyValuePair<Vector2i, HeldRecord>>> GroupChunksByRegion(
        IEnumerable<KeyValuePair<Vector2i, HeldRecord>> records) => records.GroupBy(record => GetFileCoords(record.Key));

    private static bool IsReadable(Vector2i position)
    {
        try
        {
            return Regions.ReadRecord(position)?.Coords == position;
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

    /// <returns>The bytes to store: the held document, or the stored one with the held tags put in, which lie in this thread's
    /// buffer until its next document.</returns>
    private ReadOnlyMemory<byte> ToDocument(Vector2i position, HeldRecord held)
    {
        if ((_withForeignTags.ContainsKey(position) ? ReadRecord(position) : null) is not { } document)
            return held.Document.WrittenMemory;

        var stored = document.RootTag.GetOrAddCompound(ChunkRecord.RootName);
        foreach (var (name, tag) in held.ReadRecord())
            stored[name] = tag;
        return NbtFileProcessor.WriteDocument(document);
    }

    private IEnumerable<Chunk> LoadRegion(Vector2i[] requested)
    {
        // In this order, because a record joins the list before it ceases to be held.
        var found = requested.SelectInParallel(position => LoadHeldChunk(position) is { } held
            ? (Held: held, Document: null)
            : (Held: default(Chunk), Document: _savedChunks.Contains(position) ? ReadRecord(position) : null));

        // A later record that names the same position takes the place of an earlier one.
        Dictionary<Vector2i, NbtFile> named = [];
        foreach (var document in found.Select(each => each.Document).OfType<NbtFile>())
            named[document.Coords] = document;

        return requested.Index()
            .SelectInParallel(each => found[each.Index].Held ?? LoadChunk(each.Item, named, requested))
            .OfType<Chunk>();
    }

    private Chunk? LoadChunk(Vector2i position, Dictionary<Vector2i, NbtFile> named, Vector2i[] requested)
    {
        if (named.GetValueOrDefault(position) is { } document)
        {
            if (ChunkRecord.HasForeignTags(document))
                _withForeignTags[position] = true;
            return ChunkRecord.CreateChunk(document.RootTag.GetCompound(ChunkRecord.RootName), position, _versionPlatform);
        }

        if (!_savedChunks.Contains(position))
            return null;

        Log.Error(NotLoadedMessage(GetFileCoords(position), requested));
        Regions.KeepDamagedCopy(GetFileCoords(position));
        _savedChunks.Remove(position);
        return null;
    }

    /// <summary>What was going on when a chunk that is listed as stored had no record.</summary>
    private string NotLoadedMessage(Vector2i region, Vector2i[] requested)
    {
        var text = new StringBuilder("Chunks don't loaded\r\n");
        text.AppendLine(CultureInfo.InvariantCulture, $"Current player's pos: {PlayerEntity.Local?.Position3i}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Current _loadFileContents:{_loadRegion?.Value ?? Vector2i.Zero}");
        if (_saveRegion is { } saved)
            text.AppendLine(CultureInfo.InvariantCulture, $"Current _saveFileContents:{saved.Value}");
        text.Append(CultureInfo.InvariantCulture, $"\r\nRequested region: {region}");
        text.AppendLine("Requested chunks:");
        foreach (var position in requested)
            text.Append(CultureInfo.InvariantCulture, $"{Environment.NewLine}{position} Exist: {_savedChunks.Contains(position)}");
        return text.ToString();
    }

    private void AwaitSync()
    {
        SLogger.Log(SLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - semaphore wait");
        _sync.Wait();
    }

    private void BeginRegionStep()
    {
        SLogger.Log(SLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - semaphore lock");
        _sync.Reset();
    }

    private void EndRegionStep()
    {
        SLogger.Log(SLogger.LogComponents.IO, "ChunkProcessor - LoadChunks - semaphore release");
        _sync.Set();
    }

    private Chunk? LoadHeldChunk(Vector2i position)
    {
        while (_held.TryGetValue(position, out var held))
        {
            // A record is let go under its own lock, so its cells are not used again while they are being read.
            lock (held)
            {
                if (_held.GetValueOrDefault(position) == held)
                    return ChunkRecord.CreateChunk(held.ReadRecord(), position, _versionPlatform);
            }
        }

        return null;
    }

    private bool SaveRegion(Vector2i region, Dictionary<Vector2i, HeldRecord> records)
    {
        if (Regions.IsCutShort(region))
            Regions.KeepDamagedCopy(region);

        var written = NbtFileProcessor.SaveDocuments(
            SavedGame.RegionDirectory.FullName, records.Keys, position => ToDocument(position, records[position]));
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
        if (_spareDocuments.Count < MostSpareDocuments)
            _spareDocuments.Enqueue(held.Document);
    }

    /// <summary>A chunk's document, written as it was when the save copied it.</summary>
    private sealed record HeldRecord(Chunk Source, DocumentBuffer Document)
    {
        public NbtCompound ReadRecord() => NbtFile.FromBytes(Document.WrittenSpan).RootTag.GetCompound(ChunkRecord.RootName);
    }
}

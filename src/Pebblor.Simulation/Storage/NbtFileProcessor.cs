using System.Buffers;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// Moves a set of tag documents to and from region files, or one to and from a gzip file. For one thread at a time.
/// </summary>
public sealed class NbtFileProcessor
{
    /// <summary>Kept from save to save: a chunk's document is large enough to cost a full collection now and then.</summary>
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _documentBuffer;

    /// <summary>Holds the packed records of one region, or a packed file, from save to save, unless a large one made it too big.</summary>
    [ThreadStatic]
    private static MemoryStream? _payloadBuffer;

    private const int MaxKeptPayloadBytes = 4 << 20;

    /// <summary>Held by every access to a region file, throughout the process.</summary>
    public static Lock FileLocker { get; } = new();

    /// <summary>The documents last loaded, or those to be saved: chunks by position, a gzip file's under (0, 0).</summary>
    public Dictionary<Vector2i, NbtFile> NbtFiles { get; set; } = [];

    /// <summary>Adds an empty document; the position must not have one yet.</summary>
    public NbtFile CreateFile(Vector2i coords)
    {
        var file = new NbtFile();
        NbtFiles.Add(coords, file);
        return file;
    }

    /// <summary>
    /// Replaces <see cref="NbtFiles"/> with a gzip file's document, or with a region's records at the positions (all of them when
    /// none is given). A record is filed under the position that it names itself.
    /// </summary>
    /// <param name="onDamaged">Told of each unreadable record, which is then skipped. Without it the first throws.</param>
    /// <exception cref="InvalidDataException">The data is damaged.</exception>
    public void LoadFile(
        Stream stream,
        bool compressed,
        IReadOnlyCollection<Vector2i>? positions = null,
        Action<Vector2i, InvalidDataException>? onDamaged = null)
    {
        NbtFiles = [];
        if (compressed)
        {
            NbtFiles[Vector2i.Zero] = ReadGzip(stream);
            return;
        }

        var region = new RegionFile(stream);
        foreach (var position in positions is { Count: > 0 } ? positions : region.LocalPositions)
        {
            try
            {
                if (region.Read(position) is { } file)
                    NbtFiles[file.Coords] = file;
            }
            catch (InvalidDataException exception) when (onDamaged is not null)
            {
                onDamaged(position, exception);
            }
        }
    }

    /// <summary>Writes every document as a record into its region's file in the directory.</summary>
    /// <returns>The positions written. A document too large for a record is logged and left out; its old record stays.</returns>
    public List<Vector2i> SaveFile(string dirName) =>
        SaveDocuments(dirName, NbtFiles.Keys, position => WriteDocument(NbtFiles[position]));

    /// <summary>As <see cref="SaveFile"/>, for documents already in their bytes.</summary>
    /// <param name="documentOf">The bytes of the document at a position, which need last only until the next is asked for.</param>
    public static List<Vector2i> SaveDocuments(
        string dirName, IEnumerable<Vector2i> positions, Func<Vector2i, ReadOnlyMemory<byte>> documentOf)
    {
        Directory.CreateDirectory(dirName);
        var written = new List<Vector2i>();
        foreach (var region in positions.GroupBy(FileBase.GetFileCoords))
        {
            // Compressing is the slow part, so it is done before the lock is taken.
            var payloads = Compress(region, documentOf);
            WriteRecords(RegionFile.PathOf(dirName, region.Key), payloads);
            written.AddRange(payloads.Select(payload => payload.Chunk));
        }

        return written;
    }

    /// <summary>Replaces the file with the documents, each a gzip member. An interruption leaves the old file whole.</summary>
    public void SaveCompressedFile(string fileName)
    {
        var packed = TakePayloadBuffer();
        foreach (var file in NbtFiles.Values)
            Compression.Gzip(WriteDocument(file).Span, packed);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(fileName))!);
        AtomicFile.Write(fileName, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        KeepPayloadBuffer(packed);
    }

    /// <summary>As <see cref="SaveCompressedFile"/>, for one document already in its bytes.</summary>
    public static void SaveCompressedDocument(string fileName, ReadOnlySpan<byte> document)
    {
        var packed = TakePayloadBuffer();
        Compression.Gzip(document, packed);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(fileName))!);
        AtomicFile.Write(fileName, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        KeepPayloadBuffer(packed);
    }

    private static NbtFile ReadGzip(Stream stream)
    {
        byte[] bytes = new byte[Math.Min(stream.Length - stream.Position, Compression.MaxDocumentBytes)];
        stream.ReadExactly(bytes);
        return NbtFile.FromBytes(Compression.Gunzip(bytes).Span);
    }

    /// <returns>The payloads, which lie in this thread's buffer until its next call.</returns>
    private static List<(Vector2i Chunk, ReadOnlyMemory<byte> Payload)> Compress(
        IEnumerable<Vector2i> positions, Func<Vector2i, ReadOnlyMemory<byte>> documentOf)
    {
        var extents = new List<(Vector2i Chunk, int Start, int Length)>();
        var packed = TakePayloadBuffer();
        foreach (var position in positions)
        {
            var document = documentOf(position);
            int start = (int)packed.Length;
            Compression.Zlib(document.Span, packed);
            int length = (int)packed.Length - start;
            if (length <= RegionFile.MaxPayloadBytes && document.Length <= Compression.MaxDocumentBytes)
            {
                extents.Add((position, start, length));
            }
            else
            {
                packed.SetLength(start);
                Log.Error($"The chunk at {position} is too large to be saved.");
            }
        }

        // Taken only now, since the buffer may have moved while it grew.
        byte[] payloads = packed.GetBuffer();
        KeepPayloadBuffer(packed);
        return extents.ConvertAll(extent => (extent.Chunk, new ReadOnlyMemory<byte>(payloads, extent.Start, extent.Length)));
    }

    /// <returns>The document's bytes, which lie in this thread's buffer until its next document.</returns>
    internal static ReadOnlyMemory<byte> WriteDocument(NbtFile file)
    {
        var buffer = _documentBuffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        new NbtWriter(buffer).WriteRoot(file.RootTag);
        return buffer.WrittenMemory;
    }

    private static MemoryStream TakePayloadBuffer()
    {
        var packed = _payloadBuffer ??= new MemoryStream();
        packed.SetLength(0);
        return packed;
    }

    private static void KeepPayloadBuffer(MemoryStream packed)
    {
        if (packed.Capacity > MaxKeptPayloadBytes)
            _payloadBuffer = null;
    }

    private static void WriteRecords(string path, IReadOnlyList<(Vector2i Chunk, ReadOnlyMemory<byte> Payload)> payloads)
    {
        SLogger.Log(SLogger.LogComponents.IO, "NBT - SaveFile - _saveStream.Open();");
        lock (FileLocker)
        {
            if (SLogger.IsLogged(SLogger.LogComponents.IO))
                SLogger.Log(SLogger.LogComponents.IO, "SaveFile GetSaveStream fileName - locked: " + path);
            using (var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0))
            {
                SLogger.Log(SLogger.LogComponents.IO, "NBT - Write - begin");
                RegionFile.WriteTo(stream, payloads);
            }

            SLogger.Log(SLogger.LogComponents.IO, "NBT - Write - _saveStream.Close();");
            if (SLogger.IsLogged(SLogger.LogComponents.IO))
                SLogger.Log(SLogger.LogComponents.IO, "SaveFile GetSaveStream fileName - released: " + path);
        }
    }
}

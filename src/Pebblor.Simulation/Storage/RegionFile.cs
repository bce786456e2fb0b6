using System.Buffers.Binary;
using System.Collections;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// The records of 32 × 32 chunks in one stream: a sector of offsets, a sector of unused timestamps, then each record in whole
/// sectors. A record is never overwritten, so a write that is cut short at any point leaves every chunk old or new.
/// </summary>
public sealed class RegionFile
{
    public const int SectorBytes = 4096;

    /// <summary>A record's sector count is stored in one byte.</summary>
    public const int MaxPayloadBytes = byte.MaxValue * SectorBytes - ChunkHeaderSize - 1;

    /// <summary>A region is two to the power of this many chunks wide.</summary>
    internal const int SizeBits = 5;

    private const int Size = 1 << SizeBits;
    private const int SectorInts = Size * Size;
    private const int HeaderSectors = 2;
    private const int ChunkHeaderSize = 5;

    private static readonly byte[] ZeroSector = new byte[SectorBytes];
    private const byte VersionDeflate = 2;

    private readonly Stream _stream;
    // The table of a file that is only written to, kept for the thread's next one.
    [ThreadStatic]
    private static Extent[]? _spareOffsets;

    private readonly Extent[] _offsets;

    // Entries that point into the header or past the end. They count as no record.
    private readonly List<int> _strayEntries = [];

    /// <summary>
    /// Reads the offsets. The stream must be seekable and stays the caller's; a short or empty one holds no records.
    /// </summary>
    public RegionFile(Stream stream)
        : this(stream, new Extent[SectorInts])
    {
    }

    private RegionFile(Stream stream, Extent[] offsets)
    {
        _stream = stream;
        _offsets = offsets;
        ReadOffsets();
    }

    /// <summary>The positions within the region, 0 to 31, that have a record.</summary>
    public IEnumerable<Vector2i> LocalPositions =>
        Enumerable.Range(0, SectorInts).Select(index => new Vector2i(index % Size, index / Size)).Where(Contains);

    private long SectorCount => (_stream.Length + SectorBytes - 1) / SectorBytes;

    public static Vector2i FirstChunkOf(Vector2i region) => region * Size;

    public static string PathOf(string directory, Vector2i region) => directory + FileBase.GetFileName(region);

    /// <summary>
    /// Whether the stream's offset table names records that are not there, as in a file that was cut short. Nothing is kept.
    /// </summary>
    public static bool HasStrayEntriesIn(Stream stream)
    {
        Span<byte> table = stackalloc byte[SectorBytes];
        long sectors = ReadTable(stream, table);
        for (int index = 0; index < SectorInts; index++)
        {
            if (IsStray(EntryAt(table, index), sectors))
                return true;
        }

        return false;
    }

    /// <summary>Here and below, a chunk may be given by its position in the world or in the region.</summary>
    public bool Contains(Vector2i chunk) => _offsets[IndexOf(chunk)] != default;

    /// <summary>The chunk's document, or null when it has no record.</summary>
    /// <exception cref="InvalidDataException">The record is damaged.</exception>
    public NbtFile? Read(Vector2i chunk)
    {
        var extent = _offsets[IndexOf(chunk)];
        if (extent == default)
            return null;

        byte[] record = new byte[extent.Count * SectorBytes];
        _stream.Position = (long)extent.First * SectorBytes;
        int available = _stream.ReadAtLeast(record, record.Length, throwOnEndOfStream: false) - ChunkHeaderSize;

        // The stored length counts the version byte, which is not checked.
        int length = BinaryPrimitives.ReadInt32BigEndian(record) - 1;
        if (length < 0 || length > available)
            throw new InvalidDataException("The record's length lies beyond its sectors.");
        return NbtFile.FromBytes(Compression.Unzlib(new ArraySegment<byte>(record, ChunkHeaderSize, length)).Span);
    }

    /// <summary>
    /// Stores zlib payloads of at most <see cref="MaxPayloadBytes"/>: all go into free sectors and reach the disk before the
    /// first offset changes, and the sectors that they replace are free only from the next call on.
    /// </summary>
    public void Write(IReadOnlyDictionary<Vector2i, byte[]> payloads) =>
        Write([.. payloads.Select(pair => (pair.Key, new ReadOnlyMemory<byte>(pair.Value)))]);

    /// <inheritdoc cref="Write(IReadOnlyDictionary{Vector2i, byte[]})"/>
    /// <param name="payloads">At most one for each chunk.</param>
    public void Write(IReadOnlyList<(Vector2i Chunk, ReadOnlyMemory<byte> Payload)> payloads)
    {
        foreach (var (_, payload) in payloads)
            ArgumentOutOfRangeException.ThrowIfGreaterThan(payload.Length, MaxPayloadBytes);

        // A stray entry would come to life, naming another chunk's record, once the file has grown under it.
        foreach (int index in _strayEntries)
            SetOffset(index, default);
        _strayEntries.Clear();
        _stream.SetLength(Math.Max(SectorCount, HeaderSectors) * SectorBytes);

        var used = UsedSectors();
        var written = new Extent[payloads.Count];
        for (int i = 0; i < payloads.Count; i++)
            written[i] = WriteRecord(payloads[i].Payload.Span, used);
        FlushToDisk();

        for (int i = 0; i < payloads.Count; i++)
            SetOffset(IndexOf(payloads[i].Chunk), written[i]);
        FlushToDisk();
    }

    /// <summary>Stores the payloads in the stream as <see cref="Write(IReadOnlyList{ValueTuple{Vector2i, ReadOnlyMemory{byte}}})"/> does.</summary>
    public static void WriteTo(Stream stream, IReadOnlyList<(Vector2i Chunk, ReadOnlyMemory<byte> Payload)> payloads)
    {
        var offsets = _spareOffsets ?? new Extent[SectorInts];
        _spareOffsets = null;
        Array.Clear(offsets);
        new RegionFile(stream, offsets).Write(payloads);
        _spareOffsets = offsets;
    }

    private static int IndexOf(Vector2i chunk) => (chunk.X & (Size - 1)) + Size * (chunk.Z & (Size - 1));

    /// <summary>Takes the first run of free sectors that is long enough, which may reach past the end of the file.</summary>
    private static Extent Allocate(int count, BitArray used)
    {
        int first = HeaderSectors;
        for (int sector = first; sector < first + count && sector < used.Length; sector++)
        {
            if (used[sector])
                first = sector + 1;
        }

        var extent = new Extent((uint)first << 8 | (uint)count);
        MarkUsed(extent, used);
        return extent;
    }

    private static void MarkUsed(Extent extent, BitArray used)
    {
        used.Length = Math.Max(used.Length, extent.End);
        for (int sector = extent.First; sector < extent.End; sector++)
            used[sector] = true;
    }

    /// <returns>The stream's length in sectors.</returns>
    private static long ReadTable(Stream stream, Span<byte> table)
    {
        stream.Position = 0;
        stream.ReadAtLeast(table, table.Length, throwOnEndOfStream: false);
        return (stream.Length + SectorBytes - 1) / SectorBytes;
    }

    private static Extent EntryAt(ReadOnlySpan<byte> table, int index) =>
        new(BinaryPrimitives.ReadUInt32BigEndian(table[(index * sizeof(int))..]));

    private static bool IsStray(Extent extent, long sectors) => extent != default && !IsRecord(extent, sectors);

    private static bool IsRecord(Extent extent, long sectors) =>
        extent is { First: >= HeaderSectors, Count: > 0 } && extent.End <= sectors;

    private void ReadOffsets()
    {
        Span<byte> table = stackalloc byte[SectorBytes];
        long sectors = ReadTable(_stream, table);
        for (int index = 0; index < SectorInts; index++)
        {
            var extent = EntryAt(table, index);
            if (IsRecord(extent, sectors))
                _offsets[index] = extent;
            else if (extent != default)
                _strayEntries.Add(index);
        }
    }

    private BitArray UsedSectors()
    {
        var used = new BitArray(HeaderSectors);
        foreach (var extent in _offsets)
            MarkUsed(extent, used);
        return used;
    }

    private Extent WriteRecord(ReadOnlySpan<byte> payload, BitArray used)
    {
        // A record that fills its sectors exactly still takes one more; other readers of these files expect it.
        var extent = Allocate((payload.Length + ChunkHeaderSize) / SectorBytes + 1, used);
        WriteArray(extent, payload);
        return extent;
    }

    /// <summary>Writes the record and pads its last sector with zeros, straight from the payload.</summary>
    private void WriteArray(Extent extent, ReadOnlySpan<byte> payload)
    {
        Span<byte> header = stackalloc byte[ChunkHeaderSize];
        BinaryPrimitives.WriteInt32BigEndian(header, payload.Length + 1);
        header[ChunkHeaderSize - 1] = VersionDeflate;

        _stream.Position = (long)extent.First * SectorBytes;
        _stream.Write(header);
        _stream.Write(payload);
        for (int padding = extent.Count * SectorBytes - ChunkHeaderSize - payload.Length; padding > 0; padding -= SectorBytes)
            _stream.Write(ZeroSector, 0, Math.Min(padding, SectorBytes));
    }

    private void SetOffset(int index, Extent extent)
    {
        WriteInt(index * sizeof(int), extent.Entry);
        _offsets[index] = extent;
        SetTimestamp(index, 0);
    }

    private void SetTimestamp(int index, uint value) => WriteInt(SectorBytes + index * sizeof(int), value);

    private void WriteInt(int position, uint value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        _stream.Position = position;
        _stream.Write(bytes);
    }

    private void FlushToDisk() => (_stream as FileStream)?.Flush(flushToDisk: true);

    /// <summary>An entry of the offset table: a run of sectors.</summary>
    private readonly record struct Extent(uint Entry)
    {
        public int First => (int)(Entry >> 8);

        public int Count => (byte)Entry;

        public int End => First + Count;
    }
}

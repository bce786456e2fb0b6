using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pebblor.Simulation.Storage;

/// <summary>
/// The two compressed forms of saved worlds. Unpacking is bounded, and throws <see cref="InvalidDataException"/> for data that
/// is damaged or too large.
/// </summary>
public static class Compression
{
    /// <summary>The most that one tag document may unpack to.</summary>
    public const int MaxDocumentBytes = 16 << 20;

    private const int GzipHeaderBytes = 10;

    // Room for what each form usually holds.
    private const int ChunkRecordBytes = 104 << 10;
    private const int LevelFileBytes = 4 << 10;

    private static readonly ZLibCompressionOptions Smallest = new() { CompressionLevel = 9 };
    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(value => CrcOfByte((uint)value))];

    private delegate void Packer(ReadOnlySpan<byte> data, Stream output);

    [Flags]
    private enum GzipFields : byte
    {
        HeaderCrc = 2,
        Extra = 4,
        Name = 8,
        Comment = 16,
    }

    public static byte[] Zlib(ReadOnlySpan<byte> data) => Pack(data, Zlib);

    /// <summary>Appends the zlib form of the data to the output, which stays open.</summary>
    public static void Zlib(ReadOnlySpan<byte> data, Stream output)
    {
        using var packer = new ZLibStream(output, Smallest, leaveOpen: true);
        packer.Write(data);
    }

    public static ReadOnlyMemory<byte> Unzlib(ArraySegment<byte> data, int limit = MaxDocumentBytes) =>
        Unpack(new ZLibStream(StreamOver(data), CompressionMode.Decompress), ChunkRecordBytes, limit);

    public static byte[] Gzip(ReadOnlySpan<byte> data) => Pack(data, Gzip);

    /// <summary>Appends the data to the output as one gzip member. The output stays open.</summary>
    public static void Gzip(ReadOnlySpan<byte> data, Stream output)
    {
        using var packer = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true);
        packer.Write(data);
    }

    /// <summary>
    /// Unpacks the first member and ignores what follows. <see cref="GZipStream"/> would run on into further members, and takes
    /// a cut file for a whole one, so the framing is checked here.
    /// </summary>
    public static ReadOnlyMemory<byte> Gunzip(byte[] data, int limit = MaxDocumentBytes)
    {
        var body = new ArraySegment<byte>(data)[^SkipGzipHeader(data).Length..];
        var content = Unpack(new DeflateStream(StreamOver(body), CompressionMode.Decompress), LevelFileBytes, limit);

        // The inflater does not tell where it stopped, so the trailer that this content must have is searched for.
        Span<byte> trailer = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32LittleEndian(trailer, Crc32(content.Span));
        BinaryPrimitives.WriteInt32LittleEndian(trailer[4..], content.Length);
        return body.AsSpan().IndexOf(trailer) >= 0 ? content : throw new InvalidDataException("The gzip data is cut or damaged.");
    }

    private static ReadOnlySpan<byte> SkipGzipHeader(ReadOnlySpan<byte> data)
    {
        if (data is not [0x1F, 0x8B, 8, var flags, ..])
            throw new InvalidDataException("The data is not in the gzip format.");

        var fields = (GzipFields)flags;
        data = Skip(data, GzipHeaderBytes);
        if (fields.HasFlag(GzipFields.Extra))
            data = Skip(data, data is [var low, var high, ..] ? 2 + low + (high << 8) : 2);
        if (fields.HasFlag(GzipFields.Name))
            data = SkipText(data);
        if (fields.HasFlag(GzipFields.Comment))
            data = SkipText(data);
        return fields.HasFlag(GzipFields.HeaderCrc) ? Skip(data, 2) : data;

        static ReadOnlySpan<byte> SkipText(ReadOnlySpan<byte> data) =>
            Skip(data, data.IndexOf((byte)0) is >= 0 and var end ? end + 1 : int.MaxValue);

        static ReadOnlySpan<byte> Skip(ReadOnlySpan<byte> data, int count) =>
            count <= data.Length ? data[count..] : throw new InvalidDataException("The gzip header is cut short.");
    }

    private static byte[] Pack(ReadOnlySpan<byte> data, Packer pack)
    {
        var output = new MemoryStream();
        pack(data, output);
        return output.ToArray();
    }

    private static ReadOnlyMemory<byte> Unpack(Stream unpacker, int expectedBytes, int limit)
    {
        var output = new ArrayBufferWriter<byte>(expectedBytes);
        using (unpacker)
        {
            try
            {
                while (output.WrittenCount <= limit && unpacker.Read(output.GetSpan()) is > 0 and var count)
                    output.Advance(count);
            }
            catch (IOException exception)
            {
                // Nothing here touches a file: this is how the inflater refuses some malformed headers.
                throw new InvalidDataException("The compressed data is damaged.", exception);
            }
        }

        return output.WrittenCount <= limit
            ? output.WrittenMemory
            : throw new InvalidDataException($"The data unpacks to more than {limit} bytes.");
    }

    private static MemoryStream StreamOver(ArraySegment<byte> data) => new(data.Array!, data.Offset, data.Count);

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = uint.MaxValue;
        foreach (byte value in data)
            crc = CrcTable[(byte)(crc ^ value)] ^ (crc >> 8);
        return ~crc;
    }

    private static uint CrcOfByte(uint value)
    {
        for (int bit = 0; bit < 8; bit++)
            value = (value & 1) == 0 ? value >> 1 : 0xEDB88320 ^ (value >> 1);
        return value;
    }
}

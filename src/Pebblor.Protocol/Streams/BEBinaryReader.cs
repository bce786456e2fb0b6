using System.Buffers.Binary;
using System.Text;

namespace Pebblor.Protocol.Streams;

/// <summary>
/// Reads big-endian values from a seekable stream. Bytes that the stream cannot supply count as zeros. Texts are read with
/// <see cref="BufferUtils.ReadStr(BEBinaryReader)"/>.
/// </summary>
public class BEBinaryReader(Stream stream, Encoding? encoding = null)
{
    internal const string NoDecimals = "Refused on purpose: the wire carries no decimals.";

    private readonly Encoding _encoding = encoding ?? Encoding.UTF8;

    public Stream BaseStream { get; } = stream;

    /// <summary>The bytes between the stream's position and its end.</summary>
    public long Remaining => BaseStream.Length - BaseStream.Position;

    public byte ReadByte() => Fill(stackalloc byte[sizeof(byte)])[0];

    public short ReadInt16() => BinaryPrimitives.ReadInt16BigEndian(Fill(stackalloc byte[sizeof(short)]));

    public ushort ReadUInt16() => (ushort)ReadInt16();

    public int ReadInt32() => BinaryPrimitives.ReadInt32BigEndian(Fill(stackalloc byte[sizeof(int)]));

    public uint ReadUInt32() => (uint)ReadInt32();

    public long ReadInt64() => BinaryPrimitives.ReadInt64BigEndian(Fill(stackalloc byte[sizeof(long)]));

    public ulong ReadUInt64() => (ulong)ReadInt64();

    public float ReadSingle() => BitConverter.Int32BitsToSingle(ReadInt32());

    public double ReadDouble() => BitConverter.Int64BitsToDouble(ReadInt64());

    /// <summary>A flag byte: only 1 is true.</summary>
    public bool ReadFlag() => ReadByte() == 1;

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    // Deliberately refused, not unfinished: protocol texts are read with BufferUtils.ReadStr.
    public string ReadString() => throw new NotImplementedException("Refused on purpose: the wire carries no texts in this form.");

    // Deliberately refused, not unfinished: no message carries a decimal.
    public decimal ReadDecimal() => throw new NotImplementedException(NoDecimals);

    /// <summary>Reads up to <paramref name="count"/> bytes; a false count never allocates more than the stream holds.</summary>
    public virtual byte[]? ReadBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var bytes = new byte[Math.Min(count, Remaining)];
        BaseStream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Decodes up to <paramref name="count"/> characters and returns how many there were.</summary>
    public int Read(char[] buffer, int index, int count)
    {
        var target = buffer.AsSpan(index, count);
        var decoder = _encoding.GetDecoder();
        Span<byte> next = stackalloc byte[1];
        var decoded = 0;
        while (decoded < count && Read(next) == 1)
            decoded += decoder.GetChars(next, target[decoded..], flush: false);
        return decoded;
    }

    public void Close() => BaseStream.Close();

    /// <summary>The primitive behind every number and character, so that a subclass can bound them all.</summary>
    protected virtual int Read(Span<byte> buffer) => BaseStream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);

    private Span<byte> Fill(Span<byte> buffer)
    {
        buffer[Read(buffer)..].Clear();
        return buffer;
    }
}

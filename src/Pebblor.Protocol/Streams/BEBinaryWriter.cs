using System.Buffers.Binary;
using System.Text;

namespace Pebblor.Protocol.Streams;

/// <summary>Writes big-endian values. Protocol texts go through <see cref="BufferUtils.writeStr"/>.</summary>
public sealed class BEBinaryWriter(Stream stream) : BinaryWriter(stream, Encoding.UTF8)
{
    // The base class writes little-endian on every host, so reversing first always gives network order.
    public override void Write(short value) => base.Write(BinaryPrimitives.ReverseEndianness(value));

    public override void Write(ushort value) => base.Write(BinaryPrimitives.ReverseEndianness(value));

    public override void Write(int value) => base.Write(BinaryPrimitives.ReverseEndianness(value));

    public override void Write(uint value) => base.Write(BinaryPrimitives.ReverseEndianness(value));

    public override void Write(long value) => base.Write(BinaryPrimitives.ReverseEndianness(value));

    public override void Write(ulong value) => base.Write(BinaryPrimitives.ReverseEndianness(value));

    public override void Write(float value) => Write(BitConverter.SingleToInt32Bits(value));

    public override void Write(double value) => Write(BitConverter.DoubleToInt64Bits(value));

    public void Write(Vector3 value)
    {
        Write(value.X);
        Write(value.Y);
        Write(value.Z);
    }

    /// <summary>Deliberately refused, not unfinished: the wire carries no decimals, and the inherited form is little-endian.</summary>
    public override void Write(decimal value)
    {
        ProtocolLog.Write(ProtocolLogKind.Warning, $"{nameof(NotImplementedException)}");
        throw new NotImplementedException(BEBinaryReader.NoDecimals);
    }
}

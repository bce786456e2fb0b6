using System.Buffers;
using System.Text;

namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>Serialises a tag document: big-endian numbers, and texts as plain UTF-8 after a 16-bit count.</summary>
internal readonly struct NbtWriter(IBufferWriter<byte> output)
{
    /// <summary>Writes a root compound, which has the empty name.</summary>
    public void WriteRoot(NbtCompound root) => WriteNamed("", root);

    private void WriteNamed(string name, NbtTag tag)
    {
        WriteNumber((byte)tag.Type);
        WriteString(name);
        WriteTag(tag);
    }

    private void WriteTag(NbtTag tag)
    {
        switch (tag)
        {
            case NbtByte number: WriteNumber(number.Value); break;
            case NbtShort number: WriteNumber(number.Value); break;
            case NbtInt number: WriteNumber(number.Value); break;
            case NbtLong number: WriteNumber(number.Value); break;
            case NbtFloat number: WriteNumber(BitConverter.SingleToInt32Bits(number.Value)); break;
            case NbtDouble number: WriteNumber(BitConverter.DoubleToInt64Bits(number.Value)); break;
            case NbtByteArray bytes: WriteBytes(bytes.Value); break;
            case NbtString text: WriteString(text.Value); break;
            case NbtList list: WriteList(list); break;
            case NbtCompound compound: WriteCompound(compound); break;
        }
    }

    private void WriteCompound(NbtCompound compound)
    {
        foreach (var (name, tag) in compound)
            WriteNamed(name, tag);
        WriteNumber((byte)NbtTagType.End);
    }

    private void WriteList(NbtList list)
    {
        WriteNumber((byte)list.ElementType);
        WriteNumber(list.Count);
        foreach (var element in list)
            WriteTag(element);
    }

    private void WriteBytes(byte[] bytes)
    {
        WriteNumber(bytes.Length);
        output.Write(bytes);
    }

    private void WriteString(string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        if (length > ushort.MaxValue)
            throw new InvalidDataException($"A text of {length} bytes does not fit into a tag.");
        WriteNumber((ushort)length);
        Encoding.UTF8.GetBytes(text, output);
    }

    // Each number type writes its own bytes: the interface's shorter WriteBigEndian would box the number on its way out.
    private void WriteNumber<T>(T number)
        where T : IBinaryInteger<T>
    {
        number.TryWriteBigEndian(output.GetSpan(sizeof(long)), out int written);
        output.Advance(written);
    }
}

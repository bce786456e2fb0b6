using System.Buffers;
using System.Text;

namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>
/// Serialises a tag document: big-endian numbers, and texts as plain UTF-8 after a 16-bit count. A document is written either
/// from its tree, or tag by tag without one, which gives the same bytes: a value converts to the tag of its own type, as it
/// does when put into a tree.
/// </summary>
internal readonly struct NbtWriter(IBufferWriter<byte> output)
{
    /// <summary>Writes a root compound, which has the empty name.</summary>
    public void WriteRoot(NbtCompound root) => Write("", root);

    /// <summary>Opens a compound. Its tags follow, then <see cref="EndCompound"/>.</summary>
    public void BeginCompound(string name) => WriteHeader(NbtTagType.Compound, name);

    /// <summary>Closes a compound, also one that is an element of a list.</summary>
    public void EndCompound() => WriteNumber((byte)NbtTagType.End);

    /// <summary>
    /// Opens a list of exactly <paramref name="count"/> elements of the type, each written with a <c>WriteElement</c> or, for
    /// compounds, as their tags and <see cref="EndCompound"/>. An empty list has the type of a byte, as files give it.
    /// </summary>
    public void BeginList(string name, NbtTagType elementType, int count)
    {
        WriteHeader(NbtTagType.List, name);
        BeginList(elementType, count);
    }

    /// <summary>As <see cref="BeginList(string, NbtTagType, int)"/>, for a list that is an element of a list.</summary>
    public void BeginList(NbtTagType elementType, int count)
    {
        WriteNumber((byte)(count > 0 ? elementType : NbtTagType.Byte));
        WriteNumber(count);
    }

    public void Write(string name, NbtTag tag)
    {
        WriteHeader(tag.Type, name);
        WriteElement(tag);
    }

    public void Write(string name, bool value) => Write(name, value ? (byte)1 : (byte)0);

    public void Write(string name, byte value)
    {
        WriteHeader(NbtTagType.Byte, name);
        WriteNumber(value);
    }

    public void Write(string name, short value)
    {
        WriteHeader(NbtTagType.Short, name);
        WriteNumber(value);
    }

    public void Write(string name, int value)
    {
        WriteHeader(NbtTagType.Int, name);
        WriteNumber(value);
    }

    public void Write(string name, long value)
    {
        WriteHeader(NbtTagType.Long, name);
        WriteNumber(value);
    }

    public void Write(string name, string value)
    {
        WriteHeader(NbtTagType.String, name);
        WriteString(value);
    }

    /// <summary>A byte array.</summary>
    public void Write(string name, ReadOnlySpan<byte> value)
    {
        WriteHeader(NbtTagType.ByteArray, name);
        WriteBytes(value);
    }

    public void WriteElement(int value) => WriteNumber(value);

    public void WriteElement(float value) => WriteNumber(BitConverter.SingleToInt32Bits(value));

    public void WriteElement(double value) => WriteNumber(BitConverter.DoubleToInt64Bits(value));

    public void WriteElement(NbtTag tag)
    {
        switch (tag)
        {
            case NbtByte number: WriteNumber(number.Value); break;
            case NbtShort number: WriteNumber(number.Value); break;
            case NbtInt number: WriteNumber(number.Value); break;
            case NbtLong number: WriteNumber(number.Value); break;
            case NbtFloat number: WriteElement(number.Value); break;
            case NbtDouble number: WriteElement(number.Value); break;
            case NbtByteArray bytes: WriteBytes(bytes.Value); break;
            case NbtString text: WriteString(text.Value); break;
            case NbtList list: WriteList(list); break;
            case NbtCompound compound: WriteCompound(compound); break;
        }
    }

    private void WriteHeader(NbtTagType type, string name)
    {
        WriteNumber((byte)type);
        WriteString(name);
    }

    private void WriteCompound(NbtCompound compound)
    {
        foreach (var (name, tag) in compound)
            Write(name, tag);
        EndCompound();
    }

    private void WriteList(NbtList list)
    {
        WriteNumber((byte)list.ElementType);
        WriteNumber(list.Count);
        foreach (var element in list)
            WriteElement(element);
    }

    private void WriteBytes(ReadOnlySpan<byte> bytes)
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

/*
 * Builds a tree of tags from uncompressed bytes in a single forward pass. ReadRoot starts it, and
 * ReadTag, ReadCompound and ReadList then call each other for nested tags, while all bytes are
 * consumed through Take. Position and tag count live in the struct itself, so a copy of it would
 * read on separately.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pebblor.Simulation.Storage.Nbt;

/// <summary>Parses a tag document. Worlds come from strangers too, so no length, count or depth in it is trusted.</summary>
internal ref struct NbtReader(ReadOnlySpan<byte> input)
{
    /// <summary>
    /// Bounds the recursion, as a stack overflow cannot be caught in .NET. Tags directly in the
    /// root have depth 1; depth 64 is accepted and 65 is refused.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>A tag takes far more room in memory than in a file, so the input's size alone is no bound.</summary>
    public const int MaxTags = 1 << 20;

    private ReadOnlySpan<byte> _rest = input;
    /// <summary>
    /// Counts over the whole document, not per container. The root is not counted, since it does
    /// not pass through ReadTag.
    /// </summary>
    private int _tagCount;

    /// <summary>Reads the root compound, dropping its name and whatever follows it.</summary>
    public NbtCompound ReadRoot()
    {
        if (_rest.IsEmpty || ReadType() != NbtTagType.Compound)
            throw new InvalidDataException("File format does not start with a TAG_Compound");
        ReadString();
        return ReadCompound(depth: 0);
    }

    private NbtTag ReadTag(NbtTagType type, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException("The tags are nested too deeply.");
        if (++_tagCount > MaxTags)
            throw new InvalidDataException("There are too many tags.");

        // An End type lands in the last arm, so a list that claims elements of that type is
        // refused.
        return type switch
        {
            NbtTagType.Byte => new NbtByte(Take(1)[0]),
            NbtTagType.Short => new NbtShort(BinaryPrimitives.ReadInt16BigEndian(Take(2))),
            NbtTagType.Int => new NbtInt(ReadInt()),
            NbtTagType.Long => new NbtLong(BinaryPrimitives.ReadInt64BigEndian(Take(8))),
            NbtTagType.Float => new NbtFloat(BinaryPrimitives.ReadSingleBigEndian(Take(4))),
            NbtTagType.Double => new NbtDouble(BinaryPrimitives.ReadDoubleBigEndian(Take(8))),
            NbtTagType.ByteArray => new NbtByteArray(Take(ReadCount()).ToArray()),
            NbtTagType.String => new NbtString(ReadString()),
            NbtTagType.List => ReadList(depth),
            NbtTagType.Compound => ReadCompound(depth),
            _ => throw new InvalidDataException($"{(int)type} is not the type of a tag."),
        };
    }

    private NbtCompound ReadCompound(int depth)
    {
        var compound = new NbtCompound();
        // Arguments are evaluated from left to right, which matches the file: type, name, value.
        // Without an End byte the loop runs until Take throws.
        while (ReadType() is not NbtTagType.End and var type)
            compound.Add(ReadString(), ReadTag(type, depth + 1));
        return compound;
    }

    private NbtList ReadList(int depth)
    {
        var list = new NbtList();
        // The type precedes the count and is not checked for an empty list, which forgets it and
        // is written back as a list of bytes.
        var type = ReadType();
        for (int left = ReadCount(); left > 0; left--)
            list.Add(ReadTag(type, depth + 1));
        return list;
    }

    private NbtTagType ReadType() => (NbtTagType)Take(1)[0];

    private int ReadInt() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

    /// <summary>Every element takes at least a byte.</summary>
    private int ReadCount() => ReadInt() is >= 0 and var count && count <= _rest.Length
        ? count
        : throw new InvalidDataException("A tag's length lies beyond the end of the data.");

    /// <summary>
    /// The inner Take runs first and gives the length, 0 to 65535 bytes. Malformed UTF-8 does not
    /// throw but yields replacement characters.
    /// </summary>
    private string ReadString() => Encoding.UTF8.GetString(Take(BinaryPrimitives.ReadUInt16BigEndian(Take(2))));

    /// <summary>
    /// The length must not be negative, which ReadCount ensures for counts from the file. The
    /// result is a view of the input, so byte arrays are copied by their caller.
    /// </summary>
    private ReadOnlySpan<byte> Take(int length)
    {
        if (length > _rest.Length)
            throw new InvalidDataException("The data ends in the middle of a tag.");
        var taken = _rest[..length];
        _rest = _rest[length..];
        return taken;
    }
}

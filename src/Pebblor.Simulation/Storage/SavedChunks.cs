using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage;

/// <summary>The positions that have a record in a region file, and the file that lists them. For any thread.</summary>
public sealed class SavedChunks : FileBase
{
    /// <summary>An empty list of coordinates: the type of a byte and no elements.</summary>
    private const int EmptyCoordsBytes = 1 + sizeof(int);

    /// <summary>A pair of coordinates in the list: the type of an int, the count 2, and the two numbers.</summary>
    private const int PairBytes = 1 + sizeof(int) + (2 * sizeof(int));

    private readonly HashSet<Vector2i> _savedChunks = [];

    /// <summary>The document as it is written, kept from save to save, since the list grows with every chunk ever saved.</summary>
    private readonly ArrayBufferWriter<byte> _bytes = new();

    private NbtFile _document = new();

    /// <summary>The bytes of the document before and after the contents of its list of coordinates.</summary>
    private (byte[] Head, byte[] Tail)? _frame;

    public bool Exists => SavedGame.SavedChunks.Exists;

    /// <summary>Adds the positions of the file. A damaged one is only logged: the region files tell the same.</summary>
    public void Load()
    {
        try
        {
            if (LoadDocument(SavedGame.SavedChunks) is not { } document)
                return;

            Add([.. document.Query<NbtList>("//Data/Coords").OfType<NbtList>().Select(ToPosition)]);
            (_document, _frame) = (document, null);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            Log.Exception(exception);
        }

        static Vector2i ToPosition(NbtList pair) => new(pair.Get<NbtInt>(0).Value, pair.Get<NbtInt>(1).Value);
    }

    /// <summary>For one thread at a time.</summary>
    public void Save()
    {
        var (head, tail) = _frame ??= FrameOf(_document);
        _bytes.ResetWrittenCount();
        _bytes.Write(head);
        lock (_savedChunks)
            WriteCoords(_savedChunks, _bytes);
        _bytes.Write(tail);
        NbtFileProcessor.SaveCompressedDocument(SavedGame.SavedChunks.FullName, _bytes.WrittenSpan);
    }

    /// <returns>Whether any of the positions is new.</returns>
    public bool Add(IEnumerable<Vector2i> positions)
    {
        lock (_savedChunks)
        {
            int before = _savedChunks.Count;
            _savedChunks.UnionWith(positions);
            return _savedChunks.Count > before;
        }
    }

    /// <summary>
    /// Splits the document around its list of coordinates, which is put where it always went, so that each save only writes the
    /// list. A tag document has no lengths ahead of its lists' contents, so the bytes before them are the same whatever they hold:
    /// the document is written with an empty list and with a list of one pair, and the first byte in which they differ is where
    /// the contents start.
    /// </summary>
    private static (byte[] Head, byte[] Tail) FrameOf(NbtFile document)
    {
        var data = document.RootTag.GetOrAddCompound("Data");
        data["Coords"] = new NbtList { new NbtList(2) { 0, 0 } };
        var withPair = document.ToBytes().Span;
        data["Coords"] = new NbtList();
        var empty = document.ToBytes().Span;

        int start = empty.CommonPrefixLength(withPair);
        Debug.Assert(empty[(start + EmptyCoordsBytes)..].SequenceEqual(withPair[(start + EmptyCoordsBytes + PairBytes)..]));
        return (empty[..start].ToArray(), empty[(start + EmptyCoordsBytes)..].ToArray());
    }

    /// <summary>Writes the contents of the list as the tag writer would: a list of pairs of ints, both numbers big-endian.</summary>
    private static void WriteCoords(HashSet<Vector2i> positions, ArrayBufferWriter<byte> output)
    {
        var span = output.GetSpan(EmptyCoordsBytes + (positions.Count * PairBytes));
        span[0] = (byte)(positions.Count > 0 ? NbtTagType.List : NbtTagType.Byte);
        BinaryPrimitives.WriteInt32BigEndian(span[1..], positions.Count);
        int at = EmptyCoordsBytes;
        foreach (var position in positions)
        {
            span[at] = (byte)NbtTagType.Int;
            BinaryPrimitives.WriteInt32BigEndian(span[(at + 1)..], 2);
            BinaryPrimitives.WriteInt32BigEndian(span[(at + 5)..], position.X);
            BinaryPrimitives.WriteInt32BigEndian(span[(at + 9)..], position.Z);
            at += PairBytes;
        }

        output.Advance(at);
    }

    public void Remove(Vector2i position)
    {
        lock (_savedChunks)
            _savedChunks.Remove(position);
    }

    public bool Contains(Vector2i coord)
    {
        lock (_savedChunks)
            return _savedChunks.Contains(coord);
    }
}

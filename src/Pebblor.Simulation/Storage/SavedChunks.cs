using System.Buffers;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage;

/// <summary>The positions that have a record in a region file, and the file that lists them. For any thread.</summary>
public sealed class SavedChunks : FileBase
{
    private readonly HashSet<Vector2i> _savedChunks = [];

    /// <summary>The document as it is written, kept from save to save, since the list grows with every chunk ever saved.</summary>
    private readonly ArrayBufferWriter<byte> _bytes = new();

    private NbtFile _document = new();

    public bool Exists => SavedGame.SavedChunks.Exists;

    /// <summary>Adds the positions of the file. A damaged one is only logged: the region files tell the same.</summary>
    public void Load()
    {
        try
        {
            if (LoadDocument(SavedGame.SavedChunks) is not { } document)
                return;

            Add([.. document.Query<NbtList>("//Data/Coords").OfType<NbtList>().Select(ToPosition)]);
            _document = document;
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            Log.Exception(exception);
        }

        static Vector2i ToPosition(NbtList pair) => new(pair.Get<NbtInt>(0).Value, pair.Get<NbtInt>(1).Value);
    }

    /// <summary>
    /// For one thread at a time. The list is written straight from the positions, where the document had it; the rest of the
    /// document, with whatever else a loaded file held, stays as it was.
    /// </summary>
    public void Save()
    {
        var root = _document.RootTag;
        var data = root.GetOrAddCompound("Data");
        if (!data.Contains("Coords"))
            data["Coords"] = new NbtList();

        _bytes.ResetWrittenCount();
        var writer = new NbtWriter(_bytes);
        writer.BeginCompound("");
        foreach (var (name, tag) in root)
        {
            if (tag == data)
                WriteData(writer, name, data);
            else
                writer.Write(name, tag);
        }

        writer.EndCompound();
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

    /// <summary>The compound with its first list of coordinates, a list of pairs of ints, in place of the stored one.</summary>
    private void WriteData(NbtWriter writer, string name, NbtCompound data)
    {
        bool isWritten = false;
        writer.BeginCompound(name);
        foreach (var (inner, tag) in data)
        {
            if (inner != "Coords" || isWritten)
            {
                writer.Write(inner, tag);
                continue;
            }

            isWritten = true;
            lock (_savedChunks)
            {
                writer.BeginList(inner, NbtTagType.List, _savedChunks.Count);
                foreach (var position in _savedChunks)
                {
                    writer.BeginList(NbtTagType.Int, 2);
                    writer.WriteElement(position.X);
                    writer.WriteElement(position.Z);
                }
            }
        }

        writer.EndCompound();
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

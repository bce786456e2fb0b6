using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage;

/// <summary>The positions that have a record in a region file, and the file that lists them. For any thread.</summary>
public sealed class SavedChunks : FileBase
{
    private readonly HashSet<Vector2i> _savedChunks = [];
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

    /// <summary>For one thread at a time.</summary>
    public void Save()
    {
        NbtList coords;
        lock (_savedChunks)
        {
            coords = new NbtList(_savedChunks.Count);
            foreach (var position in _savedChunks)
                coords.Add(new NbtList(2) { position.X, position.Z });
        }

        _document.RootTag.GetOrAddCompound("Data")["Coords"] = coords;
        SaveFile(SavedGame.SavedChunks, _document);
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

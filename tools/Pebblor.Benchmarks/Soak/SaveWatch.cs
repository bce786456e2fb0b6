using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.World;

namespace Pebblor.Benchmarks.Soak;

/// <summary>
/// Follows the player's last change to a world played alone until an autosave has written it, and, when the world has been left,
/// reads the cell back from the world's files. Told of each frame after it has been stepped, on the main thread.
/// </summary>
/// <remarks>
/// A copy for a save clears the chunk's <see cref="Chunk.WasChanged"/>, and every later write of a cell sets it again; so a
/// chunk seen unchanged after a frame holds in its copy what it holds now. An autosave that begins after that has the copy to
/// write, and it is over when it says so in the log.
/// </remarks>
internal sealed class SaveWatch
{
    /// <summary>What the autosaver writes at its start and its end.</summary>
    public const string SaveBegins = "AUTOSAVING!";

    public const string SaveEnds = "Autosaved ";

    private Map? _map;
    private SavedGame? _world;
    private Vector3i? _changed;
    private Cell? _copied;
    private Cell? _writing;
    private Saved? _saved;

    /// <summary>Whether the world left last had an autosave of a change finish, since this was last cleared.</summary>
    public bool HasSaved { get; set; }

    /// <summary>Autosaves that finished with a change of the player's in them.</summary>
    public int SavesSeen { get; private set; }

    /// <summary>Worlds whose last saved change was read back from their files.</summary>
    public int ChangesReadBack { get; private set; }

    /// <summary>After each stepped frame, with the log's lines of that frame in the order they came.</summary>
    /// <exception cref="SoakFailure">The world has been left, and its files lack the change.</exception>
    public void AfterFrame(IEnumerable<string> lines)
    {
        if (Map.Instance != _map)
        {
            var (left, saved) = (_world, _saved);
            Follow(Map.Instance);
            if (left is not null && saved is not null)
                Verify(left, saved.Cell, saved.Later);
        }

        if (_map is null)
            return;

        foreach (string line in lines)
        {
            if (line.EndsWith(SaveBegins, StringComparison.Ordinal) && _copied is { } copied)
                (_writing, _copied) = (copied, null);
            else if (line.Contains(SaveEnds, StringComparison.Ordinal) && _writing is { } written)
                (_saved, _writing, HasSaved, SavesSeen) = (new Saved(written), null, true, SavesSeen + 1);
        }

        if (_changed is { } changed && _map.FindChunk(Chunk.ToChunkPosition(changed)) is { WasChanged: false } chunk
            && chunk.CanBeSaved)
        {
            _copied = Read(chunk, changed);
            _changed = null;
        }

        // What the game does to the cell after its save may reach the files later, by a save on leaving or of a leaving chunk.
        if (_saved is { Cell: var cell } && _map.FindChunk(Chunk.ToChunkPosition(cell.Position)) is { CanBeSaved: true } present)
            _saved.Later.Add(Read(present, cell.Position).Block);
    }

    /// <summary>Reads the cell of a saved change back from the world's files, as a load of its chunk would.</summary>
    /// <param name="later">What the game put in the cell after the save, which a later save may have written instead.</param>
    /// <exception cref="SoakFailure">The files lack the change, or the world does not open.</exception>
    public void Verify(SavedGame world, Cell saved, IReadOnlyCollection<(byte Id, byte Data)>? later = null)
    {
        // A world that the player deleted, or kept under another name, has nothing to read.
        if (!world.Exists)
            return;

        Opening(world);
        var position = Chunk.ToChunkPosition(saved.Position);
        (byte Id, byte Data)? found = null;
        try
        {
            if (new RegionDirectory(world.RegionDirectory).ReadRecord(position) is { } document)
                found = Stored(ChunkRecord.Check(document, position), Chunk.ToLocalPosition(saved.Position));
        }
        catch (InvalidDataException damage)
        {
            throw new SoakFailure($"The world '{world.GameName}' has a damaged chunk at {position}: {damage.Message}", damage);
        }

        ChangesReadBack++;
        if (found is not { } block || (block != saved.Block && later?.Contains(block) != true))
        {
            throw new SoakFailure(
                $"The world '{world.GameName}' lost its last save: the cell {saved.Position} holds " +
                $"{(found is { } f ? $"block {f.Id}:{f.Data}" : "nothing stored")}, but an autosave wrote block " +
                $"{saved.Block.Id}:{saved.Block.Data} there.");
        }
    }

    /// <summary>Reads a world's level file as the world list and a load do, without opening the world.</summary>
    /// <exception cref="SoakFailure">The world does not open.</exception>
    public static NbtFile Opening(SavedGame world)
    {
        world.Init();
        if (world.ReadRefusal is { } refusal)
            throw new SoakFailure($"The world '{world.GameName}' does not open: {refusal}");

        try
        {
            return FileBase.ReadDocument(world.LevelFile) is { } level && level.RootTag.Contains("Data")
                ? level
                : throw new SoakFailure($"The world '{world.GameName}' does not open: its level file holds no world.");
        }
        catch (Exception failure) when (FileBase.IsFileFailure(failure))
        {
            throw new SoakFailure($"The world '{world.GameName}' does not open: {failure.Message}", failure);
        }
    }

    /// <summary>A cell of a chunk's record as it is stored, column by column from the bottom.</summary>
    private static (byte Id, byte Data) Stored(NbtCompound record, Vector3i local)
    {
        int k = ((local.x * Chunk.SIZE_Z) + local.z) * Chunk.SIZE_Y + local.y;
        byte[] data = record.Find<NbtByteArray>("Data")?.Value ?? [];
        return (record.GetBytes("Blocks")[k], k < data.Length ? data[k] : default);
    }

    private static Cell Read(Chunk chunk, Vector3i position)
    {
        var block = chunk.GetBlock(Chunk.ToLocalPosition(position));
        return new Cell(position, (block.Id, block.Data));
    }

    private void Follow(Map? map)
    {
        if (_map is not null)
            _map.SetBlockEvent -= Note;
        (_map, _world, _changed, _copied, _writing, _saved) = (null, null, null, null, null, null);
        if (map is null || Globals.IsMultiplayerMode || Globals.SavedGame is not { } world)
            return;

        (_map, _world) = (map, world);
        map.SetBlockEvent += Note;
    }

    private void Note(Vector3i position, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData) =>
        _changed = position;

    /// <summary>One cell of a world, as block id and data.</summary>
    internal sealed record Cell(Vector3i Position, (byte Id, byte Data) Block);

    /// <summary>A cell that an autosave wrote, and what the game put there afterwards.</summary>
    private sealed record Saved(Cell Cell)
    {
        public HashSet<(byte Id, byte Data)> Later { get; } = [];
    }
}

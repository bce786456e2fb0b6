/*
 * Damages the files of a saved world and checks what the game still opens, refuses or rescues. The
 * constructor builds a block in each of two neighbouring chunks and quits, so every test starts
 * with complete files on disk and a closed game. Tests then break bytes directly or change single
 * tags through EditRecord, and reopen the world or read it with a FileProcessor. The last two
 * tests feed in generated mutations instead of one chosen fault.
 */
using CsCheck;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.Tests.Streaming;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using static Pebblor.Simulation.Tests.Streaming.StreamingSteps;

namespace Pebblor.Simulation.Tests.Storage;

/// <summary>Damage ends in a clear error or a skipped chunk, and costs no more than what was damaged.</summary>
public sealed class DamagedWorldTests : IDisposable
{
    /// <summary>
    /// One chunk width away from Mark, so it lies in a different chunk and can show that damage did
    /// not spread.
    /// </summary>
    private static readonly Vector3i Neighbour = Mark + Vector3i.Left * Chunk.SIZE_X;

    private readonly StreamedWorld _game = new StreamedWorld().Open();

    public DamagedWorldTests()
    {
        _game.Build(Mark);
        _game.Build(Neighbour);
        _game.Quit();
    }

    private string RegionPath => RegionFile.PathOf(_game.Saved.RegionDirectory.FullName, Vector2i.Zero);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ADamagedLevelFileIsListedButRefusedWithoutAnyFileChanging()
    {
        // Twelve bytes cover the eight-byte gzip trailer and the end of the packed data before it.
        File.WriteAllBytes(_game.Saved.LevelFile.FullName, File.ReadAllBytes(_game.Saved.LevelFile.FullName)[..^12]);
        var before = Contents();

        Assert.Equal([_game.Saved], SavedGames.List());
        Assert.Throws<FileProcessorException>(() => _game.Open());
        Assert.Equal(before, Contents());

        // Sorted by path, because directory listings come in no guaranteed order and the two lists
        // are compared by position.
        List<byte[]> Contents() =>
            [.. Directory.GetFiles(_game.Saved.Path.FullName, "*", SearchOption.AllDirectories)
                .Order().Select(File.ReadAllBytes)];
    }

    [Fact]
    public void ADamagedListOfChunksIsRebuiltFromTheRegions()
    {
        File.WriteAllText(_game.Saved.SavedChunks.FullName, "not a list");

        _game.Open().AssertBuilt(Mark);
        _game.Quit();

        // Loaded afresh from disk after quitting, so it shows what was written and not what the
        // game had in memory.
        var list = new SavedChunks();
        list.Load();
        Assert.True(list.Contains(Chunk.ToChunkPosition(Neighbour)));
    }

    [Fact]
    public void ADamagedRecordCostsItsChunkAloneAndIsKeptForRescue()
    {
        // Five bytes cannot hold the cells of a chunk, so the record can be read as NBT but not
        // turned into a chunk.
        EditRecord(Chunk.ToChunkPosition(Mark), record => record["Blocks"] = new byte[5]);
        byte[] damaged = File.ReadAllBytes(RegionPath);

        _game.Open().AssertBuilt(Neighbour);
        // The lost chunk returns without its block. Building there and quitting then writes a new
        // record over the broken one.
        _game.AssertBuilt(Mark, BlockId.Air);
        _game.Build(Mark, BlockId.Stone);
        _game.Quit();

        _game.Open().AssertBuilt(Mark, BlockId.Stone);
        // The copy must hold the whole region file as it was before the reopening.
        Assert.Equal(damaged, File.ReadAllBytes(RegionPath + ".damaged"));
    }

    [Fact]
    public void ASavedMapIsMeasuredByTheRecordsThatLieWhereTheySay()
    {
        var codec = new FileProcessor(_game.Saved).ChunkProcessor;
        var stored = new RegionDirectory(_game.Saved.RegionDirectory).StoredPositions(Vector2i.Zero);
        // Records that name x 1,000,000 no longer lie where they say. They are left out of the
        // size, otherwise it would be huge.
        foreach (var position in stored.Except([Chunk.ToChunkPosition(Mark)]))
            EditRecord(position, record => record["xPos"] = 1_000_000);
        Assert.Equal(Chunk.ToChunkPosition(Mark), codec.GetMapSize());

        // Now the last usable record is displaced as well, and with none left the measurement
        // fails instead of returning zero.
        EditRecord(Chunk.ToChunkPosition(Mark), record => record["zPos"] = -5);
        Assert.Equal("Region is corrupted!", Assert.Throws<FileProcessorException>(() => codec.GetMapSize()).Message);
    }

    [Fact]
    public void AMutatedLevelFileOpensOrIsCalledCorrupted()
    {
        _game.Open();
        string path = _game.Saved.LevelFile.FullName;
        byte[] packed = File.ReadAllBytes(path);
        // Mutating the unpacked bytes and packing them again gives a valid checksum, so this
        // damage gets past gzip to the NBT reader.
        var inside = Mutations.Of(Compression.Gunzip(packed).ToArray()).Select(bytes => Compression.Gzip(bytes));

        // One thread, because each sample overwrites the same level file.
        Gen.OneOf(Mutations.Of(packed), inside).Sample(iter: 600, threads: 1, assert: bytes =>
        {
            File.WriteAllBytes(path, bytes);
            _game.Saved.Init();
            Assert.True(Record.Exception(() => PlayedWorld.Open(_game.Saved).Level.Snapshot()) is null or FileProcessorException);
        });
    }

    [Fact]
    public void AMutatedRegionLoadsWhatItCanAndTakesTheNextSave()
    {
        _game.Open();
        var chunk = _game.Map.GetChunk(Chunk.ToChunkPosition(Mark));
        var positions = new RegionDirectory(_game.Saved.RegionDirectory).StoredPositions(Vector2i.Zero);

        // Sampled ahead, because a save must begin on the main thread.
        foreach (byte[] bytes in Mutations.Of(File.ReadAllBytes(RegionPath)).Array[40].Single())
        {
            File.WriteAllBytes(RegionPath, bytes);
            var files = new FileProcessor(_game.Saved);
            // How many chunks load is left open; loading just must not throw, and what does load
            // is released.
            files.ChunkProcessor.LoadChunks(positions).ForEach(loaded => loaded.Dispose());
            // The save goes into the mutated file itself, which must accept the chunk and give it
            // back.
            files.Save([chunk]);

            var reloaded = Assert.Single(files.ChunkProcessor.LoadChunks([chunk.Position]));
            Assert.Equal(BlockId.GlowStone, reloaded.GetBlock(Chunk.ToLocalPosition(Mark)).Id);
            reloaded.Dispose();
        }
    }

    /// <summary>
    /// Writes the document back under the position it was read from, even if the edit changed xPos
    /// or zPos. A record must already be stored there.
    /// </summary>
    private void EditRecord(Vector2i position, Action<NbtCompound> edit)
    {
        var document = new RegionDirectory(_game.Saved.RegionDirectory).ReadRecord(position)!;
        edit(document.RootTag.GetCompound("Level"));
        new NbtFileProcessor { NbtFiles = { [position] = document } }.SaveFile(_game.Saved.RegionDirectory.FullName);
    }
}

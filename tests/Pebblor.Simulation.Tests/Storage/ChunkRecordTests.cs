/*
 * Checks how a chunk becomes an NBT record and a chunk again, first in memory and then through
 * region files on disk. The tests in memory write the chunk Source, alter tags of the record and
 * load it with Read. The tests on disk put such records into an NbtFileProcessor, save them to a
 * region directory and load them through a FileProcessor. A record carries its own position in
 * xPos and zPos, so one stored elsewhere than at Source must have these tags rewritten before it
 * counts as belonging there.
 */
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Storage;

public sealed class ChunkRecordTests : IDisposable
{
    /// <summary>
    /// Height varies fastest, then z, then x: 71 + 640 + 6144 = 6855 for the cell (3, 71, 5).
    /// </summary>
    private const int CellIndex = 71 + 128 * 5 + 2048 * 3;

    private static readonly Vector2i Position = new(-1, 1);
    private static readonly Vector3i Cell = new(3, 71, 5);

    private readonly TestWorld _world = new();

    private Chunk Source => _world.Map.GetChunk(Position);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void CellsAndBiomesAreStoredInTheirOwnOrder()
    {
        // Data 200 needs a whole byte, so the test would fail if data were packed into half bytes
        // like light.
        var cell = new BlockData(BlockId.Stone, data: 200, skyLight: 3, blockLight: 9);
        Source.SetBlock(cell, Cell);
        Source.Biomes![3][5] = 4;

        var record = ChunkRecord.Write(Source);

        Assert.Equal(
            "xPos zPos Blocks SkyLight BlockLight Data LightCalculated Entities TileEntities Biomes",
            string.Join(' ', record.Select(entry => entry.Name)));
        Assert.Equal((BlockId.Stone, 200), (record.GetBytes("Blocks")[CellIndex], record.GetBytes("Data")[CellIndex]));
        // Two cells share a light byte. Index 6855 is odd and takes the upper half: sky light 3
        // gives 0x3F and block light 9 gives 0x91, where the lower halves belong to the cell
        // beneath.
        Assert.Equal((0x3F, 0x91), (record.GetBytes("SkyLight")[CellIndex / 2], record.GetBytes("BlockLight")[CellIndex / 2]));
        // Biomes run along z first, so column (3, 5) lies at 16 * 3 + 5 = 53.
        Assert.Equal(16 * 3 + 5, Array.IndexOf(record.GetBytes("Biomes"), (byte)4));

        var loaded = Read(record);
        Assert.Equal(Source.Cells, loaded.Cells);
        Assert.Equal(Source.Biomes, loaded.Biomes);
        // The height is one above the stone at 71. The mirrored column (5, 3) keeps the ground's
        // height, which shows that x and z are not swapped.
        Assert.Equal((72, TestWorld.AirY, false), (loaded.HeightMap[3][5], loaded.HeightMap[5][3], loaded.WasChanged));
    }

    /// <summary>
    /// The same stored id can load differently: 254 becomes 0 at height 71 but 7 at height 0, and
    /// 44 becomes 43 only under the version "_u". The last column tells whether the repair marks
    /// the chunk as changed.
    /// </summary>
    [Theory]
    [InlineData(71, 64, "3.3.2_u", 62, true)]
    [InlineData(71, 66, "3.3.2_u", 65, true)]
    [InlineData(71, 254, "3.3.2_u", 0, true)]
    [InlineData(71, 255, "3.3.2_u", 0, true)]
    [InlineData(71, 44, "3.3.2_u", 44, false)]
    [InlineData(71, 44, "_u", 43, false)]
    [InlineData(0, 254, "3.3.2_u", 7, false)]
    public void OldRecordsAreRepairedAsTheyLoad(int y, byte stored, string version, byte loaded, bool isChanged)
    {
        var record = ChunkRecord.Write(Source);
        // With x and z at 0 the index into Blocks is the height alone.
        record.GetBytes("Blocks")[y] = stored;

        var chunk = Read(record, version);

        Assert.Equal((loaded, isChanged), (chunk.GetBlock(0, y, 0).Id, chunk.WasChanged));
    }

    [Fact]
    public void OnlyCellsAndLightAreRequired()
    {
        var record = ChunkRecord.Write(Source);
        Array.ForEach(["Data", "Biomes", "LightCalculated", "Entities", "TileEntities"], name => record.Remove(name));

        var chunk = Read(record);
        // Runs without either entity list in the record, so it must cope with their absence.
        chunk.AdmitInhabitants();

        Assert.Equal(Source.Cells, chunk.Cells);
        // Missing tags get defaults: light counts as calculated and each biome is 1.
        Assert.True(chunk.LightCalculated && chunk.Biomes!.All(row => row.All(id => id == 1)));
    }

    [Fact]
    public void UnknownTagsSurviveASaveAndAChunkOfAirNeverReplacesARealOne()
    {
        var saved = SavedGame.Named("World");
        var record = ChunkRecord.Write(Source);
        record["Rainfall"] = 12;
        var document = new NbtFile(new NbtCompound { { "Level", record } });
        new NbtFileProcessor { NbtFiles = { [Position] = document } }.SaveFile(saved.RegionDirectory.FullName);
        var files = new FileProcessor(saved);
        // Nothing is stored at zero, so a single chunk comes back from two requests.
        var loaded = Assert.Single(files.ChunkProcessor.LoadChunks([Position, Vector2i.Zero]));
        loaded.SetBlock(new BlockData(BlockId.Stone), Cell);

        // The second chunk is empty and has the same position, so a save that took it would wipe
        // out the stone just set.
        files.Save([loaded, new Chunk(Position, isStub: false)]);

        var stored = new RegionDirectory(saved.RegionDirectory).ReadRecord(Position)!.RootTag.GetCompound("Level");
        Assert.Equal((12, BlockId.Stone), (stored.GetInt("Rainfall"), stored.GetBytes("Blocks")[CellIndex]));
        Assert.False(loaded.WasChanged);
    }

    [Fact]
    public void ARecordIsLoadedUnderThePositionThatItNamesWhenThatIsAskedFor()
    {
        var saved = SavedGame.Named("World");
        Vector2i moved = new(4, 2), named = new(6, 2);
        Source.SetBlock(new BlockData(BlockId.Stone), Cell);
        var record = ChunkRecord.Write(Source);
        (record["xPos"], record["zPos"]) = (named.X, named.Z);
        new NbtFileProcessor { NbtFiles = { [moved] = new NbtFile(new NbtCompound { { "Level", record } }) } }
            .SaveFile(saved.RegionDirectory.FullName);

        // The record lies at one position and names another. Asked for by its place alone it
        // yields nothing; it loads once the position it names is among those requested.
        var alone = new FileProcessor(saved).ChunkProcessor.LoadChunks([moved]);
        var loaded = Assert.Single(new FileProcessor(saved).ChunkProcessor.LoadChunks([moved, named]));

        Assert.Empty(alone);
        Assert.Equal((named, BlockId.Stone), (loaded.Position, loaded.GetBlock(Cell).Id));
        loaded.Dispose();
    }

    [Fact]
    public void ALoadGoesRegionByRegionAndNamesWhatItWaitedFor()
    {
        var saved = SavedGame.Named("World");
        Vector2i[] asked = [new(-1, 1), new(2, 3), new(-1, 0), new(5, 5)];
        var processor = new NbtFileProcessor();
        // The last position gets no record; the list of saved chunks claims it below, so that the
        // load has something to miss.
        foreach (var position in asked.SkipLast(1))
            processor.NbtFiles[position] = new NbtFile(new NbtCompound { { "Level", ChunkRecord.Write(Source) } });
        // Each record was written from Source and still names (-1, 1), so xPos here and zPos in
        // the next loop are set to where it is stored.
        foreach (var (position, document) in processor.NbtFiles)
            document.RootTag.GetCompound("Level")["xPos"] = position.X;
        foreach (var (position, document) in processor.NbtFiles)
            document.RootTag.GetCompound("Level")["zPos"] = position.Z;
        processor.SaveFile(saved.RegionDirectory.FullName);
        var files = new FileProcessor(saved);
        files.SavedChunks.Add([asked[^1]]);
        List<string> lines = [];
        void Note(LogEntry entry) => lines.Add(entry.Text);
        // The logger settings are static, so they are kept here and put back in the finally block
        // along with the handler.
        var logging = (SLogger.Enabled, SLogger.EnabledComponents);
        (SLogger.Enabled, SLogger.EnabledComponents) = (true, SLogger.LogComponents.All);
        Log.Written += Note;
        try
        {
            var loaded = files.ChunkProcessor.LoadChunks(asked);

            // Chunks come grouped by region in the order regions were first asked for, so (-1, 0)
            // moves ahead of (2, 3).
            Assert.Equal([new(-1, 1), new(-1, 0), new(2, 3)], loaded.Select(chunk => chunk.Position));
            loaded.ForEach(chunk => chunk.Dispose());
        }
        finally
        {
            Log.Written -= Note;
            (SLogger.Enabled, SLogger.EnabledComponents) = logging;
        }

        // Two regions give two rounds of wait, lock and release. The text before the word is cut
        // off, so prefixes do not matter.
        Assert.Equal(
            ["semaphore wait", "semaphore lock", "semaphore release", "semaphore wait", "semaphore lock", "semaphore release"],
            lines.Where(line => line.Contains("semaphore", StringComparison.Ordinal)).Select(line => line[(line.IndexOf("semaphore", StringComparison.Ordinal))..]));
        string missing = Assert.Single(lines, line => line.StartsWith("Chunks don't loaded", StringComparison.Ordinal));
        Assert.Contains("\r\nRequested region: Vector2i(0, 0)Requested chunks:", missing, StringComparison.Ordinal);
        // The message names the chunks requested from that region, including (2, 3), which did
        // load.
        Assert.EndsWith(
            $"{Environment.NewLine}Vector2i(2, 3) Exist: True{Environment.NewLine}Vector2i(5, 5) Exist: True", missing, StringComparison.Ordinal);
    }

    private static Chunk Read(NbtCompound record, string? version = null) =>
        ChunkRecord.CreateChunk(record, Position, VersionPlatform.Parse(version));
}

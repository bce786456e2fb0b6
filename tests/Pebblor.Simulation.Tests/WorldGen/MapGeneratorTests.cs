/*
 * Pins down what the world generator produces, from single columns to whole chunks. Some tests
 * fill a ChunkContent directly, through Generate or GenerateTerrain, and inspect its cells,
 * heights and biomes; the last two call GetChunks inside a TestWorld, to cover map limits, reused
 * contents and the delayed callback. Cells lie with z varying fastest, then y, then x, and the
 * tests rely on that to turn an index back into a height.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen;
using Pebblor.Simulation.WorldGen.Biomes;
using Pebblor.Simulation.WorldGen.Terrain;
using Pebblor.Testing;
using static Pebblor.Simulation.WorldGen.MapGenerator;

namespace Pebblor.Simulation.Tests.WorldGen;

public sealed class MapGeneratorTests
{
    /// <summary>Chunks far enough apart to meet every biome, on both sides of both axes.</summary>
    private static readonly Vector2i[] Survey = [.. Enumerable.Range(0, 64).Select(i => new Vector2i(i % 8 - 4, i / 8 - 4) * 23)];

    /// <summary>Untouched chunks are never stored, so a change of these hashes puts seams into every existing world.</summary>
    [Theory]
    [InlineData(7, "0D95560A76D5D9B3")]
    [InlineData(-123456, "01E7DB52CA306145")]
    public void ASeedAlwaysGivesTheSameWorldInAnyOrderAndOnAnyThread(int seed, string hash)
    {
        var generator = new MapGenerator(GeneratorType.CavesAndWood, seed, setChangedFlag: false);

        var inOrder = Survey.Select(position => Generate(generator, position));
        // One generator serves several threads here and meets the chunks in reverse. AsOrdered
        // keeps the results in input order and the last Reverse restores survey order, so the hash
        // differs if a chunk depends on what was generated before or beside it.
        var atOnce = Survey.Reverse().AsParallel().AsOrdered().Select(position => Generate(generator, position)).Reverse();

        Assert.Equal(hash, HashOf(inOrder));
        Assert.Equal(hash, HashOf(atOnce));
    }

    [Fact]
    public void KnownColumnsKeepTheirHeights() =>
        Assert.Equal([70, 69, 66], new[] { 0, 1, 100 }.Select(x => StandardTerrainMediumCaves.GetBlockNoise(x, 0)));

    [Fact]
    public void TheWorldHasItsBiomesOresAndPlantsAndNothingElse()
    {
        var generator = new MapGenerator(GeneratorType.CavesAndWood, seed: 7, setChangedFlag: false);
        var contents = Survey.Select(position => Generate(generator, position)).ToList();
        // Finds the highest y of each block id. Dividing by SIZE_Z drops z and the remainder by
        // SIZE_Y drops x: with 16 cells along z, index 83 gives 83 / 16 = 5.
        var highest = contents
            .SelectMany(content => content.Blocks.Select((cell, index) => (cell.Id, Y: index / Chunk.SIZE_Z % Chunk.SIZE_Y)))
            .AggregateBy(cell => cell.Id, 0, (top, cell) => Math.Max(top, cell.Y))
            .ToDictionary();

        var biomes = contents.SelectMany(content => content.Biomes).SelectMany(row => row);
        Assert.Equal<byte>([1, 2, 3, 4, 5], biomes.Distinct().Order());
        Assert.Equal<byte>([0, 1, 2, 3, 7, 12, 13, 14, 15, 16, 17, 18, 56, 79, 81, 121, 122], highest.Keys.Order());
        // The maximum starts from 0, so this means no bedrock above the bottom layer; 256 per
        // chunk then fill that 16 by 16 layer completely.
        Assert.Equal(0, highest[BlockId.Bedrock]);
        Assert.All(contents, content => Assert.Equal(256, content.Blocks.Count(cell => cell.Id == BlockId.Bedrock)));
        Assert.InRange(highest[BlockId.IronOre], 56, 64);
        Assert.InRange(highest[BlockId.GoldOre], 24, 32);
        Assert.InRange(highest[BlockId.DiamondOre], 8, 16);
    }

    [Theory]
    [InlineData(15, -18, 1)]
    [InlineData(9, -25, 15)]
    public void AColumnIsTopBlockSoilAndStoneAroundDarkCavesAndSunlitPits(int chunkX, int chunkZ, int skyLightOfHollow)
    {
        var content = new ChunkContent();
        Array.ForEach(content.Biomes, row => Array.Fill(row, BiomeGenBase.Taiga.BiomeId));
        new StandardTerrainMediumCaves().GenerateTerrain(new(chunkX, chunkZ), noiseBlockOffset: 7, content);

        var underground = content.Blocks.Where((_, index) => index / Chunk.SIZE_Z % Chunk.SIZE_Y < 62);
        // An empty cell below 62 has sky light 1 in a covered cave and 15 in a pit that is open
        // above.
        Assert.Contains(underground, cell => cell.IsEmpty && cell.SkyLight == skyLightOfHollow);
        for (int column = 0; column < 256; column++)
        {
            var (x, z) = Math.DivRem(column, 16);
            int ground = StandardTerrainMediumCaves.GetBlockNoise(7 + 16 * chunkX + x, 16 * chunkZ + z);
            // The height map holds the y just above the top block. A pit lowers top below the
            // ground height that the noise gives, so the two are compared as a range and not as
            // equals.
            int top = content.HeightMap[x][z] - 1;
            Assert.InRange(ground, Math.Max(top, 62), 77);
            for (int y = 1; y < Chunk.SIZE_Y; y++)
            {
                var cell = content.Blocks[Chunk.IndexOf(x, y, z)];
                // With ground at 70, stone reaches 66 and dirt fills 67 to 69. The top is tested
                // first because it is snow even on the floor of a deep pit, where height alone
                // would give stone.
                byte solid = y == top ? BlockId.SnowBlockId : y < ground - 3 ? BlockId.Stone : BlockId.Dirt;
                Assert.Equal(y > top ? 0x1F : 0x11, cell.Light);
                Assert.Equal(y > top || (y < top && cell.IsEmpty) ? BlockId.Air : solid, cell.Id);
            }
        }
    }

    [Fact]
    public void AFlatWorldIsALawnWithinItsLimitsEvenFromRecycledContents()
    {
        using var world = new TestWorld(isLoaded: false);
        world.Map.Init(new Bounds2i(Vector2i.Zero, 1), limits: new Bounds2i(Vector2i.Zero, 8, 8), seed: 0);
        TestWorld.FlatChunk(Vector2i.Zero).Dispose();

        var chunks = new MapGenerator(GeneratorType.Flat, 0, setChangedFlag: true).GetChunks([new(7, 7), new(8, 0)]);

        // Counts one column from the bottom up: 1 + 48 + 1 blocks put the grass at y 49, so its
        // height map entry is 50.
        Assert.Equal(
            [(BlockId.Bedrock, 1), (BlockId.Dirt, 48), (BlockId.DirtWithGrass, 1), (BlockId.Air, 78)],
            Enumerable.Range(0, Chunk.SIZE_Y).CountBy(y => chunks[0].GetBlock(3, y, 15).Id).Select(run => (run.Key, run.Value)));
        Assert.Equal((50, 0, true), (chunks[0].HeightMap[3][15], chunks[0].Biomes![3][15], chunks[0].WasChanged));
        // Chunk (8, 0) is just past the limits that still hold (7, 7), so each of its cells must
        // have the default value.
        Assert.False(chunks[1].Cells.ContainsAnyExcept(default(BlockData)));
    }

    [Fact]
    public void NewChunksThatAreStillThereGetTheirAnimalsInALaterFrame()
    {
        using var world = new TestWorld(isLoaded: false);
        List<Chunk> populated = [];
        var generator = new MapGenerator(GeneratorType.CavesAndWood, 7, setChangedFlag: false, populated.Add);

        var chunks = generator.GetChunks([new(0, 0), new(0, 1)]);
        // Disposed before the frame that runs the callback, this chunk must be passed over,
        // leaving the other as the single one populated.
        chunks[0].Dispose();
        Assert.Empty(populated);

        world.Host.Step();
        Assert.False(Assert.Single(populated).WasChanged);
        Assert.Same(chunks[1], populated[0]);
    }

    private static ChunkContent Generate(MapGenerator generator, Vector2i position)
    {
        var content = new ChunkContent();
        generator.Generate(position, content);
        return content;
    }

    private static string HashOf(IEnumerable<ChunkContent> contents)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var content in contents)
        {
            // Raw cell bytes go in, so the hash also depends on the memory layout of BlockData and
            // the order of the chunks.
            hash.AppendData(MemoryMarshal.AsBytes(content.Blocks.AsSpan()));
            foreach (byte[] row in content.HeightMap.Concat(content.Biomes))
                hash.AppendData(row);
        }

        return Convert.ToHexString(hash.GetHashAndReset(), 0, 8);
    }
}

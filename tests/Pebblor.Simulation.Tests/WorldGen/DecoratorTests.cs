/*
 * Runs decorators on a single hand-made chunk and inspects its cells, without a map. Meadow builds
 * the chunk, plains throughout, with bedrock at 0, stone up to 8, grassy dirt at 9 and air above.
 * Tests alter cells through Cell, call Decorate, then count blocks or read them back.
 */
using Pebblor.Foundation.Randomness;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;
using Pebblor.Simulation.WorldGen.Decoration;

namespace Pebblor.Simulation.Tests.WorldGen;

public sealed class DecoratorTests
{
    /// <summary>
    /// The lowest air cell, where a trunk starts; the ground is one below.
    /// </summary>
    private const int Surface = 10;

    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees another's trees.
    /// </summary>
    private readonly ChunkContent _content = Meadow();

    /// <summary>Each layer from the ground up: its leaves' greatest reach from the trunk, or "|" for the bare trunk.</summary>
    [Theory]
    [InlineData(nameof(FirtreeDecorator), "||||433221100", 4)]
    [InlineData(nameof(SavannaTreeDecorator), "||||||||321", 8)]
    [InlineData(nameof(StandardTreeDecorator), "||||223220", 7)]
    [InlineData(nameof(HighTreeDecorator), "||||||23332221110", 16)]
    public void TheSmallestTreeOfEachKindHasItsShape(string kind, string profile, int logs)
    {
        Tree(kind).Decorate(_content, new Lowest(), 8, Surface, 8);

        Assert.Equal(profile, string.Concat(Enumerable.Range(Surface, 40).Select(Reach)));
        Assert.Equal(logs, Count(BlockId.Wood));
        // Air adds nothing to the profile, so a gap in the tree would go unseen there. The height
        // map closes that hole: the fir has 13 layers and ends at 10 + 13 = 23.
        Assert.Equal(Surface + profile.Length, _content.HeightMap[8][8]);
        // Leaves put the cell beside the trunk in the dark, while the open corner keeps full sky
        // light.
        Assert.Equal((0, 15), (Cell(9, Surface, 8).SkyLight, Cell(0, Surface, 0).SkyLight));

        string Reach(int y)
        {
            int[] reaches = [.. Enumerable.Range(0, 8).Where(offset => Cell(8 + offset, y, 8).Id == BlockId.Leaves)];
            return reaches.Length > 0 ? $"{reaches.Max()}" : Cell(8, y, 8).Id == BlockId.Wood ? "|" : "";
        }
    }

    /// <summary>
    /// A fir needs 4 cells on each side: x = 3 and z = 12 are too near the border, 4 and 11 just
    /// fit. The high tree still fits at 3 and 12, and leaves in the way do not stop it.
    /// </summary>
    [Theory]
    [InlineData(nameof(FirtreeDecorator), 3, 8, BlockId.DirtWithGrass, BlockId.Air, false)]
    [InlineData(nameof(FirtreeDecorator), 8, 12, BlockId.DirtWithGrass, BlockId.Air, false)]
    [InlineData(nameof(FirtreeDecorator), 8, 8, BlockId.Sand, BlockId.Air, false)]
    [InlineData(nameof(FirtreeDecorator), 4, 11, BlockId.DirtWithGrass, BlockId.Stone, true)]
    [InlineData(nameof(HighTreeDecorator), 3, 12, BlockId.DirtWithGrass, BlockId.Leaves, true)]
    [InlineData(nameof(StandardTreeDecorator), 8, 8, BlockId.DirtWithGrass, BlockId.Stone, false)]
    public void ATreeNeedsItsGroundAndRoom(string kind, int x, int z, byte ground, byte nearby, bool grows)
    {
        Cell(x, Surface - 1, z) = new BlockData(ground);
        Cell(x + 2, Surface + 7, z - 2) = new BlockData(nearby);

        Tree(kind).Decorate(_content, new SeededRandom(1), x, Surface, z);

        Assert.Equal(grows, Count(BlockId.Wood) > 0);
    }

    [Fact]
    public void AVeinWrapsInsideItsChunkAndSparesTheSurfaceAndCaves()
    {
        Cell(0, 5, 8) = default;
        var random = new SeededRandom(1);
        // The position is given in world coordinates; -152 is local 8 and 32 is local 0. Ore at x
        // = 15 and x = 0 shows the vein going round the chunk's edge.
        for (int y = 0; y < Surface; y++)
            new WorldGenMinable(BlockId.CoalOre, 32).Decorate(_content, random, -160 + 8, y, 32);

        Assert.Equal((BlockId.CoalOre, BlockId.CoalOre), (Cell(15, 4, 8).Id, Cell(0, 4, 8).Id));
        Assert.Equal((BlockId.Stone, BlockId.Air), (Cell(8, 4, 8).Id, Cell(0, 5, 8).Id));
        // Veins were started at each height from 0 to 9, yet only stone has given way.
        Assert.Equal((256, 256), (Count(BlockId.DirtWithGrass), Count(BlockId.Bedrock)));
    }

    [Fact]
    public void ABiomePlantsOnlyOnItsOwnColumns()
    {
        BiomeGenBase.Forest.Decorate(_content, 0, 0, new SeededRandom(1));
        Assert.Equal(0, Count(BlockId.Wood) + Count(BlockId.Flower));
        // Ores do not depend on the biome of a column, so they appear even though the forest finds
        // nowhere to plant.
        Assert.NotEqual(0, Count(BlockId.IronOre));

        BiomeGenBase.Plains.Decorate(_content, 0, 0, new SeededRandom(1));
        Assert.InRange(Count(BlockId.Grass), 7, 11);
    }

    /// <summary>
    /// The spread is a tenth of the count but at least one: 40 gives 4, while 1 and 5 give 1. Both
    /// ends can be drawn, and 200 draws reach them.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(5, 4, 6)]
    [InlineData(10, 9, 11)]
    [InlineData(40, 36, 44)]
    public void AttemptsVaryByATenth(int count, int fewest, int most)
    {
        var (decoration, random) = (new DecoratorsPerChunk(count, new GrassDecorator()), new SeededRandom(1));
        int[] attempts = [.. Enumerable.Range(0, 200).Select(_ => decoration.DrawAttempts(random))];
        Assert.Equal((fewest, most), (attempts.Min(), attempts.Max()));
    }

    /// <summary>
    /// Single requires exactly one decoration of that type among all biomes; none or a second one
    /// throws. Biomes without a decorator are passed over.
    /// </summary>
    private static IDecorator Tree(string kind) =>
        BiomeGenBase.BiomeList.Values
            .SelectMany(biome => biome.BiomeDecorator?.Decorations ?? [])
            .Single(decoration => decoration.Decorator.GetType().Name == kind).Decorator;

    private static ChunkContent Meadow()
    {
        var content = new ChunkContent();
        for (int x = 0; x < Chunk.SIZE_X; x++)
        {
            Array.Fill<byte>(content.HeightMap[x], Surface);
            Array.Fill(content.Biomes[x], BiomeGenBase.Plains.BiomeId);
            for (int y = 0; y < Chunk.SIZE_Y; y++)
            {
                byte id = y switch
                {
                    0 => BlockId.Bedrock,
                    < Surface - 1 => BlockId.Stone,
                    < Surface => BlockId.DirtWithGrass,
                    _ => BlockId.Air,
                };
                // Cells that differ only in z lie next to each other, so one fill covers a whole
                // row.
                content.Blocks.AsSpan(Chunk.IndexOf(x, y, 0), Chunk.SIZE_Z).Fill(new BlockData(id, skyLight: 15));
            }
        }

        return content;
    }

    /// <summary>
    /// Returns a reference, so tests can assign to a cell in place.
    /// </summary>
    private ref BlockData Cell(int x, int y, int z) => ref _content.Blocks[Chunk.IndexOf(x, y, z)];

    private int Count(byte id) => _content.Blocks.Count(cell => cell.Id == id);

    private sealed class Lowest : Random
    {
        /// <summary>
        /// Draws with two bounds give the least value, which makes the tree the smallest of its
        /// kind.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue;
    }
}

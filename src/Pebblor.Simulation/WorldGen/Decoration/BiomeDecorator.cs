/*
 * Decorates one chunk in two passes that share a single Random, so the order and number of draws
 * decide the result. Veins come first, because they only replace ground under the surface, and
 * then each of the biome's decorators is tried at random columns. Veins receive world coordinates,
 * while trees and plants receive local ones with the column's current height.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>Scatters veins through a new chunk's ground, then grows a biome's trees and plants on that biome's columns.</summary>
public sealed class BiomeDecorator(BiomeGenBase biome, IReadOnlyList<DecoratorsPerChunk> decorations)
{
    /// <summary>
    /// The number beside the block is the count of steps along a vein's line, which also scales its
    /// length and thickness; it is not the number of blocks placed.
    /// </summary>
    private static readonly Ore DirtGen = new(new(BlockId.Dirt, 32), Veins: 20, StartsBelow: 128);
    private static readonly Ore GravelGen = new(new(BlockId.Gravel, 32), Veins: 10, StartsBelow: 128);
    private static readonly Ore SandGen = new(new(BlockId.Sand, 24), Veins: 10, StartsBelow: 128);
    private static readonly Ore CoalGen = new(new(BlockId.CoalOre, 16), Veins: 20, StartsBelow: 128);
    private static readonly Ore IronGen = new(new(BlockId.IronOre, 8), Veins: 20, StartsBelow: 64);
    private static readonly Ore GoldGen = new(new(BlockId.GoldOre, 8), Veins: 2, StartsBelow: 32);
    private static readonly Ore DiamondGen = new(new(BlockId.DiamondOre, 7), Veins: 1, StartsBelow: 16);

    /// <summary>In the order in which they draw their numbers.</summary>
    private static readonly Ore[] Ores = [DirtGen, GravelGen, SandGen, CoalGen, IronGen, GoldGen, DiamondGen];

    public BiomeGenBase Biome { get; } = biome;

    public IReadOnlyList<DecoratorsPerChunk> Decorations { get; } = decorations;

    /// <summary>Decorates the chunk whose corner is at these block coordinates.</summary>
    public void Decorate(ChunkContent content, int chunkX, int chunkZ, Random random)
    {
        foreach (var ore in Ores)
        {
            for (int vein = 0; vein < ore.Veins; vein++)
            {
                var (x, z) = DrawColumn(random);
                // The drawn column's height only limits where the vein starts. The maker shifts
                // the vein by half a chunk and checks the height of each column it fills.
                int y = random.Next(Math.Min(ore.StartsBelow, content.HeightMap[x][z]));
                ore.Maker.Decorate(content, random, chunkX + x, y, chunkZ + z);
            }
        }

        foreach (var decoration in Decorations)
        {
            for (int attempts = decoration.DrawAttempts(random); attempts > 0; attempts--)
            {
                var (x, z) = DrawColumn(random);
                // An attempt that lands in another biome is spent, not repeated, so a biome
                // covering half the chunk gets about half its plants. The height is read anew
                // because an earlier tree may have raised it.
                if (content.Biomes[x][z] == Biome.BiomeId)
                    decoration.Decorator.Decorate(content, random, x, content.HeightMap[x][z], z);
            }
        }
    }

    private static (int X, int Z) DrawColumn(Random random) => (random.Next(Chunk.SIZE_X), random.Next(Chunk.SIZE_Z));

    private sealed record Ore(WorldGenMinable Maker, int Veins, int StartsBelow);
}

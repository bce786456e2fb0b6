using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>Stands a plant on the biome's top block. Plants do not count towards a column's height.</summary>
internal abstract class PlantDecorator(byte blockId) : IDecorator
{
    /// <summary>Nothing grows on bedrock, or lower.</summary>
    public const int LowestRoot = 2;

    public static bool HasFertileGround(ChunkContent content, int x, int y, int z) =>
        content.Blocks[Chunk.IndexOf(x, y - 1, z)].Id == BiomeGenBase.FromId(content.Biomes[x][z]).TopBlock;

    public void Decorate(ChunkContent content, Random random, int x, int y, int z)
    {
        if (y < LowestRoot)
            return;

        // A plant is cut at the top of the chunk: a cell above it would be one of the next column's, or past the chunk's last.
        int end = Math.Min(y + DrawHeight(random), Chunk.SIZE_Y);
        if (!HasFertileGround(content, x, y, z))
            return;

        for (; y < end; y++)
            content.Blocks[Chunk.IndexOf(x, y, z)] = GeneratedCell.Plant(blockId);
    }

    protected virtual int DrawHeight(Random random) => 1;
}

/// <summary>A flower.</summary>
internal sealed class FlowerDecorator() : PlantDecorator(BlockId.Flower);

/// <summary>A tuft of tall grass.</summary>
internal sealed class GrassDecorator() : PlantDecorator(BlockId.Grass);

/// <summary>A cactus of up to three blocks, or none.</summary>
internal sealed class CactusDecorator() : PlantDecorator(BlockId.Cactus)
{
    protected override int DrawHeight(Random random) => random.Next(4);
}

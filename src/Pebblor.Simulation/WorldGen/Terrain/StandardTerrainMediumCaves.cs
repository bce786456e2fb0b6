/*
 * Fills a chunk column by column from two noises: a two-dimensional one sets the ground's height,
 * a three-dimensional one decides which cells below it are cave. GenerateTerrain samples the cave
 * noise into Pivots, blends those into one row of levels per column, and FillColumn asks IsCave
 * about the cells. The biome ids must already be in the content, since they choose the top and
 * filler blocks.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;
using Pebblor.Simulation.WorldGen.Noise;

namespace Pebblor.Simulation.WorldGen.Terrain;

/// <summary>
/// Rolling ground between the heights 62 and 77, carved by caves. The cave noise is sampled only at a chunk's corner columns,
/// every 16 cells up, and blended in between.
/// </summary>
internal sealed class StandardTerrainMediumCaves : ITerrainGenerationMethod
{
    private const int PivotPointsFrequency = 16;
    /// <summary>
    /// One level more than there are 16-cell steps, so that IsCave can read level + 1 for the
    /// topmost cells too.
    /// </summary>
    private const int PivotLevels = Chunk.SIZE_Y / PivotPointsFrequency + 1;
    private const int LastColumn = Chunk.SIZE_X - 1;
    private const float NoiseXZScale = 0.013333333f;
    /// <summary>
    /// 16 cells up move about 10.7 units through the noise, 16 cells sideways only about 0.21, so
    /// caves change far faster with height.
    /// </summary>
    private const float NoiseYScale = 0.6666667f;
    private const float CaveThreshold = 0.5f;

    private const float HillWidth = 80;
    private const float HillHeight = 16;
    private const float LowestGround = 62;
    private const int SoilDepth = 3;

    /// <summary>The height of the ground's top cell before caves are cut. The X includes the world's offset.</summary>
    public static int GetBlockNoise(int x, int z) =>
        (int)(PerlinSimplexNoise.noise(x / HillWidth, z / HillWidth) * HillHeight + LowestGround);

    public void GenerateTerrain(Vector2i chunk, int noiseBlockOffset, ChunkContent chunkContent)
    {
        // The noise has no seed of its own. MapGenerator passes its seed as the offset, which
        // slides the world along X to another part of the same noise.
        int originX = noiseBlockOffset + chunk.X * Chunk.SIZE_X;
        int originZ = chunk.Z * Chunk.SIZE_Z;

        Span<Pivots> pivots = stackalloc Pivots[PivotLevels];
        for (int level = 0; level < PivotLevels; level++)
            pivots[level] = new Pivots(originX, originZ, level * PivotPointsFrequency);

        // FillColumn writes nothing above a column's top cell, so the open air must be laid first.
        Array.Fill(chunkContent.Blocks, GeneratedCell.OpenAir);
        Span<float> caveLevels = stackalloc float[PivotLevels];
        for (int x = 0; x < Chunk.SIZE_X; x++)
        {
            for (int z = 0; z < Chunk.SIZE_Z; z++)
            {
                for (int level = 0; level < PivotLevels; level++)
                    caveLevels[level] = pivots[level].At(x, z);
                FillColumn(chunkContent, x, z, GetBlockNoise(originX + x, originZ + z), caveLevels);
            }
        }
    }

    private static void FillColumn(ChunkContent content, int x, int z, int height, ReadOnlySpan<float> caveLevels)
    {
        var blocks = content.Blocks;
        blocks[Chunk.IndexOf(x, 0, z)] = GeneratedCell.Unlit(BlockId.Bedrock);

        // A cave that breaks the surface stays open to the sky, and its floor gets the top block.
        int top = height;
        while (top > 0 && IsCave(caveLevels, top))
            top--;
        // Caves reach down to the bedrock here: it stays bare, and the height map keeps its 0.
        if (top == 0)
            return;

        var biome = BiomeGenBase.FromId(content.Biomes[x][z]);
        blocks[Chunk.IndexOf(x, top, z)] = GeneratedCell.Unlit(biome.TopBlock);
        content.HeightMap[x][z] = (byte)(top + 1);

        var cave = GeneratedCell.Unlit(BlockId.Air);
        var stone = GeneratedCell.Unlit(BlockId.Stone);
        var soil = GeneratedCell.Unlit(biome.FillerBlock);
        // Soil is measured from the uncut height: at 70, cells 67 to 69 are soil, while a column
        // cut down to 60 has only stone and caves under its top block.
        for (int y = 1; y < top; y++)
            blocks[Chunk.IndexOf(x, y, z)] = IsCave(caveLevels, y) ? cave : y < height - SoilDepth ? stone : soil;
    }

    private static bool IsCave(ReadOnlySpan<float> caveLevels, int y)
    {
        // For y = 20, level is 1 and above is 4. With 0.7 at level 1 and 0.1 at level 2, the blend
        // is (12 × 0.7 + 4 × 0.1) / 16 = 0.55, a cave.
        var (level, above) = Math.DivRem(y, PivotPointsFrequency);
        float blend = (PivotPointsFrequency - above) * caveLevels[level] + above * caveLevels[level + 1];
        return blend / PivotPointsFrequency >= CaveThreshold;
    }

    /// <summary>The cave noise at the four corner columns, at one height.</summary>
    private readonly struct Pivots(int x, int z, int y)
    {
        private readonly float _nearLeft = Sample(x, z, y);
        private readonly float _nearRight = Sample(x + LastColumn, z, y);
        private readonly float _farLeft = Sample(x, z + LastColumn, y);
        private readonly float _farRight = Sample(x + LastColumn, z + LastColumn, y);

        public float At(int column, int row) => Interpolation.Lerp15(
            row, Interpolation.Lerp15(column, _nearLeft, _nearRight), Interpolation.Lerp15(column, _farLeft, _farRight));

        private static float Sample(int x, int z, int y) =>
            PerlinSimplexNoise.noise(x * NoiseXZScale, z * NoiseXZScale, y * NoiseYScale);
    }
}

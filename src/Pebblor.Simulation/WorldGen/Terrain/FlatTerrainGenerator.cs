using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.WorldGen.Terrain;

/// <summary>A level lawn on dirt, the same for every seed, and nothing at all outside the map's limits.</summary>
internal sealed class FlatTerrainGenerator(Map? map) : ITerrainGenerationMethod
{
    public const int GroundHeight = 49;

    private readonly Map _map = map ?? throw new ArgumentNullException(nameof(map));

    public void GenerateTerrain(Vector2i chunk, int noiseBlockOffset, ChunkContent chunkContent)
    {
        // Only the limits count, not the loaded area: that moves meanwhile, and a chunk left empty could end up saved.
        if (!_map.Limits.Contains(chunk))
            return;

        for (int x = 0; x < Chunk.SIZE_X; x++)
        {
            Array.Fill<byte>(chunkContent.HeightMap[x], GroundHeight + 1);
            for (int y = 0; y < Chunk.SIZE_Y; y++)
                chunkContent.Blocks.AsSpan(Chunk.IndexOf(x, y, 0), Chunk.SIZE_Z).Fill(CellAt(y));
        }
    }

    private static BlockData CellAt(int y) => y switch
    {
        0 => GeneratedCell.Unlit(BlockId.Bedrock),
        < GroundHeight => GeneratedCell.Unlit(BlockId.Dirt),
        GroundHeight => GeneratedCell.Unlit(BlockId.DirtWithGrass),
        _ => GeneratedCell.OpenAir,
    };
}

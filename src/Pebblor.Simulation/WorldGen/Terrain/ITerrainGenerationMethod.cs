using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.WorldGen.Terrain;

/// <summary>Shapes the bare ground of a chunk. It keeps no state between or during calls, so threads may share it.</summary>
internal interface ITerrainGenerationMethod
{
    /// <summary>Writes the cells and the heights of a content that is all air and has its biome ids.</summary>
    void GenerateTerrain(Vector2i chunk, int noiseBlockOffset, ChunkContent chunkContent);
}

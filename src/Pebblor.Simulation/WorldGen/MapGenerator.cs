using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Randomness;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;
using Pebblor.Simulation.WorldGen.Layers;
using Pebblor.Simulation.WorldGen.Terrain;

namespace Pebblor.Simulation.WorldGen;

/// <summary>
/// Makes the chunks that a world has no stored copy of, on any number of threads at once. Untouched chunks are never stored, so
/// what a seed generates is part of the save format: any change to it leaves seams in existing worlds.
/// </summary>
public sealed class MapGenerator
{
    private readonly ITerrainGenerationMethod _generator;
    private readonly GenLayer? _biomeGenLayer;
    private readonly int _seed;
    private readonly bool _setChangedFlag;
    private readonly Action<Chunk>? _populate;

    /// <param name="setChangedFlag">Marks each new chunk as changed, so that the next save stores it.</param>
    /// <param name="populate">Places a new chunk's first animals; called on the main thread, in a later frame.</param>
    public MapGenerator(GeneratorType type, int seed, bool setChangedFlag, Action<Chunk>? populate = null)
    {
        (_seed, _setChangedFlag, _populate) = (seed, setChangedFlag, populate);
        _generator = type == GeneratorType.Flat ? new FlatTerrainGenerator(Map.Instance) : new StandardTerrainMediumCaves();
        _biomeGenLayer = type == GeneratorType.Flat ? null : GenLayer.InitAllBiomeGenerators(seed);
    }

    public enum GeneratorType
    {
        Flat,
        CavesAndWood,
    }

    /// <summary>Generates a chunk for each position, in order, and has them populated afterwards.</summary>
    public List<Chunk> GetChunks(IEnumerable<Vector2i> coords)
    {
        var chunks = coords.SelectInParallel(GenerateChunk);
        if (_populate is not null)
            ThreadProcessor.AddTask(() => Populate(chunks, _populate), ThreadProcessor.Priority.MainThread);
        return [.. chunks];
    }

    /// <summary>A finished chunk without any mobs.</summary>
    public Chunk GenerateChunk(Vector2i position)
    {
        var content = ChunkContent.Create();
        Generate(position, content);
        return new Chunk(position, content, Chunk.GenerateChunkSeed(_seed, position)) { WasChanged = _setChangedFlag };
    }

    /// <summary>Fills a content that is all air, with heights of 0.</summary>
    public void Generate(Vector2i position, ChunkContent content)
    {
        var corner = Chunk.ToWorldPosition(position, Vector3i.Zero);
        FillBiomes(corner, content);
        _generator.GenerateTerrain(position, noiseBlockOffset: _seed, content);

        // The chunk's own position, taken as if it were a block's, picks the column whose biome decorates it.
        var column = Chunk.ToLocalPosition(position.X, 0, position.Z);
        var random = new SeededRandom(Chunk.GenerateChunkSeed(_seed, position));
        BiomeGenBase.FromId(content.Biomes[column.x][column.z]).Decorate(content, corner.x, corner.z, random);
    }

    private static void Populate(Chunk[] chunks, Action<Chunk> populate)
    {
        foreach (var chunk in chunks.Where(chunk => !chunk.IsDisposed))
            populate(chunk);
    }

    private void FillBiomes(Vector3i corner, ChunkContent content)
    {
        int[]? ids = _biomeGenLayer?.GetInts(corner.x, corner.z, Chunk.SIZE_X, Chunk.SIZE_Z);
        for (int x = 0; x < Chunk.SIZE_X; x++)
        {
            for (int z = 0; z < Chunk.SIZE_Z; z++)
                content.Biomes[x][z] = ids is null ? BiomeGenBase.None.BiomeId : (byte)ids[x + z * Chunk.SIZE_X];
        }
    }
}

namespace Pebblor.Simulation.WorldGen.Layers;

/// <summary>
/// One link of the chain that turns the world seed into a biome id for every column. A cell's value depends only on the seed
/// and its coordinates, and a request keeps its state to itself, so any number of threads may share a chain.
/// </summary>
public abstract class GenLayer
{
    /// <summary>How many times the map is doubled in size after the first two.</summary>
    public const int BiomeSize = 6;

    private long _worldGenSeed;

    private protected GenLayer(long seed, GenLayer? parent)
    {
        BaseSeed = LayerRandom.Mix(seed, seed, seed, seed);
        Parent = parent;
    }

    private protected GenLayer? Parent { get; }

    private long BaseSeed { get; }

    /// <summary>Builds the chain for a world and returns its top, whose cells are block columns.</summary>
    public static GenLayer InitAllBiomeGenerators(long seed)
    {
        var layer = GenLayerZoom.Magnify(1000, new GenLayerBiome(200), count: 2);
        layer = new GenLayerAddIsland(3, new GenLayerZoom(1000, layer));
        layer = GenLayerZoom.Magnify(1001, layer, BiomeSize - 1);
        layer.InitWorldGenSeed(seed);
        return layer;
    }

    /// <summary>The values of an area, row by row along X. The Y of a layer is the world's Z.</summary>
    public abstract int[] GetInts(int areaX, int areaY, int areaWidth, int areaHeight);

    /// <summary>The draws that belong to one cell.</summary>
    private protected LayerRandom InitChunkSeed(int x, int z) => new(_worldGenSeed, x, z);

    private void InitWorldGenSeed(long seed)
    {
        Parent?.InitWorldGenSeed(seed);
        _worldGenSeed = LayerRandom.Mix(seed, BaseSeed, BaseSeed, BaseSeed);
    }
}

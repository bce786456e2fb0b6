/*
 * Fills the requested area with biome ids, each drawn by its cell's own seeded random, so a cell
 * gets the same biome whichever area is asked for.
 */
using static Pebblor.Simulation.WorldGen.Biomes.BiomeGenBase;

namespace Pebblor.Simulation.WorldGen.Layers;

/// <summary>The bottom layer: a random biome for every cell of a coarse grid.</summary>
internal sealed class GenLayerBiome(long seed) : GenLayer(seed, parent: null)
{
    /// <summary>
    /// Reordering these ids would change which biome a given draw selects.
    /// </summary>
    private readonly int[] _biomes = [Savana.BiomeId, Plains.BiomeId, Desert.BiomeId, Forest.BiomeId, Taiga.BiomeId];

    public override int[] GetInts(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        int[] values = new int[areaWidth * areaHeight];
        for (int i = 0; i < values.Length; i++)
            values[i] = InitChunkSeed(areaX + i % areaWidth, areaY + i / areaWidth).SelectRandom(_biomes);
        return values;
    }
}

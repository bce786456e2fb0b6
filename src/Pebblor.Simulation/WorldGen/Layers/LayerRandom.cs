namespace Pebblor.Simulation.WorldGen.Layers;

/// <summary>The random draws of one cell of a layer. All arithmetic wraps at 64 bits.</summary>
internal struct LayerRandom(long worldGenSeed, int x, int z)
{
    private const long Multiplier = 6364136223846793005;
    private const long Increment = 1442695040888963407;

    private long _chunkSeed = Mix(worldGenSeed, x, z, x, z);

    /// <summary>Stirs each salt into the seed in turn.</summary>
    public static long Mix(long seed, params ReadOnlySpan<long> salts)
    {
        foreach (long salt in salts)
            seed = seed * (seed * Multiplier + Increment) + salt;
        return seed;
    }

    public int NextInt(int bound)
    {
        int value = (int)((_chunkSeed >> 24) % bound);
        _chunkSeed = Mix(_chunkSeed, worldGenSeed);
        return value < 0 ? value + bound : value;
    }

    public int SelectRandom(params ReadOnlySpan<int> values) => values[NextInt(values.Length)];

    /// <summary>The value that occurs most often. Only a tie draws, among all four.</summary>
    public int SelectModeOrRandom(int a, int b, int c, int d)
    {
        if (b == c && c == d)
            return b;
        if ((a == b && c != d) || (a == c && b != d) || (a == d && b != c))
            return a;
        if ((b == c && a != d) || (b == d && a != c))
            return b;
        return c == d && a != b ? c : SelectRandom(a, b, c, d);
    }
}

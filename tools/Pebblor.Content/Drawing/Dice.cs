namespace Pebblor.Content.Drawing;

/// <summary>Seeded chance that is the same on every machine and runtime.</summary>
internal sealed class Dice(int seed)
{
    private int _rolls;

    public Dice(string seed)
        : this(seed.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)))
    {
    }

    /// <summary>A fixed value from 0 up to 1 for a cell.</summary>
    public static float At(int x, int y, int seed)
    {
        var bits = unchecked((uint)x * 0x9e3779b1 + (uint)y * 0x85ebca77 + (uint)seed * 0xc2b2ae3d + 0x27d4eb2f);
        bits = unchecked((bits ^ (bits >> 16)) * 0x7feb352d);
        bits = unchecked((bits ^ (bits >> 15)) * 0x846ca68b);
        return ((bits ^ (bits >> 16)) >> 8) / (float)(1 << 24);
    }

    /// <summary>Smooth noise from 0 to 1 with one bump a unit; it repeats after <paramref name="period"/> units.</summary>
    public static float Noise(float x, float y, int seed, int period = 1 << 16)
    {
        var (left, top) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (across, down) = (Ease(x - left), Ease(y - top));
        return float.Lerp(float.Lerp(Corner(0, 0), Corner(1, 0), across), float.Lerp(Corner(0, 1), Corner(1, 1), across), down);

        float Corner(int dx, int dy) => At(Wrap(left + dx), Wrap(top + dy), seed);
        int Wrap(int value) => (value % period + period) % period;
        static float Ease(float t) => t * t * (3 - 2 * t);
    }

    /// <summary>From 0 up to 1.</summary>
    public float Next() => At(_rolls++, 0, seed);

    /// <summary>From 0 up to, but not including, <paramref name="count"/>.</summary>
    public int Next(int count) => (int)(Next() * count);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public int Next(int min, int max) => min + Next(max - min);

    public float Between(float min, float max) => float.Lerp(min, max, Next());

    public bool Chance(float probability) => Next() < probability;
}

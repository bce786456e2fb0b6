namespace Pebblor.Foundation.Randomness;

/// <summary>
/// A random generator whose sequence for a seed is fixed for good (SplitMix64), because untouched terrain is never stored
/// but generated again. Not thread-safe.
/// </summary>
public sealed class SeededRandom(long seed) : Random(0)
{
    private ulong _state = (ulong)seed;

    public override int Next() => Next(int.MaxValue);

    public override int Next(int maxValue) => Next(0, maxValue);

    /// <summary>
    /// From the lower bound up to but excluding the upper; the lower when they are equal. Always takes one draw.
    /// </summary>
    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        ulong range = (ulong)((long)maxValue - minValue);
        return minValue + (int)(((NextBits() >> 32) * range) >> 32);
    }

    public override long NextInt64() => NextInt64(long.MaxValue);

    public override long NextInt64(long maxValue) => NextInt64(0, maxValue);

    public override long NextInt64(long minValue, long maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        return minValue + (long)Math.BigMul(NextBits(), (ulong)(maxValue - minValue), out _);
    }

    public override double NextDouble() => Sample();

    public override float NextSingle() => (NextBits() >> 40) * (1f / (1 << 24));

    protected override double Sample() => (NextBits() >> 11) * (1.0 / (1L << 53));

    private ulong NextBits()
    {
        ulong bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}

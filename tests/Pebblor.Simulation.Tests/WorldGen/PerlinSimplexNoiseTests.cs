/*
 * Compares simplex noise with recorded values to within 0.0001, and checks its floor function and
 * permutation table exactly, because terrain built on them shifts when they do.
 */
using Pebblor.Simulation.WorldGen.Noise;

namespace Pebblor.Simulation.Tests.WorldGen;

public sealed class PerlinSimplexNoiseTests
{
    /// <summary>
    /// A null z picks the two-argument overload, which gives 0.5 at the origin where the
    /// three-argument one gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, 0.5f)]
    [InlineData(0.5f, 0.25f, null, 0.1764f)]
    [InlineData(10.3f, -4.7f, null, 0.5297f)]
    [InlineData(0, 0, 0f, 0)]
    [InlineData(0.5f, 0.25f, 0.75f, 0.4824f)]
    [InlineData(1.2f, 3.4f, 5.6f, 0.4189f)]
    public void KnownPointsKeepTheirValues(float x, float y, float? z, float expected) =>
        Assert.Equal(expected, z is null ? PerlinSimplexNoise.noise(x, y) : PerlinSimplexNoise.noise(x, y, z.Value), 0.0001f);

    /// <summary>Whole numbers that are not above zero go one lower than their floor, and worlds are made with that.</summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1, 1)]
    [InlineData(-0.5f, -1)]
    [InlineData(0, -1)]
    [InlineData(-2, -3)]
    public void FastFloorTruncatesAndThenStepsDownUnlessAboveZero(float value, int expected) =>
        Assert.Equal(expected, PerlinSimplexNoise.fastfloor(value));

    /// <summary>
    /// Sorting removes the shuffle, so a duplicate, a gap or an extra entry breaks the match.
    /// </summary>
    [Fact]
    public void ThePermutationHoldsEveryByteOnce() =>
        Assert.Equal(Enumerable.Range(0, 256), PerlinSimplexNoise.p.Order());
}

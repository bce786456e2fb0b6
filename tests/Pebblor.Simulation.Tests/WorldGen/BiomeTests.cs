/*
 * Pins down biome generation and the weighted choice of creatures. Fixed seeds make each result
 * repeatable, so a failure means that the generator's output has changed, and with it the worlds
 * made from a seed.
 */
using Pebblor.Foundation.Randomness;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.WorldGen.Biomes;
using Pebblor.Simulation.WorldGen.Layers;

namespace Pebblor.Simulation.Tests.WorldGen;

public sealed class BiomeTests
{
    [Theory]
    [InlineData(1, new[] { 3, 4, 4, 3 })]
    [InlineData(12345, new[] { 2, 2, 1, 2 })]
    public void KnownColumnsKeepTheirBiomes(int seed, int[] expected)
    {
        var layer = GenLayer.InitAllBiomeGenerators(seed);
        (int X, int Z)[] columns = [(0, 0), (100, -200), (-3000, 45), (777, 777)];
        Assert.Equal(expected, columns.Select(column => layer.GetInts(column.X, column.Z, 1, 1)[0]));
    }

    [Fact]
    public void AColumnsBiomeDoesNotDependOnTheAreaAskedFor()
    {
        var layer = GenLayer.InitAllBiomeGenerators(12345);
        int[] chunk = layer.GetInts(0, 0, 16, 16);
        int[] around = layer.GetInts(-7, -3, 31, 20);

        // Two biomes in the chunk, 241 + 15 = 256 columns, keep the next comparison from being
        // trivial.
        Assert.Equal((241, 15), (chunk.Count(id => id == 2), chunk.Count(id => id == 3)));
        // The larger area starts 7 columns and 3 rows earlier and is 31 wide, so column 0 of the
        // chunk is at 7 + 3 * 31 = 100.
        Assert.Equal(chunk, Enumerable.Range(0, 256).Select(i => around[i % 16 + 7 + (i / 16 + 3) * 31]));
    }

    [Fact]
    public void SpeciesAreChosenByWeight()
    {
        var random = new SeededRandom(3);
        var creatures = BiomeGenBase.Desert.GetSpawnableList(CreatureType.Creature)!;

        var counts = Enumerable.Range(0, 7000).CountBy(_ => creatures.GetRandomItemWeighted(random).EntityId).ToDictionary();

        // The ranges centre on 2500, 3500 and 1000 of 7000 draws, a ratio of 5 : 7 : 2.
        Assert.InRange(counts["Goat"], 2350, 2650);
        Assert.InRange(counts["Camel"], 3350, 3650);
        Assert.InRange(counts["Ostrich"], 900, 1100);
        Assert.Throws<ArgumentException>(() => BiomeGenBase.None.SpawnableMonsterList.GetRandomItemWeighted(random));
    }
}

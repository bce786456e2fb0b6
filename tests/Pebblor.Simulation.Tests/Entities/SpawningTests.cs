/*
 * Tests where, when and how many mobs appear, along with the spawn lists, mob counts and entity
 * registry behind that. Start stores the view distance and mob type in static settings and then
 * creates a MobGenerator, which a test drives directly through GenerateMobs or Decorate, or leaves
 * to the world clock. The tests of places and heights call SpawnPlaces without a generator and
 * shape light and blocks themselves. Scripted dice and a column that throws on a chosen read make
 * rare paths repeatable.
 */
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Randomness;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class SpawningTests() : EntityFixture(radius: 4)
{
    /// <summary>
    /// The peaceful row has the same view distance as the third row: only the monster cap drops to
    /// 0, while the creature cap stays at 9.
    /// </summary>
    [Theory]
    [InlineData(2, MobType.Normal, 6, 20)]
    [InlineData(3, MobType.Normal, 8, 28)]
    [InlineData(4, MobType.Normal, 9, 33)]
    [InlineData(6, MobType.Normal, 18, 62)]
    [InlineData(4, MobType.Peaceful, 9, 0)]
    public void TheCapsFollowTheViewDistance(int viewDistance, MobType mobType, int creatures, int monsters)
    {
        using var generator = Start(viewDistance, mobType);
        Assert.Equal(creatures, MobGenerator.GetMaxMobCountOnMap(CreatureType.Creature));
        Assert.Equal(monsters, MobGenerator.GetMaxMobCountOnMap(CreatureType.Monster));
    }

    [Fact]
    public void PassesFillTheDayWithAnimalsAndTheNightWithMonstersUpToTheCaps()
    {
        // View distance 4 gives the caps 9 and 33 that the counts below rely on. Forty passes
        // leave ample room to reach them, so the exact counts show that further passes add
        // nothing.
        using var generator = Start(viewDistance: 4);
        Passes(CreatureType.Creature);
        Assert.Equal(9, All<Mob>().Count);
        Passes(CreatureType.Monster);
        Assert.Empty(All<EntityMob>());

        Nightfall();
        Passes(CreatureType.Monster);
        Assert.Equal(33, All<EntityMob>().Count);
        // The squared distance 256 is 16 blocks, and the comparison is strict, so a mob at exactly
        // 16 blocks would fail.
        Assert.All(All<Mob>(), mob => Assert.True(mob.Position3i.DistanceSquared(Player.Position3i) > 256));
        // With 33 monsters present the cap refuses another zombie, yet ForceSpawnMob still makes
        // one because it does not obey the cap.
        Assert.False(MobGenerator.CanInstantiateMob("Zombie"));
        Assert.NotNull(MobGenerator.ForceSpawnMob(MobTemplates.Zombie, Player.Position));

        void Passes(CreatureType type)
        {
            for (int i = 0; i < 40; i++)
                generator.GenerateMobs(type);
        }
    }

    /// <summary>
    /// FirstChoices fixes the smallest group, whose size of 4 gives 5 attempts. The cap is 9, so
    /// for a room of 3 the test first places 6 cows and only 3 of the 5 attempts succeed. The cows
    /// placed beforehand are subtracted from the final count.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void AGroupMakesOneMoreAttemptThanItsSizeWithinTheRoomUnderTheCap(int room, int made)
    {
        using var generator = Start(viewDistance: 4);
        for (int i = 0; i < 9 - room; i++)
            Spawn(MobTemplates.Cow, -30, -30);

        generator.Decorate(World.Map.GetChunk(new Vector2i(1, 1)), new FirstChoices(), CreatureType.Creature);
        Assert.Equal(made, All<Mob>().Count - (9 - room));
    }

    [Theory]
    [InlineData(false, 400)]
    [InlineData(true, 200)]
    public void PassesRunOnTheClockUntilTheGeneratorIsDisposed(bool isNight, int period)
    {
        if (isNight)
            Nightfall();
        var generator = Start(viewDistance: 6);
        // Waits for the first mob of the kind that the time of day allows, for at most 4000 ticks.
        // The tick on which it appears must be a multiple of the period.
        TickUntil(() => All<Mob>().Exists(mob => isNight ? mob is EntityMob : mob is not PassiveMob), most: 4000);
        Assert.Equal(0, World.Clock.Ticks % period);

        generator.Dispose();
        // The mobs already made must go first, so that any mob found later comes from a new pass.
        // The 1200 ticks span three daytime periods or six night ones.
        All<Mob>().ForEach(mob => mob.Dispose());
        World.Tick(1200);
        Assert.Empty(All<Mob>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void ChunksOfAnEmptyOrUnknownBiomeAreSkipped(byte biome)
    {
        // Only entry [0][0] of each chunk's biome table is overwritten, and that is enough for the
        // whole chunk to be skipped.
        foreach (var chunk in World.Map)
            chunk!.Biomes![0][0] = biome;
        using var generator = Start(viewDistance: 4);
        for (int i = 0; i < 20; i++)
            generator.GenerateMobs(CreatureType.Creature);
        Assert.Empty(All<Mob>());
    }

    /// <summary>
    /// Rows come in pairs on either side of a limit. A distance of 16 is too near and 17 is enough.
    /// At offset -6 a cow still fits and a zombie does not, and at -7 it is the other way round. A
    /// blaze accepts -4 but not -3, and a spider accepts an offset of 0.
    /// </summary>
    [Theory]
    [InlineData("Cow", 0, 16, false)]
    [InlineData("Cow", 0, 17, true)]
    [InlineData("Cow", -6, 17, true)]
    [InlineData("Cow", -7, 17, false)]
    [InlineData("Zombie", -6, 17, false)]
    [InlineData("Zombie", -7, 17, true)]
    [InlineData("Blaze", -4, 17, true)]
    [InlineData("Blaze", -3, 17, false)]
    [InlineData("Spider", 0, 17, true)]
    public void APlaceNeedsTheRightLightAndDistance(string id, int skyOffset, int distance, bool suits)
    {
        // Setting the offset directly gives each row an exact light level without running the
        // clock to a certain hour.
        LightComputer.SkyLightOffset = skyOffset;
        Assert.Equal(suits, SpawnPlaces.Suits(World.Map, At(distance, 0), EntityList.GetMobTemplateById(id)!));
    }

    [Theory]
    [InlineData("Zombie", 0, 0, true)]
    [InlineData("Blaze", 0, 0, true)]
    [InlineData("Cow", 0, 0, false)]
    [InlineData("Zombie", 0, -11, true)]
    [InlineData("Cow", 1, 0, false)]
    [InlineData("Cow", 9, 0, true)]
    public void ShadeWhoseLightIsNotComputedYetCountsAsDark(string id, byte skyLight, int skyOffset, bool suits)
    {
        // Local column (4, 4) of chunk (1, 1) is world column (20, 20), since 16 + 4 = 20, so
        // these are the cells that Suits examines below. Writing the stored light directly changes
        // no block. The row with offset -11 checks that a stored 0 still counts as dark when the
        // offset is far below zero.
        var chunk = World.Map.GetChunk(new Vector2i(1, 1));
        for (int y = TestWorld.AirY; y < TestWorld.AirY + 3; y++)
            chunk.Blocks![Chunk.IndexOf(4, y, 4)].SkyLight = skyLight;
        LightComputer.SkyLightOffset = skyOffset;
        Assert.Equal(suits, SpawnPlaces.Suits(World.Map, At(20, 20), EntityList.GetMobTemplateById(id)!));
    }

    [Fact]
    public void RoomIsNeededInTheOwnColumnOnlyAndTreesAreAvoided()
    {
        // Darkness is needed first, or the light rule could refuse the ghast and hide the rule
        // about room.
        Nightfall();
        // The stone beside the column must not matter, while the one three blocks up in the column
        // itself must.
        World.Set(At(21, 20), BlockId.Stone);
        Assert.True(SpawnPlaces.Suits(World.Map, At(20, 20), MobTemplates.Ghast));
        World.Set(At(20, 20, 3), BlockId.Stone);
        Assert.False(SpawnPlaces.Suits(World.Map, At(20, 20), MobTemplates.Ghast));

        // Builds a trunk at x = 2 with leaves reaching over x = 3, and a cave two blocks high at x
        // = 4, y = 5. The trunk column gives 0, the column under the leaves gives the ground, and
        // the cave column gives either the cave floor or the surface.
        World.Fill(At(2, 2), At(2, 2, 3), BlockId.Wood);
        World.Fill(At(2, 2, 4), At(3, 2, 4), BlockId.Leaves);
        World.Fill(new Vector3i(4, 5, 2), new Vector3i(4, 6, 2), BlockId.Air);
        Assert.Equal([0], Heights(2));
        Assert.Equal([TestWorld.AirY], Heights(3));
        Assert.Equal([5, TestWorld.AirY], Heights(4));

        IEnumerable<int> Heights(int x)
        {
            var (chunk, random) = (World.Map.GetChunk(Vector2i.Zero), new SeededRandom(1));
            // The choice between cave and surface is random, so 30 draws from one seeded generator
            // gather every height the column can give.
            return Enumerable.Range(0, 30).Select(_ => SpawnPlaces.GetSpawnHeight(chunk, random, x, 2)).Distinct().Order();
        }
    }

    /// <summary>
    /// The only stone is at y = 1, so a search that succeeds gives 2, the cell above it. From top 5
    /// the search reads cells 1 and 3 but not 4, hence the third row succeeds. From top 1 the
    /// failing cell is never read, so nothing is logged.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5, true)]
    [InlineData(3, 5, 5, true)]
    [InlineData(4, 5, 2, false)]
    [InlineData(1, 1, 1, false)]
    public void AReadThatFailsWhileLookingForACaveIsLoggedAndGivesTheTopOfTheColumn(
        int failingAt, int top, int height, bool isLogged)
    {
        // Finds a seed whose first Next(3) is 0, the roll that sends the method looking for a
        // cave. The call below needs a new Random with that seed, because the trial here has used
        // up the first draw.
        int seed = Enumerable.Range(0, 100).First(seed => new Random(seed).Next(3) == 0);

        Assert.Equal(height, SpawnPlaces.GetSpawnHeight(new FailingColumn(failingAt), new Random(seed), top));
        Assert.Equal(
            isLogged,
            World.Host.LogEntries.Any(entry => entry is { Level: LogLevel.Error, Text: FailingColumn.Message }));
    }

    [Fact]
    public void ASpawnListKeepsEachEntrysWeightOnceAndCanBeEmptied()
    {
        var cow = new SpawnListEntry("Cow", 8, 4, 4);
        var list = new SpawnList(cow, new SpawnListEntry("Pig", 10, 4, 4));

        Assert.Equal((18, 8), (list.TotalWeight, list.Weights[cow]));
        // The copy made by the with expression is a different entry with equal values, so
        // duplicates are recognised by value. The total must still be 8 + 10 = 18 after the
        // refusal, which shows that nothing was half added.
        Assert.Throws<ArgumentException>(() => list.Add(cow with { }));
        Assert.Equal(18, list.TotalWeight);

        list.Clear();
        Assert.Equal((0, 0, 0), (list.TotalWeight, list.Count, list.Weights.Count));
        Assert.Throws<ArgumentException>(() => list.GetRandomItemWeighted(new Random(1)));
    }

    [Theory]
    [InlineData(CreatureType.WaterCreature)]
    [InlineData(CreatureType.Ambient)]
    public void UncountedKindsAreRefusedOnPurposeAndLeaveTheCountsAlone(CreatureType type)
    {
        // The counts are static and compared with their own earlier values, so the test does not
        // depend on their starting at zero.
        var counts = (MobGenerator.GetMobCountOnMap(CreatureType.Creature), MobGenerator.GetMobCountOnMap(CreatureType.Monster));

        Assert.StartsWith("Refused on purpose", Assert.Throws<NotImplementedException>(() => MobGenerator.IncrementMobsCount(type)).Message);
        Assert.StartsWith("Refused on purpose", Assert.Throws<NotImplementedException>(() => MobGenerator.DecrementMobsCount(type)).Message);
        Assert.Equal(counts, (MobGenerator.GetMobCountOnMap(CreatureType.Creature), MobGenerator.GetMobCountOnMap(CreatureType.Monster)));
    }

    [Fact]
    public void TheSceneHasOneEntityRegistry()
    {
        var registry = new Node("Entities").Add<EntityList>();
        Assert.Same(registry, EntityList.Instance);
        new Node("Again").Add<EntityList>();
        // The second registry's exception does not reach the code that adds it. It goes to the
        // host as an unhandled one, and has to be taken from there.
        var refused = Assert.IsType<InvalidOperationException>(Assert.Single(World.Host.TakeUnhandled()));
        Assert.Equal(("Duplicate EntityList object!", registry), (refused.Message, EntityList.Instance));

        registry.Node.Destroy();
        // Instance is checked only after a host step, so that destruction put off until then has
        // been carried out.
        World.Host.Step();
        Assert.Null(EntityList.Instance);
    }

    /// <summary>
    /// Covers each pairing of biome and creature type. A biome that returned null instead of an
    /// empty list for some type would also fail here, since its result is enumerated.
    /// </summary>
    [Fact]
    public void EveryBiomeListNamesKnownSpecies() => Assert.All(
        BiomeGenBase.BiomeList.Values
            .SelectMany(biome => Enum.GetValues<CreatureType>().SelectMany(type => biome.GetSpawnableList(type)!)),
        entry => Assert.NotNull(EntityList.GetMobTemplateById(entry.EntityId)));

    /// <summary>
    /// Both settings are written before the constructor runs, so the generator sees them from the
    /// start. The caller must dispose of the result, because a live generator goes on spawning as
    /// the world ticks.
    /// </summary>
    private static MobGenerator Start(int viewDistance, MobType mobType = MobType.Normal)
    {
        (OptionsStorage.ChunkletLookRadius, Globals.MobType) = (viewDistance, mobType);
        return new MobGenerator();
    }

    /// <summary>Dice that always give their lowest value: the first species, its smallest group, the first column.</summary>
    private sealed class FirstChoices : Random
    {
        public override int Next() => 0;

        public override int Next(int maxValue) => 0;

        public override int Next(int minValue, int maxValue) => minValue;

        public override double NextDouble() => 0;
    }

    /// <summary>Stone at the bottom, air above, and a cell that the map cannot read while it changes.</summary>
    private readonly record struct FailingColumn(int FailingAt) : SpawnPlaces.IColumn
    {
        public const string Message = "The map changed while it was read.";

        /// <summary>
        /// The failure is tested before the block is chosen, so with FailingAt = 1 the stone itself
        /// cannot be read.
        /// </summary>
        public BlockData this[int y] => y == FailingAt
            ? throw new InvalidOperationException(Message)
            : new BlockData(y == 1 ? BlockId.Stone : BlockId.Air);
    }
}

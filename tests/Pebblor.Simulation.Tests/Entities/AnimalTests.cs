/*
 * Checks how farm animals feed, breed, grow up, lay eggs, graze and get shorn, by spawning them
 * into the small headless world that EntityFixture builds for each test. Most tests strip an
 * animal to the one AI task under study with Only, set its state directly, advance the world by
 * exact tick counts and then read the entities back through All. Growing up replaces the entity
 * with another one, so a test has to look the animal up again afterwards. GrowingAge drives much
 * of it: negative while young, zero when ready, positive during the pause after breeding.
 */
using Pebblor.Foundation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Ai.Animals;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Entities.Species.Farm;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class AnimalTests : EntityFixture
{
    /// <summary>
    /// The two cows bracket the range: 10 blocks away is tempted, 11 is not. The exact distances
    /// hold because a cow stripped to EntityAiTempt does not move at all until the right food is in
    /// hand.
    /// </summary>
    [Fact]
    public void ACowFollowsWheatFromTenBlocksToTwoAndAHalf()
    {
        var near = Only(Spawn(MobTemplates.Cow, 0, -10), typeof(EntityAiTempt));
        var far = Only(Spawn(MobTemplates.Cow, 11, 0), typeof(EntityAiTempt));
        Hold(ItemId.Carrot);
        World.Tick(20);
        Assert.Equal(10, Distance(near, Player));

        Hold(ItemId.Wheat);
        World.Tick(300);
        Assert.InRange(Distance(near, Player), 2.2f, 2.5f);
        Assert.Equal(11, Distance(far, Player));
    }

    /// <summary>
    /// The hit without an attacker costs the cow one health and feeds nobody. Of the player's two
    /// hits only the first uses up wheat, 5 to 4, and the cow's health still ends at 9. The calf
    /// takes its hit as damage and eats nothing. No tick runs before the last line, so 600 is the
    /// full length of being in love.
    /// </summary>
    [Fact]
    public void OnlyThePlayersOwnHitFeedsAndOnlyAReadyAdultEats()
    {
        var wheat = Hold(ItemId.Wheat, 5);
        var (cow, calf) = ((Cow)Only(Spawn(MobTemplates.Cow, 3, 3)), (Cow)Only(Spawn(MobTemplates.Calf, 6, 6)));
        cow.DamageEntity(1, null);
        Assert.Equal((9, false), (cow.Health, cow.IsInLove));

        cow.DamageEntity(1, Player);
        cow.DamageEntity(1, Player);
        calf.DamageEntity(1, Player);
        Assert.Equal((9, 6, false, 4), (cow.Health, calf.Health, calf.IsInLove, wheat.StackSize));
        Assert.Equal(600, TickUntil(() => !cow.IsInLove));
    }

    /// <summary>
    /// A null young marks a pair that must stay childless: either the species differ or, as with
    /// wolves, the pair bears nothing. Turkeys bear a turkey of the same id.
    /// </summary>
    [Theory]
    [InlineData("Cow", "Cow", "Calf")]
    [InlineData("Ostrich", "Ostrich", "OstrichBaby")]
    [InlineData("Turkey", "Turkey", "Turkey")]
    [InlineData("Ocelot", "Ocelot", "OcelotKitten")]
    [InlineData("Cow", "Camel", null)]
    [InlineData("Wolf", "Wolf", null)]
    public void TwoOfAKindInLoveBearOneYoungAfterSixtyUpdates(string first, string second, string? young)
    {
        AnimalEntity[] parents = [Suitor(first, 20), Suitor(second, 23)];
        World.Tick(2);
        // Set directly, so that the sixty updates are counted from a known moment and feeding
        // plays no part.
        Array.ForEach(parents, parent => parent.InLove = 600);
        World.Tick(60);
        Assert.Equal(2, All<Mob>().Count);

        World.Tick(3);
        var born = All<AgeableEntity>().Except(parents).SingleOrDefault();
        Assert.Equal(young, born?.Id);
        // A birth ends the love of both parents; without one it goes on, as only 63 of the 600
        // ticks have passed.
        Assert.All(parents, parent => Assert.Equal(young is null, parent.IsInLove));
        if (born is not null)
        {
            // The tolerance of 3 covers the ticks that may have run between the birth and this
            // check.
            Assert.Equal(-24000, born.GrowingAge, 3.0);
            Assert.All(parents, parent => Assert.Equal(6000, parent.GrowingAge, 3.0));
        }

        // With EntityAiMate as the only task left, the two cannot wander off from their places
        // three blocks apart.
        static AnimalEntity Suitor(string id, int z) => (AnimalEntity)Only(Spawn(id, 20, z), typeof(EntityAiMate));
    }

    /// <summary>
    /// An age of -1 is one tick short of adulthood. The adult keeps the place and the heading but
    /// not the health: the young is set to 1 and the adult must have its full maximum.
    /// </summary>
    [Fact]
    public void EveryYoungGrowsIntoItsAdultInPlace()
    {
        foreach (var species in MobTemplates.All.Where(species => species.Childhood is not null))
        {
            var young = (AgeableEntity)Only(Spawn(species, 20, -7));
            Assert.Equal(-24000, young.GrowingAge);
            (young.GrowingAge, young.Health, young.Rotation) = (-1, 1, new Vector3(0, 90, 0));
            World.Tick();

            var adult = Assert.Single(All<AgeableEntity>());
            Assert.Equal((species.Id, adult.MaxHealth, At(20, -7)), (adult.Template.Young, adult.Health, adult.Position3i));
            Assert.Equal(90, adult.Rotation.Y, 0.1);
            Assert.False(young.IsEntityAlive);
            // Cleared away so that Assert.Single finds only the next species' adult.
            adult.Dispose();
        }
    }

    /// <summary>
    /// A meal adds 1200 to a negative age and stops at zero: -5000 becomes -3800, while -1000
    /// becomes 0 and not 200. A positive age, the breeding pause, drops to zero at once.
    /// </summary>
    [Theory]
    [InlineData("Calf", -5000, "Calf", -3800)]
    [InlineData("Calf", -1200, "Cow", 0)]
    [InlineData("Lamb", -1000, "Sheep", 0)]
    [InlineData("Cow", 6000, "Cow", 0)]
    public void GrassHastensGrowthAndEndsTheBreedingPause(string id, int age, string idAfter, int ageAfter)
    {
        var animal = (AgeableEntity)Spawn(id, 5, 5);
        animal.GrowingAge = age;
        animal.EatGrassBonus();

        // Looked up anew without a tick, because a young that reaches zero is replaced by its
        // adult within the call itself.
        var after = Assert.Single(All<AgeableEntity>());
        Assert.Equal((idAfter, ageAfter), (after.Id, after.GrowingAge));
    }

    /// <summary>
    /// The horse has no tasks and stands still, so the gap of seven blocks can only close by the
    /// chick walking.
    /// </summary>
    [Fact]
    public void AYoungTrotsAfterAnyAdult()
    {
        var horse = Only(Spawn(MobTemplates.Horse, 20, 20));
        var chick = Only(Spawn(MobTemplates.Chick, 20, 27), typeof(EntityAiFollowParent));
        TickUntil(() => Distance(chick, horse) < 3, most: 200);
    }

    [Theory]
    [InlineData("Ostrich", GameType.Survival, true)]
    [InlineData("Chick", GameType.Survival, false)]
    [InlineData("Chicken", GameType.Creative, false)]
    public void AGrownBirdLaysWithinTenMinutesInSurvival(string id, GameType gameType, bool lays)
    {
        Globals.GameType = gameType;
        Only(Spawn(id, 20, 20));
        // 5999 ticks pass first and 6000 more are allowed, which makes 11999. The clock condition
        // turns true on the last permitted check, so a bird that lays nothing ends the wait
        // normally instead of by a timeout.
        long deadline = World.Clock.Ticks + 11999;
        World.Tick(5999);
        Assert.Empty(All<DroppableItem>());

        TickUntil(() => All<DroppableItem>().Count > 0 || World.Clock.Ticks == deadline, most: 6000);
        // The list pattern matches only a list of exactly one item that is an egg.
        Assert.Equal(lays, All<DroppableItem>() is [{ ItemStack.ItemId: ItemId.Egg }]);
    }

    /// <summary>A goat's model has none of the grazing clips that a sheep's has, but its meal ends with a bite all the same.</summary>
    [Theory]
    [InlineData(nameof(MobTemplates.Lamb), true)]
    [InlineData(nameof(MobTemplates.Goatling), false)]
    public void TheBiteComesAsTheLastClipOfAMealStartsEvenOnAModelThatLacksIt(string species, bool hasClip)
    {
        // Both species get the meal made of several clips, so that the model is the only
        // difference between the two cases.
        var grazer = EntityList.GetMobTemplateById(species)! with { EatAnimation = new EatComplexAnimation() };
        var mob = Only(Spawn(grazer, 20, 20), typeof(EntityAiEatGrass));
        World.Set(At(20, 20), BlockId.Grass);
        // Frames far shorter than a tick let the loop see the very frame in which the grass goes.
        World.Host.FrameTime = 1f / 144;

        for (int frame = 0; World[At(20, 20)].Id == BlockId.Grass; frame++)
        {
            Assert.False(mob.Model.IsPlaying("EatEnd"), "The last clip began before the bite.");
            Assert.True(frame < 100_000, "No bite came.");
            World.Host.Step();
        }

        Assert.Equal(BlockId.Air, World[At(20, 20)].Id);
        Assert.Equal(hasClip, mob.Model.IsPlaying("EatEnd"));
    }

    /// <summary>
    /// Shearing the lamb neither throws nor raises Harvested, so the sheep is the only entry. A
    /// second shearing of the same sheep throws, and a shorn sheep's loot is mutton alone.
    /// </summary>
    [Fact]
    public void WoolIsShornOnceAndGrowsBackByGrazingTallGrassFirst()
    {
        List<Mob> harvested = [];
        Mob.Harvested += harvested.Add;
        var sheep = (Sheep)Only(Spawn(MobTemplates.Sheep, 20, 20), typeof(EntityAiEatGrass));
        ((Sheep)Only(Spawn(MobTemplates.Lamb, 25, 25))).Shear();
        World.Set(At(20, 20), BlockId.Grass);

        sheep.Shear();
        Assert.Throws<InvalidOperationException>(sheep.Shear);
        Assert.Equal([sheep], harvested);
        var yields = Enumerable.Range(0, 50).Select(_ => (int)sheep.GetResources().Single().StackSize);
        Assert.Equal([1, 2, 3], yields.Distinct().Order());
        Assert.Equal(ItemId.RawMutton, Assert.Single(sheep.GetLoot()).ItemId);

        TickUntil(() => !sheep.IsSheared, most: 15000);
        // When the wool is back the plant is gone but the turf below it is whole. Only a later
        // meal turns the turf to dirt.
        Assert.Equal((BlockId.Air, BlockId.DirtWithGrass), (World[At(20, 20)].Id, World[At(20, 20, -1)].Id));
        TickUntil(() => World[At(20, 20, -1)].Id == BlockId.Dirt, most: 15000);
    }
}

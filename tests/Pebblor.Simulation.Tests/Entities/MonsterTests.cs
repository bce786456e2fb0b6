/*
 * Checks how hostile mobs burn, hunt, leap, break doors, explode and throw, by running a simulated
 * world tick by tick. Each test lays out blocks and mobs with the helpers inherited from
 * EntityFixture, advances time with World.Tick or TickUntil, and then reads health, motion, skin
 * or the running AI task. Tests about night behaviour call Nightfall before they spawn the mob.
 * Several expectations are exact tick counts, so a change in when the simulation updates its mobs
 * can break them.
 */
using Pebblor.Engine.Graphics;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Entities.Ai.Attacks;
using Pebblor.Simulation.Entities.Ai.Doors;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Projectiles;
using Pebblor.Simulation.Entities.Species;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class MonsterTests : EntityFixture
{
    [Theory]
    [InlineData("Zombie", 4)]
    [InlineData("Skeleton", 4)]
    [InlineData("PumpkinHead", 4)]
    [InlineData("ZombiePigman", 0)]
    public void TheSunBurnsAPointEveryTwentyOneTicks(string id, int burnt)
    {
        // Four periods of 21 ticks cost a burning mob 4 points. Measuring from MaxHealth lets mobs
        // with different health share the check.
        var mob = Only(Spawn(id, 25, 25));
        World.Tick(4 * 21);
        Assert.Equal(burnt, mob.MaxHealth - mob.Health);
    }

    [Fact]
    public void AZombieThatAppearsUnderARoofIsNotBurnt()
    {
        World.Fill(At(20, 20, 3), At(24, 24, 3), BlockId.Stone);
        World.Settle();
        // The tick runs after each spawn, so the five zombies end up 5, 4, 3, 2 and 1 ticks old.
        // Burning in the first tick of life would show as well as burning later.
        for (int frame = 0; frame < 5; frame++, World.Tick())
            Only(Spawn(MobTemplates.Zombie, 22, 22));
        Assert.All(All<Mob>(), zombie => Assert.Equal(20, zombie.Health));
    }

    [Fact]
    public void ABurningZombieMakesForTheShade()
    {
        World.Fill(At(22, 18, 3), At(26, 30, 3), BlockId.Stone);
        World.Settle();
        var zombie = Only(Spawn(MobTemplates.Zombie, 20, 24), typeof(EntityAiFleeSun));
        // The roof begins at x 22 and the zombie at x 20, so it has to walk to get out of the
        // sky's view.
        TickUntil(() => !World.Map.CanBlockSeeTheSky(zombie.Position3i), most: 300);
    }

    [Fact]
    public void AnIdleZombieDriftsTowardTheOrigin()
    {
        Nightfall();
        Put(Player, At(-30, -30));
        var zombie = Spawn(MobTemplates.Zombie, 30, 30);
        // Height is dropped so that only ground distance counts. The player stands about 42 blocks
        // from the origin, so even at 20 blocks from it the zombie is more than 16 from him and a
        // chase can't explain the drift.
        TickUntil(() => (zombie.Position with { Y = 0 }).Length() < 20, most: 2500);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void AZombieNoticesThePlayerWithinSixteenBlocksAndGivesChase(int framesPerSecond)
    {
        Nightfall();
        var far = Only(Spawn(MobTemplates.Zombie, 0, 16));
        var near = Only(Spawn(MobTemplates.Zombie, 0, -15), typeof(EntityAiAttackOnCollide));

        // The same speed has to come out at 20 and at 60 frames a second, which fails if movement
        // is scaled per frame instead of by time.
        Assert.Equal(1.52, SpeedOf(near, framesPerSecond), 0.03);
        Assert.Null(far.AttackTarget);
    }

    [Theory]
    [InlineData("Zombie", 3)]
    [InlineData("ZombieBaby", 2)]
    [InlineData("ZombiePigman", 5)]
    [InlineData("Skeleton", 3)]
    [InlineData("Spider", 2)]
    [InlineData("Slime", 2)]
    [InlineData("MagmaCube", 5)]
    [InlineData("Enderman", 3)]
    [InlineData("Blaze", 6)]
    [InlineData("Witch", 3)]
    [InlineData("Ghast", 3)]
    [InlineData("Wolf", 2)]
    public void ByNightAHunterComesAndStrikes(string id, int damage)
    {
        Nightfall();
        // Offsets of 6 and 8 put the hunter ten blocks away, so it has to approach before it can
        // strike.
        var mob = Spawn(id, 6, 8);
        TicksUntilHurt(Player, most: 400);

        // Health is read at the first hurt, so the figure is that of a single blow: a Blaze's 6
        // leaves 14.
        Assert.Equal(20 - damage, Player.Health);
        Assert.Same(mob, Player.RevengeTarget);
    }

    [Theory]
    [InlineData(1.31f, true)]
    [InlineData(1.33f, false)]
    public void AZombieThatHasArrivedStrikesWithinItsReachEverySixtyTicks(float distance, bool strikes)
    {
        Nightfall();
        var zombie = Only(Spawn(MobTemplates.Zombie, 0, 1), typeof(EntityAiAttackOnCollide));

        // The chase of a player at (0.4, 0.4) aims at (0.8, 0.8), so a zombie on that side of him has arrived.
        var feet = Player.Position + new Vector3(0.4f, 0, 0.4f);
        // Normalising makes distance the real gap: 1.31 becomes about 0.93 on each axis. The two
        // rows bracket the reach, which ends between 1.31 and 1.33.
        var stand = feet + Vector3.Normalize(new Vector3(1, 0, 1)) * distance;
        Put(zombie, stand);
        List<long> blows = [];
        Player.NotifyPlayerDamaged += () => blows.Add(World.Clock.Ticks);
        // The player is put back before every tick, or the knockback of a blow would carry him out
        // of reach and spoil the rhythm.
        for (int tick = 0; tick < 250; tick++, World.Tick())
            Put(Player, feet);

        // Zip turns blow times into gaps, and the first gap is left out. Blows at 10, 50, 110 and
        // 170, for example, give 40, 60, 60 and so [60, 60]; no blows give an empty list.
        Assert.Equal(strikes ? [60, 60] : [], blows.Zip(blows.Skip(1), (earlier, later) => later - earlier).Skip(1).Take(2));
    }

    [Fact]
    public void ByDayASpiderOnlyStrikesBackAndThenStaysAngry()
    {
        var spider = (PassiveMob)Only(Spawn(MobTemplates.Spider, 0, 5), typeof(EntityAiAttackOnCollide));
        World.Tick(60);
        Assert.Null(spider.AttackTarget);

        spider.DamageEntity(1, Player);
        TicksUntilHurt(Player, most: 200);
        // Clearing the target first shows that anger is kept apart from having someone to attack.
        spider.AttackTarget = null;
        Assert.True(spider.IsAngry);
    }

    [Fact]
    public void ALeapAtATargetStraightAboveGoesStraightUp()
    {
        Nightfall();
        Player.IsGravity = false;
        Put(Player, At(0, 0, 3));
        var spider = Only(Spawn(MobTemplates.Spider, 0, 0), typeof(EntityAiLeapAtTarget));
        TickUntil(() => spider.Motion.Y > 0);
        // With no horizontal distance to the target, normalising the direction could yield NaN,
        // which never equals 0 and would fail here.
        Assert.Equal((0f, 0f), (spider.Motion.X, spider.Position.Z));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, -1, false)]
    [InlineData(1, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 1, true)]
    public void AZombieBreaksAWoodenDoorInTwelveSecondsUnlessItIsOpened(int x, int z, bool isOpened)
    {
        Nightfall();
        var door = At(3 * x, 3 * z);
        // Stone is laid as a 7 by 7 block and then hollowed to 5 by 5, leaving walls three blocks
        // out on each side. The two-high doorway is cut into one of them, with the zombie four
        // blocks beyond it.
        World.Fill(At(-3, -3), At(3, 3, 2), BlockId.Stone);
        World.Fill(At(-2, -2), At(2, 2, 2), BlockId.Air);
        World.Fill(door, At(door.x, door.z, 1), BlockId.Air);
        byte facing = FixtureData.FromFacing(x == 0 ? CardinalDirections.North : CardinalDirections.East);
        World.Set(door, BlockId.ClosedWoodDoor, facing);
        World.Set(At(door.x, door.z, 1), BlockId.ClosedWoodDoor, (byte)(facing | FixtureData.SecondHalf));
        var zombie = Spawn(MobTemplates.Zombie, 7 * x, 7 * z);
        TickUntil(() => Runs<EntityAiBreakDoor>(zombie), most: 400);

        if (isOpened)
        {
            World[door].Block!.OnBlockActivated(World.Map, door, facing);
            // 300 ticks outlast the 239 that a closed door survives, so a door still standing
            // means the breaking was given up.
            World.Tick(300);
            Assert.IsType<DoorBlock>(World[door].Block);
        }
        else
        {
            // The tick in which the task was first seen running counts too: 1 + 239 = 240 ticks,
            // twelve seconds at twenty ticks a second.
            Assert.Equal(239, TickUntil(() => World[door].IsEmpty));
            Assert.True(World[At(door.x, door.z, 1)].IsEmpty);
        }
    }

    [Fact]
    public void ACreeperBlinksFromItsFifteenthUpdateAndBlowsUpInItsFortieth()
    {
        bool wasLooted = false;
        Mob.Killed += _ => wasLooted = true;
        var creeper = Spawn(MobTemplates.Creeper, 1, 0);
        var bystander = Only(Spawn(MobTemplates.Creeper, 20, 20));
        TickUntil(() => Runs<EntityAICreeperExplosion>(creeper));

        // The task has had one update when the wait begins, so 14 more make the fifteenth, and the
        // 25 after that the fortieth.
        Assert.Equal(14, TickUntil(() => creeper.Model.Skin.Texture == Texture.White));
        // A second creeper shows that the white skin is set on one mob and not on something all
        // creepers share.
        Assert.NotEqual(Texture.White, bystander.Model.Skin.Texture);
        Assert.Equal(25, TickUntil(() => creeper.IsDead));
        Assert.True(World[At(1, 0, -1)].IsEmpty);
        Assert.True(Player.Health < 10);
        Assert.Equal(40, TickUntil(() => creeper.IsDestroyed));
        // Blowing itself up must not raise Killed, although the creeper has been both dead and
        // destroyed by now.
        Assert.False(wasLooted);
    }

    [Fact]
    public void ACreeperCalmsDownWhenThePlayerGetsSixBlocksAway()
    {
        var creeper = Only(Spawn(MobTemplates.Creeper, 1, 0), typeof(EntityAICreeperExplosion));
        World.Tick(30);
        Assert.True(creeper.Model.RenderersContainer.LocalScale.X > 1);

        Put(Player, At(-5, 0));
        // The creeper was 30 updates into its 40, so 60 more ticks would have set it off had the
        // countdown gone on.
        World.Tick(60);
        Assert.False(creeper.IsDead);
        Assert.Equal(Vector3.One, creeper.Model.RenderersContainer.LocalScale);
        Assert.NotEqual(Texture.White, creeper.Model.Skin.Texture);
    }

    [Fact]
    public void APumpkinHeadThrowsItsHeadAtAPaceThatFollowsTheDistance()
    {
        Nightfall();
        var thrower = Only(Spawn(MobTemplates.PumpkinHead, 0, 9), typeof(EntityAiArrowAttack));
        TickUntil(() => All<PumpkinHeadHead>().Count > 0);
        long firstThrow = World.Clock.Ticks;
        Assert.False(thrower.Head!.IsActive);

        TicksUntilHurt(Player, most: 10);
        Assert.Equal(17, Player.Health);
        Assert.True(thrower.Head.IsActive);

        // This wait only measures the next throw because the first head is gone by now; one still
        // in the world would end it at once, short of 44.
        TickUntil(() => All<PumpkinHeadHead>().Count > 0);
        Assert.Equal(44, World.Clock.Ticks - firstThrow);
        // Without its thrower no new head can appear, so the count has to fall to zero once the
        // last one is spent.
        thrower.Dispose();
        TickUntil(() => All<PumpkinHeadHead>().Count == 0, most: 40);
    }
}

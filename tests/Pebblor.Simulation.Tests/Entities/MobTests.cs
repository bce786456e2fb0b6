/*
 * Checks the behaviour mobs have in common: creation by id, sounds and animations, pathfinding,
 * swimming, falling, damage, death, loot, hiding and body triggers. Tests spawn mobs through the
 * EntityFixture helpers, usually remove the tasks that would make them wander, then tick the world
 * and read position, health or running tasks. Several use tight limits on allocated bytes or exact
 * tick counts, so extra work or an added delay in a mob's update can fail them. Positions given as
 * vectors are in engine space, where x is the negated map x.
 */
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Ai.Animals;
using Pebblor.Simulation.Entities.Ai.Escape;
using Pebblor.Simulation.Entities.Ai.Idle;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Navigation;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Entities;

/// <summary>What all species share: being made, walking, being hurt and dying.</summary>
public sealed class MobTests : EntityFixture
{
    /// <summary>
    /// The order counts as well as the names, so inserting, renaming or moving a template fails
    /// here. Each id must also come back from the entity made with it. Egg is an entity but not a
    /// mob, and Player is not in the list at all.
    /// </summary>
    [Fact]
    public void TheStoredIdsNameEveryKind()
    {
        const string Stored =
            "Turkey Cat Dog Cow Calf Sheep Lamb Pig Piglet Horse Foal Zombie PumpkinHead Wolf Spider Chicken Chick "
            + "Rabbit RabbitChild Ocelot OcelotKitten Enderman Scorpion Slime ZombieBaby Wolfling ZombiePigman ZombiePigmanBaby "
            + "Camel CamelBaby Ostrich OstrichBaby Goat Goatling MagmaCube Skeleton Creeper Blaze Ghast Witch "
            + "Item Egg PumpkinHeadHead Spawner TntEntity Arrow";

        Assert.Equal(Stored.Split(' '), EntityList.AllEntities.Select(template => template.Id));
        Assert.All(Stored.Split(' '), id => Assert.Equal(id, EntityList.Instantiate(id, TestWorld.FeetIn(At(3, 3))).Id));
        Assert.Null(EntityList.GetMobTemplateById("Egg"));
        var refusal = Assert.Throws<InvalidOperationException>(() => EntityList.Instantiate("Player", Vector3.Zero));
        Assert.Equal("Unknown entity id: Player", refusal.Message);
    }

    [Fact]
    public void EverySpeciesLivesAndDiesWithoutAMissingClip()
    {
        Nightfall();
        Globals.GameType = GameType.Creative;
        // Lays the species out in rows of seven, four blocks apart: number 9 stands at x -4, z -6.
        List<Mob> mobs = [.. EntityList.Mobs.Select((species, i) => Spawn(species, i % 7 * 4 - 12, i / 7 * 4 - 10))];
        World.Tick(600);
        foreach (var mob in mobs.Where(mob => mob.IsEntityAlive))
        {
            Assert.True(float.IsFinite(mob.Position.Length()));
            // Idle animations are drawn by chance, so one call would try only a few of the clips.
            for (int i = 0; i < 20; i++)
                mob.PlayIdleAnimation();
            mob.Model.Play(mob.Template.EatAnimation.GetAnimation());
            mob.AttackEntityAsMob(Player);
            mob.DamageEntity(100, null);
        }

        World.Tick(120);
        Assert.All(mobs, mob => Assert.True(mob.IsDestroyed, mob.Id));
        Assert.All(Enum.GetValues<CreatureType>(), type => Assert.Equal(0, MobGenerator.GetMobCountOnMap(type)));
        // The log is what shows a missing clip, so anything above Info counts as a failure.
        Assert.DoesNotContain(World.Host.LogEntries, entry => entry.Level != LogLevel.Info);
    }

    /// <summary>
    /// A small allocation at the first call shows that the clips were loaded during the ticks
    /// before it. Cows share one list instead of holding their own. The zombie, busy with its
    /// target, must have none.
    /// </summary>
    [Fact]
    public void AMobFreeToIdleHasItsSpeciesCallsBeforeTheFirstWhileAHuntingOneHoldsNone()
    {
        Nightfall();
        var calf = Spawn(MobTemplates.Calf, 5, 0);
        var cows = new[] { Spawn(MobTemplates.Cow, 3, 0), Spawn(MobTemplates.Cow, 7, 0) };
        var zombie = Spawn(MobTemplates.Zombie, -4, 0);
        World.Tick(4);

        long before = GC.GetAllocatedBytesForCurrentThread();
        calf.PlayIdleSound();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 10);
        Assert.All(calf.IdleSounds!, clip => Assert.StartsWith("Voices/CalfIdle", clip.Name, StringComparison.Ordinal));
        Assert.Equal(["Voices/CowIdle1", "Voices/CowIdle2", "Voices/CowIdle3"], cows[0].IdleSounds!.Select(clip => clip.Name));
        Assert.Same(cows[0].IdleSounds, cows[1].IdleSounds);

        World.Tick(100);
        Assert.Same(Player, zombie.AttackTarget);
        Assert.Null(zombie.IdleSounds);
    }

    [Fact]
    public void AnIdleAnimationDrawnFromFixedSequencesQueuesItsClipsAtNoCost()
    {
        var cow = Only(Spawn(MobTemplates.Cow, 3, 0));
        World.Tick(2);
        // Warms up what the first calls allocate, so that the measured call can be held to exactly
        // zero bytes.
        for (int i = 0; i < 20; i++)
            cow.PlayIdleAnimation();

        long before = GC.GetAllocatedBytesForCurrentThread();
        float seconds = cow.PlayIdleAnimation();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(seconds > 0);
    }

    /// <summary>
    /// The speed must not depend on the frame rate. The goal is 20 blocks away, so the sheep is
    /// still walking when the measurement of about 3.5 seconds ends.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void AStrollingSheepWalksABlockASecond(int framesPerSecond)
    {
        var sheep = Only(Spawn(MobTemplates.Sheep, 5, 0));
        World.Tick(2);
        sheep.PathNavigate.TryMoveToXYZ(TestWorld.FeetIn(At(5, 20)), sheep.Template.Gait.Strolling);

        Assert.Equal(1.01, SpeedOf(sheep, framesPerSecond), 0.02);
        World.Host.StepUntil(() => sheep.Model.IsPlaying(Mob.WalkAnimation));
    }

    /// <summary>
    /// The path ends either on arrival or by giving up, so NoPath alone does not tell which. The
    /// wall stands at z 3, and a final z above 5 proves that the mob got over.
    /// </summary>
    [Theory]
    [InlineData("Cow", 1, true)]
    [InlineData("Cow", 2, false)]
    [InlineData("Spider", 2, true)]
    public void AWallIsSteppedOverClimbedOrGivenUpOn(string id, int height, bool passes)
    {
        World.Fill(At(2, 3), At(12, 3, height - 1), BlockId.Stone);
        var mob = Only(Spawn(id, 7, 0));
        World.Tick(2);
        mob.PathNavigate.TryMoveToXYZ(TestWorld.FeetIn(At(7, 7)), 0.3f);

        TickUntil(mob.PathNavigate.NoPath, most: 210);
        Assert.Equal(passes, mob.Position.Z > 5);
    }

    [Fact]
    public void APathOfSeveralPointsIsWalkedInOrder()
    {
        var horse = Only(Spawn(MobTemplates.Horse, -4, 4));
        World.Tick(2);
        horse.PathNavigate.SetPath(new PathEntity(new(4, TestWorld.AirY, 12), new(12, TestWorld.AirY, 12)), speed: 0.5f);

        // The index moves to 1 once the first point is reached. The position check at that moment
        // shows that the horse went to the corner and did not cut across.
        TickUntil(() => horse.PathNavigate.CurrentPath?.CurrentPathIndex == 1);
        Assert.True(horse.Position is { X: < 6, Z: > 11 });
        TickUntil(horse.PathNavigate.NoPath);
        Assert.True(horse.Position is { X: > 11, Z: > 11 });
    }

    [Fact]
    public void AMobInTheShadeRefusesAPathIntoTheSunAndOneInTheAirAnyPath()
    {
        World.Fill(At(4, 4, 3), At(8, 8, 3), BlockId.Stone);
        var zombie = Only(Spawn(MobTemplates.Zombie, 6, 6), typeof(EntityAiRestrictSun));
        // No tick has run since the spawn, so the zombie has not touched the ground yet and
        // refuses any path.
        Assert.False(zombie.PathNavigate.TryMoveToEntityLiving(Player, 1));

        World.Tick(3);
        // Engine x 6 is map x -6, outside the roof; engine x -5 in the later call is map x 5,
        // beneath it.
        zombie.PathNavigate.TryMoveToXYZ(new Vector3(6, TestWorld.AirY, 6), 1);
        Assert.True(zombie.PathNavigate.NoPath());
        zombie.PathNavigate.TryMoveToXYZ(new Vector3(-5, TestWorld.AirY, 5), 1);
        Assert.False(zombie.PathNavigate.NoPath());
    }

    /// <summary>
    /// The pool is five deep and the mob starts at its bottom. Only keeps the swimming task where
    /// the species has one, and without it the mob stays down.
    /// </summary>
    [Theory]
    [InlineData("Zombie", true)]
    [InlineData("ZombieBaby", false)]
    public void OnlyASwimmerComesUp(string id, bool floats)
    {
        Nightfall();
        World.Fill(At(20, 20, -5), At(22, 22, -1), BlockId.StillWater);
        var mob = Only(Spawn(id, 21, 21, above: -5), typeof(EntityAiSwimming));
        World.Tick(100);
        Assert.Equal(floats, mob.Position3i.y >= TestWorld.GroundY - 1);
    }

    /// <summary>
    /// The stone beside the water blocks the push along x, so both rows collide. With the feet at
    /// 21.6 the upward motion merely fades from 0.2 to 0.14, while at 22 the mob gets a lift of 0.3
    /// from rest.
    /// </summary>
    [Theory]
    [InlineData(21.6f, 0.2f, 0.14f)]
    [InlineData(22f, 0, 0.3f)]
    public void ASwimmerAtABankClimbsOnlyIfItsBodyWouldClearTheWater(float feet, float rising, float risingAfter)
    {
        Nightfall();
        World.Fill(At(21, 21), At(21, 21, above: 1), BlockId.StillWater);
        World.Fill(At(20, 21), At(20, 21, above: 1), BlockId.Stone);
        var zombie = Only(Spawn(MobTemplates.Zombie, 21, 21));
        World.Tick(2);
        // Put clears the motion, so it has to come before the line that sets it.
        Put(zombie, TestWorld.FeetIn(At(21, 21)) with { Y = feet });
        (zombie.Motion, zombie.IsGrounded) = (new Vector3(0.3f, rising, 0), false);

        World.Tick();

        Assert.True(zombie.IsCollidedHorizontally);
        Assert.Equal(risingAfter, zombie.Motion.Y, 0.001f);
    }

    /// <summary>
    /// The fall is the same for all, and the mob has lost no health before it, so the gap to the
    /// maximum is the damage of the landing.
    /// </summary>
    [Theory]
    [InlineData("Pig", 2)]
    [InlineData("Rabbit", 1)]
    [InlineData("Slime", 0)]
    [InlineData("Chicken", 0)]
    [InlineData("Ocelot", 0)]
    public void AFallOfFiveBlocksHurtsBySpecies(string id, int damage)
    {
        var mob = Only(Spawn(id, 20, 20, above: 5));
        TickUntil(() => mob.IsGrounded);
        Assert.Equal(damage, mob.MaxHealth - mob.Health);
    }

    /// <summary>
    /// The pig keeps its tasks because fleeing is one of them. The red is gone after 21 ticks while
    /// the panic still runs, so the two end independently.
    /// </summary>
    [Fact]
    public void AHitMobFlashesRedAndRunsAway()
    {
        var pig = Spawn(MobTemplates.Pig, 0, 2);
        World.Tick(5);
        var plain = pig.Model.Skin.Tint;
        pig.DamageEntity(1, Player);
        Assert.True(pig.Model.Skin.Tint.G < plain.G * 0.6f);

        World.Tick(21);
        Assert.Equal(plain, pig.Model.Skin.Tint);
        Assert.True(Runs<EntityAiPanic>(pig));
        World.Tick(80);
        Assert.True(Distance(pig, Player) > 6);
    }

    /// <summary>
    /// The first hit kills and the second strikes a dead cow, which must not yield loot again. The
    /// body leaves its chunk at once, rolls over for 10 ticks and then reports the kill. At 15
    /// blocks it stays for 100 ticks more, at 16 it goes straight away.
    /// </summary>
    [Theory]
    [InlineData(15, 110)]
    [InlineData(16, 10)]
    public void AKilledMobRollsOverYieldsLootOnceAndLingersOnlyNearThePlayer(int distance, int ticksUntilGone)
    {
        List<Mob> killed = [];
        Mob.Killed += killed.Add;
        var cow = Only(Spawn(MobTemplates.Cow, distance, 0));
        World.Tick(2);

        cow.DamageEntity(10, Player);
        cow.DamageEntity(10, Player);
        Assert.Empty(All<Mob>());
        Assert.Equal(10, TickUntil(() => killed.Count > 0));
        Assert.Equal(0, cow.Model.Node.Up.Y, 0.3);
        Assert.Equal(ticksUntilGone, 10 + TickUntil(() => cow.IsDestroyed));
        Assert.Single(killed);
    }

    /// <summary>
    /// Hidden right after the kill, before any tick could handle the death; the creature count must
    /// fall all the same.
    /// </summary>
    [Fact]
    public void AMobHiddenWhileDyingStillLeavesTheCount()
    {
        var cow = Spawn(MobTemplates.Cow, 3, 3);
        World.Tick();
        cow.Kill();
        cow.Disable();
        World.Tick();
        Assert.Equal(0, MobGenerator.GetMobCountOnMap(CreatureType.Creature));
    }

    [Fact]
    public void AMobHiddenInMidActionCarriesOnWhenShown()
    {
        var calf = Only(Spawn(MobTemplates.Calf, 20, 20), typeof(EntityAiEatGrass), typeof(EntityAiLookIdle));
        // Each task must end in its own time after the mob was hidden during it. A task that lost
        // its progress would never finish and would run into the limit of 200 ticks.
        foreach (var isBusy in new Func<Mob, bool>[] { Runs<EntityAiEatGrass>, Runs<EntityAiLookIdle> })
        {
            TickUntil(() => isBusy(calf), most: 5000);
            Blink();
            TickUntil(() => !isBusy(calf), most: 200);
        }

        Only(calf).PathNavigate.TryMoveToXYZ(TestWorld.FeetIn(At(20, 0)), 0.2f);
        World.Tick(3);
        Blink();
        World.Tick(40);
        // The goal lies toward lower z, which is a heading of 180, so the walk was resumed after
        // the interruption.
        Assert.Equal(180, calf.Rotation.Y, 10.0);

        void Blink()
        {
            calf.Disable();
            // The tick between lets the hiding take effect before the mob is shown again.
            World.Tick();
            calf.Enable();
        }
    }

    [Fact]
    public void WakingAnAwakeMobCostsNothingWhileASleepingOneWakesFromAnyThread()
    {
        var cow = Spawn(MobTemplates.Cow, 3, 3);
        World.Tick();
        // A first call, so that one-time costs do not count in the measurement.
        cow.Enable();
        long before = GC.GetAllocatedBytesForCurrentThread();
        cow.Enable();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        cow.Disable();
        OnWorker(cow.Enable);
        Assert.True(cow.Enabled);
        // Enabled changes at once on the calling thread, but the scene node follows only with the
        // next tick of the world.
        World.Tick();
        Assert.True(cow.Node.IsActive);
        OnWorker(cow.Disable);
        World.Tick();
        Assert.Equal((false, false), (cow.Enabled, cow.Node.IsActive));

        static void OnWorker(Action action)
        {
            var worker = new Thread(() => action());
            worker.Start();
            // Waiting for the thread keeps the checks that follow free of races.
            worker.Join();
        }
    }

    [Fact]
    public void AWatcherTurnsItsHeadToThePlayerAndBack()
    {
        var cow = Only(Spawn(MobTemplates.Cow, 3, -3), typeof(EntityAiWatchClosest));
        TickUntil(() => Runs<EntityAiWatchClosest>(cow));
        World.Tick(30);

        // The head bone's left is where the face points.
        var face = cow.Head!.Rotation * Vector3.Left;
        // The gaze goes to the player's position and not to his eyes: under 2 degrees off the one,
        // more than 10 off the other.
        Assert.True(Vector3.Angle(face, Player.Position - cow.Head.Position) < 2);
        Assert.True(Vector3.Angle(face, Player.EyePosition - cow.Head.Position) > 10);

        Put(Player, At(20, 20));
        World.Tick(12);
        Assert.Equal(cow.DefaultHeadRotation, cow.Head.LocalRotation);
    }

    /// <summary>
    /// The zombie drops two blocks and then stays in its column for the rest of 100 ticks, though
    /// the player is only four blocks away.
    /// </summary>
    [Fact]
    public void InAnOnlineRoomMobsFallButDoNotThink()
    {
        Globals.IsMultiplayerMode = true;
        Nightfall();
        var zombie = Spawn(MobTemplates.Zombie, 0, 4, above: 2);
        World.Tick(100);
        Assert.Equal(TestWorld.FeetIn(At(0, 4)), zombie.Position);
    }

    /// <summary>
    /// Each entry is an item id with the smallest and largest number per roll: 69x1-3 means at
    /// least one and at most three each time, and a minimum of 0 means that some rolls gave none.
    /// Nobody has hit the mob, so a rare item would show up as an extra entry.
    /// </summary>
    [Theory]
    [InlineData("Cow", "69x1-3 152x0-1")]
    [InlineData("Lamb", "")]
    [InlineData("Goatling", "152x0-2")]
    [InlineData("Rabbit", "208x0-1 209x0-1")]
    [InlineData("Spider", "172x0-2")]
    [InlineData("PumpkinHead", "86x0-2 211x0-2")]
    [InlineData("ZombiePigmanBaby", "70x0-2 219x0-3 220x0-1 221x0-1")]
    public void LootCoversItsRangesAndIsNeverRareWithoutAKiller(string id, string ranges)
    {
        var mob = Spawn(id, 5, 5);
        var rolls = Enumerable.Range(0, 400).Select(_ => mob.GetLoot()).ToList();
        var found = rolls.SelectMany(loot => loot).Select(stack => stack.ItemId).Distinct().Order().Select(item =>
        {
            // Stacks of one item are summed within a roll, as the same item may come in several.
            var counts = rolls.ConvertAll(loot => loot.Where(stack => stack.ItemId == item).Sum(stack => stack.StackSize));
            return $"{item}x{counts.Min()}-{counts.Max()}";
        });

        Assert.Equal(ranges, string.Join(' ', found));
        Assert.DoesNotContain(rolls.SelectMany(loot => loot), stack => stack.StackSize == 0);
    }

    [Theory]
    [InlineData("Rabbit", ItemId.RabbitFoot, 0.025)]
    [InlineData("Scorpion", ItemId.SpiderEye, 0.333)]
    [InlineData("Slime", ItemId.ClownFish, 0.00625)]
    public void ARecentHitAllowsRareLoot(string id, byte item, double chance)
    {
        const int Rolls = 20000;
        var mob = Spawn(id, 5, 5);
        // A hit without damage is enough to count as the player's and leaves the mob unhurt.
        mob.DamageEntity(0, Player);
        int found = Enumerable.Range(0, Rolls).Count(_ => mob.GetLoot().Exists(stack => stack.ItemId == item));
        // The margin is a quarter of the chance. For the slime that is about 125 finds in 20000
        // rolls, give or take 31.
        Assert.Equal(chance, (double)found / Rolls, chance / 4);
    }

    /// <summary>
    /// A speed of 0.5 is kept. One of 17, or one that is not a finite number, is replaced by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(17, false)]
    [InlineData(float.NaN, false)]
    [InlineData(float.NegativeInfinity, false)]
    public void AWildStoredMotionIsDropped(float speed, bool isKept)
    {
        var cow = Spawn(MobTemplates.Cow, 5, 5);
        cow.RestoreMotion(new Vector3(0, speed, 0));
        Assert.Equal(isKept ? speed : 0, cow.Motion.Y);
    }

    /// <summary>
    /// The melon four blocks away is found. The sand six blocks away and the glass hanging four
    /// above the pig are not, though both stand in the world.
    /// </summary>
    [Fact]
    public void BlockSearchesKeepToTheSightCubeAndToWalkableGround()
    {
        var pig = Spawn(MobTemplates.Pig, 10, 10);
        World.Set(At(14, 10), BlockId.Melon);
        World.Set(At(10, 16), BlockId.Sand);
        World.Set(At(10, 10, 4), BlockId.Glass);

        Assert.Equal(At(14, 10), pig.FindBlockFloodFill(At(10, 10), cell => cell.BlockData.Id == BlockId.Melon));
        Assert.Null(pig.FindBlockFloodFill(At(10, 10), cell => cell.BlockData.Id is BlockId.Sand or BlockId.Glass));
        // This search draws cells at random, so it gets 2000 tries to hit the single melon.
        Assert.Equal(At(14, 10), pig.FindBlockRandom(At(10, 10), cell => cell.BlockData.Id == BlockId.Melon, null, 2000));
    }

    [Fact]
    public void ABodyTriggerReportsEachEntryAndPicksItsEntity()
    {
        var (own, other) = (AddBody(Player.Node), AddBody(Only(Spawn(MobTemplates.Pig, 0, 4)).Node));
        List<BodyTrigger> entered = [];
        own.ColliderTriggered += entered.Add;
        World.Tick();
        // The ray starts one block in front of the player, outside his own box, so the pig is the
        // first body it can meet.
        Assert.Equal("Pig", BodyTrigger.Raycast(new Ray(Player.Position + new Vector3(0, 0.5f, 1), Vector3.UnitZ))?.Id);
        Assert.Empty(entered);

        // Only the trigger's node moves, not the pig. The two overlap for three ticks but report a
        // single entry.
        other.Node.Position = Player.Position;
        World.Tick(3);
        Assert.Equal([other], entered);

        static BodyTrigger AddBody(Node owner) => new Node("Body", owner) { Layer = BodyTrigger.BodyColliderLayer }
            .Add(new BodyTrigger(Box.FromSize(Vector3.UnitY / 2, Vector3.One)));
    }
}

/*
 * Exercises the player's movement, falls, armour, hunger, death, potion effects and sleep. Tests
 * set the fixture's Player directly, tick the world and compare exact values, or ranges where the
 * result is not exact. Those that depend on the game mode write the global Globals.GameType before
 * they act. Events are collected in lists where the order or number of notifications matters.
 */
using Pebblor.Foundation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class PlayerEntityTests : EntityFixture
{
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void ThePlayerWalksEquallyFastAtAnyFrameRate(int framesPerSecond)
    {
        Player.MoveStrafing = 1;
        Assert.Equal(4.41, SpeedOf(Player, framesPerSecond), 0.02);
    }

    [Fact]
    public void AJumpClearsOneBlockOncePerPress()
    {
        float ground = Player.Position.Y, top = ground;
        Player.DoJump();
        // One call to DoJump is followed by 40 ticks, long enough to land and to hop again if the
        // press were not used up.
        for (int i = 0; i < 40; i++, World.Tick())
            top = MathF.Max(top, Player.Position.Y);

        Assert.Equal(1.25, top - ground, 0.01);
        Assert.True(Player.IsGrounded);
        Assert.InRange(Player.FoodExhaustionLevel, 0.2f, 0.25f);
    }

    [Fact]
    public void AFlyerStopsAtOnceAndALadderIsClimbedAndHeld()
    {
        // Stone backs the ladder over its whole height, and the player starts at its foot, so
        // MoveStrafing alone has to lift him.
        World.Fill(At(0, 1), At(0, 1, 6), BlockId.Stone);
        World.Fill(At(0, 0), At(0, 0, 6), BlockId.Ladder);
        Player.MoveStrafing = 1;
        TickUntil(() => Player.Position3i.y == At(0, 0, 3).y, most: 60);

        (Player.MoveStrafing, Player.IsSneaking) = (0, true);
        // Ten ticks let the climb die away before the height is noted; after that it may not
        // change at all in twenty.
        World.Tick(10);
        float held = Player.Position.Y;
        World.Tick(20);
        Assert.Equal(held, Player.Position.Y);

        Put(Player, At(5, 5, 5));
        (Player.IsGravity, Player.MoveStrafing) = (false, 1);
        World.Tick(10);
        Player.MoveStrafing = 0;
        // A single tick after the input ends, motion has to be exactly zero, with no glide left
        // over.
        World.Tick();
        Assert.Equal(Vector3.Zero, Player.Motion);
    }

    [Theory]
    [InlineData(GameType.Survival, 3, 20)]
    [InlineData(GameType.Survival, 5, 18)]
    [InlineData(GameType.Creative, 9, 20)]
    public void AFallHurtsBeyondThreeBlocks(GameType gameType, int height, int health)
    {
        Globals.GameType = gameType;
        // Only the blocks beyond three count: a fall of 5 costs 5 - 3 = 2 and leaves 18.
        Put(Player, At(0, 0, height));
        World.Tick(30);
        Assert.Equal(health, Player.Health);
    }

    [Theory]
    [InlineData(null, 3, 1, 3, 0)]
    [InlineData(ItemId.LeatherHelmet, 1, 2, 0, 22)]
    [InlineData(ItemId.LeatherHelmet, 1, 3, 1, 8)]
    [InlineData(ItemId.IronHelmet, 10, 3, 1, 5)]
    [InlineData(ItemId.DiamondHelmet, 10, 3, 1, 5)]
    public void ArmourLetsFractionsThroughAndNeverHeals(byte? firstPiece, int damage, int hits, int lost, int carried)
    {
        // A null first piece fails the pattern at once and leaves the player bare. Otherwise four
        // consecutive item ids fill slots 0 to 3.
        for (int piece = 0; firstPiece is { } first && piece < 4; piece++)
            Player.Inventory.ArmorInventory[piece] = ItemStack.New((byte)(first + piece));

        // Starting below full health leaves room for a wrong gain to show.
        Player.Health = 15;
        for (int i = 0; i < hits; i++)
            Player.DamageEntity(damage, null);

        // Carried damage counts in twenty-fifths of a point. In leather a hit of 1 lets 11
        // through: two hits carry 22, and a third makes 33, which is one point lost and 8 carried.
        // In iron a hit of 10 lets 10 through, so three make 30: one point and 5.
        Assert.Equal((15 - lost, carried), (Player.Health, Player.CarryoverDamage));
        Assert.All(Player.Inventory.ArmorInventory.OfType<ItemStack>(), worn => Assert.True(worn.IsItemDamaged));
    }

    [Fact]
    public void AHitKnocksBackButCostsNoHealthInCreative()
    {
        Globals.GameType = GameType.Creative;
        var (beside, within) = (Spawn(MobTemplates.Zombie, 0, 1), Spawn(MobTemplates.Zombie, 0, 0));
        Player.Motion = Vector3.Zero;
        Player.DamageEntity(30, beside);
        Player.DamageEntity(30, within);

        // The zombie at z 1 pushes the player toward negative z. The one on his own spot offers no
        // horizontal direction, and the result must still be a finite vector.
        Assert.Equal(new Vector3(0, 0.6f, -0.4f), Player.Motion);
        Assert.Equal(20, Player.Health);
        // The last attacker is remembered even though no health was lost.
        Assert.Same(within, Player.RevengeTarget);
    }

    [Theory]
    [InlineData(17, 10, 12)]
    [InlineData(16, 10, 10)]
    [InlineData(0, 10, 8)]
    [InlineData(0, 2, 1)]
    public void FoodHealsAndHungerHurtsEveryEightyTicks(short food, int before, int after)
    {
        (Player.FoodLevel, Player.Health) = (food, before);
        World.Tick(79);
        Assert.Equal(before, Player.Health);
        // 79 + 81 = 160 ticks make two periods, hence 10 to 12 or 10 to 8. The row that starts at
        // 2 stops at 1, because hunger alone does not kill.
        World.Tick(81);
        Assert.Equal(after, Player.Health);
    }

    [Fact]
    public void ActivitySpendsSaturationAndThenFood()
    {
        List<short> shown = [];
        Player.FoodLevelChanged += shown.Add;
        // Each round adds one unit's worth of exhaustion. Of the seven units five use up
        // saturation and only the last two take food, from 20 to 19 and 18.
        for (int unit = 0; unit < 7; unit++, World.Tick())
            Player.FoodExhaustionLevel += 4;

        Assert.Equal(0, Player.FoodSaturationLevel);
        Assert.Equal([19, 18], shown);
    }

    [Fact]
    public void DeathEndsEffectsAndAResurrectionProtectsForAHundredTicks()
    {
        List<string> events = [];
        Player.NotifyHungerStateChanged += (isOn, _) => events.Add($"hunger {isOn}");
        Player.NotifyRemovePotionEffect += () => events.Add("no effects");
        Player.DieAction += () => events.Add("died");
        Player.AddPotionEffect(new PotionEffect(Potion.Hunger.Id, 500, 0));
        // Low food before death makes the refill by Resurrect visible.
        Player.FoodLevel = 3;

        Player.DamageEntity(25, null);
        World.Tick(5);
        // The list fixes the order, effects ending before the death is announced, and the five
        // extra ticks show that nothing is raised twice.
        Assert.Equal(["hunger True", "hunger False", "no effects", "died"], events);
        Assert.Equal((0, false), (Player.Health, Player.Enabled));

        Player.Resurrect();
        Assert.Equal((20, 20, 5f), (Player.Health, Player.FoodLevel, Player.FoodSaturationLevel));
        World.Tick(100);
        // After exactly 100 ticks the protection still holds; one tick later the same hit costs
        // its full 5.
        Player.DamageEntity(5, null);
        Assert.Equal(20, Player.Health);
        World.Tick();
        Player.DamageEntity(5, null);
        Assert.Equal(15, Player.Health);
    }

    [Fact]
    public void EffectsMergeRunOutAndAreCured()
    {
        Player.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 40, 1));
        Player.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 100, 0));
        // The stronger poison wins the merge and keeps its own 40 ticks; the weaker one's 100 do
        // not extend it.
        Assert.Equal(40, TickUntil(() => !Player.HasPotionEffects));

        Player.AddPotionEffect(new PotionEffect(Potion.Hunger.Id, 100, 0));
        Player.CurePotionEffects(new ItemStack(ItemId.Bread));
        Assert.True(Player.HasPotionEffects);
        Player.CurePotionEffects(new ItemStack(ItemId.BucketMilk));
        Assert.False(Player.HasPotionEffects);
    }

    [Fact]
    public void OnlyAMonsterThatSeesThePlayerKeepsHimAwake()
    {
        Assert.False(Player.CanSleep());
        Nightfall();
        Spawn(MobTemplates.Spider, 3, 0);
        Assert.True(Player.CanSleep());

        Only(Spawn(MobTemplates.Zombie, 0, 10));
        Assert.False(Player.CanSleep());
        // The wall stands between the player and the zombie ten blocks away, so only the line of
        // sight changes, not the distance.
        World.Fill(At(-1, 5), At(1, 5, 2), BlockId.Stone);
        World.Tick();
        Assert.True(Player.CanSleep());
    }
}

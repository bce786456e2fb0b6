/*
 * Checks eating, potion effects and their puffs, milking, drinking and egg throwing against the
 * survival player that ItemTest sets up. A test puts a stack in the hand, acts through the player,
 * the stack or the map, then reads the player, the inventory or the chunk. Time moves only when a
 * test asks for it: World.Tick counts down effects, while World.Host steps start and advance the
 * particles.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Projectiles;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Items;

public sealed class FoodTests : ItemTest
{
    private PlayerEntity Player => Carrier.Player;

    /// <summary>
    /// Bread would lift 18 past the cap, so food stops at 20. Steak adds 8 food, and its saturation
    /// ends at 12, level with the new food value.
    /// </summary>
    [Theory]
    [InlineData(ItemId.Bread, 18, 2, 20, 8)]
    [InlineData(ItemId.Steak, 4, 0, 12, 12)]
    public void EatingFeedsUpToTheLimits(byte food, short level, float saturation, int levelAfter, float saturationAfter)
    {
        Carrier.Hold(food, 2);
        (Player.FoodLevel, Player.FoodSaturationLevel) = (level, saturation);

        Player.Eat();

        Assert.Equal((levelAfter, saturationAfter, 1), (Player.FoodLevel, Player.FoodSaturationLevel, Carrier.Count(food)));
    }

    /// <summary>
    /// Each bite costs one health, so 10 falls to 6, while 3 falls to 1 and stays there although
    /// bites are still due.
    /// </summary>
    [Theory]
    [InlineData(10, 6)]
    [InlineData(3, 1)]
    public void PoisonBitesFourTimesAndNeverKills(int health, int healthAfter)
    {
        // Gets the player past ImmortalPeriod before the poison starts to bite.
        World.Tick(PlayerEntity.ImmortalPeriod + 1);
        var particles = PotionEffectParticles.Create(Player);
        // Particles ignore the player until a step has started them, so this must come before the
        // meal.
        World.Host.Step();
        (Player.Health, Player.FoodLevel) = (health, 5);
        Carrier.Hold(ItemId.SpiderEye);

        Player.Eat();
        // The effect lasts 100 ticks: it is still there after 99 and gone after the next.
        World.Tick(99);
        Assert.True(Player.HasPotionEffects);
        Assert.Equal(Potion.Poison.Color, particles.Puffs.StartColor);
        World.Tick();
        Assert.Equal((healthAfter, false), (Player.Health, Player.HasPotionEffects));

        World.Tick(60);
        Assert.False(particles.Puffs.IsAlive);
    }

    [Fact]
    public void ThePuffsHeedThePlayerOnlyOnceStartedAndStartWithTheirEmitterOff()
    {
        var particles = PotionEffectParticles.Create(Player);
        Player.DoNotifyAddPotionEffect(Potion.Poison);
        Assert.Equal((true, 0), (particles.Puffs.IsEmitting, particles.Puffs.Particles.Length));

        // Before this step the emitter is on but empty and the first notification adds nothing.
        // Starting turns it off, and the same notification then yields a puff at once.
        World.Host.Step();
        Assert.False(particles.Puffs.IsEmitting);
        Player.DoNotifyAddPotionEffect(Potion.Poison);
        Assert.Equal((true, 1), (particles.Puffs.IsEmitting, particles.Puffs.Particles.Length));
    }

    [Fact]
    public void AnEndedEffectLetsTheRunningCycleOfPuffsOutAndStartsNoOther()
    {
        var particles = PotionEffectParticles.Create(Player);
        particles.EnablePotionEffect(Potion.Poison);
        World.Host.Step(2);
        Assert.Single(particles.Puffs.Particles.ToArray());

        // Ending the effect does not cut the cycle short: puffs still grow from one to four, then
        // die out with no new cycle.
        particles.ResetStartParticle();
        World.Host.Run(1);
        Assert.Equal(4, particles.Puffs.Particles.Length);

        World.Host.Run(6);
        Assert.False(particles.Puffs.IsAlive);
    }

    [Fact]
    public void HungerExhaustsOnEveryTickAndTheStrongerEffectWins()
    {
        var effect = new PotionEffect(Potion.Hunger.Id, 300, 0);
        effect.Combine(new PotionEffect(Potion.Hunger.Id, 600, 0));
        Assert.Equal(600, effect.Duration);
        // A higher amplifier replaces a longer effect, and the weaker 900 ticks after it are
        // ignored. The total of 5 proves that 100 ticks ran.
        effect.Combine(new PotionEffect(Potion.Hunger.Id, 100, 1));
        effect.Combine(new PotionEffect(Potion.Hunger.Id, 900, 0));

        while (effect.OnUpdate(Player))
        {
        }

        Assert.Equal(100 * 0.05f, Player.FoodExhaustionLevel, 1e-3f);
        Assert.False(new PotionEffect(potionId: 9, 100, 0).OnUpdate(Player));
    }

    [Fact]
    public void MilkingAndDrinkingChangeTheBucketInHandAndNoOther()
    {
        var cow = EntityList.Instantiate(MobTemplates.Cow, TestWorld.FeetIn(Yonder));
        Assert.False(Carrier.Give(ItemId.BucketWater).OnItemUse(World.Map, cow));
        Carrier.Give(ItemId.BucketEmpty);
        Carrier.Give(ItemId.BucketMilk);
        // The held bucket lands in cell 3, behind water, empty and milk, so a change to the wrong
        // bucket in cell 1 or 2 would show.
        var held = Carrier.Hold(ItemId.BucketEmpty);
        Assert.False(held.OnItemUse(World.Map, EntityList.Instantiate(MobTemplates.Pig, TestWorld.FeetIn(Yonder))));

        Assert.True(held.OnItemUse(World.Map, cow));
        Assert.Equal([ItemId.BucketEmpty, ItemId.BucketMilk, ItemId.BucketMilk], Buckets());
        Assert.Same(Inventory[3], Carrier.Hand.ItemStack);

        Player.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 100, 0));
        Player.Eat();
        Assert.Equal([ItemId.BucketEmpty, ItemId.BucketMilk, ItemId.BucketEmpty], Buckets());
        Assert.Same(Inventory[3], Inventory.CurrentItem);
        Assert.False(Player.HasPotionEffects);

        IEnumerable<byte> Buckets() => Inventory.MainInventory[1..4].Select(stack => stack!.ItemId);
    }

    [Theory]
    [InlineData(ItemId.Egg, "Egg")]
    [InlineData(ItemId.MobSpawnerId, "Spawner")]
    public void AThrownEggFliesFromThePlayersOwnChunk(byte egg, string entityId)
    {
        Carrier.Hold(egg);

        // The ray points along +Z, which is why the thrown entity must move that way.
        World.Map.UseItem(new Ray(Carrier.Camera.Node.Position, Vector3.UnitZ), Inventory.CurrentItem!);

        var thrown = Assert.Single(Player.Chunk!.Entities.OfType<ThrowableEntity>());
        Assert.Equal((entityId, null), (thrown.Id, Inventory.CurrentItem));
        Assert.True(thrown.Motion.Z > 1);
    }
}

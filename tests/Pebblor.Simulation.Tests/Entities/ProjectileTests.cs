/*
 * Tests arrows, thrown eggs and spawn eggs from launch to impact. Shots start from Ahead, a ray at
 * the player's head pointing along positive z, and targets are placed on that line. Arrows go
 * through World.Map.LaunchProjectile and use up the held stack, while eggs are created through
 * EntityList.
 */
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Projectiles;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class ProjectileTests : EntityFixture
{
    /// <summary>
    /// Worked out anew on each read, so it follows the player when he moves.
    /// </summary>
    private Ray Ahead => new(Player.Position + Vector3.UnitY * 1.6f, Vector3.UnitZ);

    [Fact]
    public void AnArrowCostsOneArcsAndEndsInTheGround()
    {
        var arrows = Hold(ItemId.ArrowId);
        World.Map.LaunchProjectile(Ahead, strength: 1);
        // The stack is empty by now, so this second launch must add no arrow.
        World.Map.LaunchProjectile(Ahead, strength: 1);
        var arrow = Assert.Single(All<ArrowEntity>());
        Assert.Equal((0, new Vector3(0, 0, 1.5f)), (arrows.StackSize, arrow.Motion));

        World.Tick();
        // Drag takes 1% of the forward speed. The fall is a full 0.03, so gravity is applied after
        // drag; the other order would give 0.0297.
        Assert.Equal(new Vector3(0, -0.03f, 1.5f * 0.99f), arrow.Motion);
        Assert.InRange(TickUntil(() => arrow.IsDestroyed), 8, 11);
        Assert.Equal(20, Player.Health);
    }

    [Theory]
    [InlineData(0.9f, 6, 6)]
    [InlineData(1, 9, 10)]
    public void AnArrowHurtsTheFirstBodyInItsWay(float strength, int least, int most)
    {
        Nightfall();
        var (front, back) = (Only(Spawn(MobTemplates.Zombie, 0, 4)), Only(Spawn(MobTemplates.Zombie, 0, 5)));
        Hold(ItemId.ArrowId, 64);
        List<int> hits = [];
        for (int i = 0; i < 40; i++)
        {
            // The target is put back and healed each round, since hits push it away and forty of
            // them would kill it.
            Put(front, At(0, 4));
            front.Health = 20;
            World.Map.LaunchProjectile(Ahead, strength);
            TicksUntilHurt(front, most: 5);
            hits.Add(20 - front.Health);
        }

        Assert.Equal((least, most, 20), (hits.Min(), hits.Max(), back.Health));
        // At full strength 9 has to be the usual damage and 10 the exception; at 0.9 all forty
        // hits are 6.
        Assert.True(hits.Count(hit => hit == least) > 25);
        Assert.Same(Player, front.RevengeTarget);
    }

    [Fact]
    public void ASpawnEggMakesASheepInFrontOfWhatItHits()
    {
        World.Fill(At(-1, 6), At(1, 6, 2), BlockId.Stone);
        EntityList.Instantiate(EntityList.MobSpawnerEntity, Ahead.Origin).Initialize(Player, Ahead);
        TickUntil(() => All<Mob>().Count > 0, most: 10);

        var sheep = Assert.Single(All<Mob>());
        // The wall's face is at z 6, so the sheep belongs in the free block at z 5, at the height
        // where the ray struck.
        Assert.Equal(("Sheep", At(0, 5, 1)), (sheep.Id, sheep.Position3i));
        Assert.Empty(All<ThrowableEntity>());
    }

    [Theory]
    [InlineData(GameType.Survival, 50, 170)]
    [InlineData(GameType.Creative, 0, 0)]
    public void OneEggInEightHatchesInSurvivalOnly(GameType gameType, int least, int most)
    {
        Globals.GameType = gameType;
        var hit = new MovingObjectPosition(0, 0, 0, 1, Ahead.Origin);
        // Calling DoImpact directly skips the flight. 800 eggs at one in eight give about 100
        // chickens, and the wide band allows for chance; creative must give none.
        for (int i = 0; i < 800; i++)
            EntityList.Instantiate(EntityList.EggEntity, Ahead.Origin).DoImpact(hit);
        Assert.InRange(All<Mob>().Count(mob => mob.Id == "Chicken"), least, most);
    }
}

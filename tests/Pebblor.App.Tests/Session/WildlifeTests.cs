/*
 * Checks which kinds of creature appear in a new world, depending on game type, seed and mob
 * setting. Each case creates a world, lets spawning run early and late in the day, and then looks
 * at what lives in its chunks. MobGenerator keeps its counts in static state, so quitting must
 * bring them back to zero or the next world would inherit them.
 */
using Pebblor.Foundation;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class WildlifeTests
{
    [Theory]
    [InlineData(GameType.Survival, 7, MobType.Normal, true, true)]
    [InlineData(GameType.Survival, 7, MobType.Peaceful, true, false)]
    [InlineData(GameType.Survival, null, MobType.Normal, false, false)]
    [InlineData(GameType.Creative, 7, MobType.Normal, false, false)]
    public void AWorldIsPopulatedByItsKindAndItsMobSetting(GameType type, int? seed, MobType mobs, bool animals, bool monsters)
    {
        using var game = new TestGame();
        game.Create(type, seed, mobs);
        LetSpawningPassesRun(game, startingAt: 0);
        LetSpawningPassesRun(game, startingAt: 20000);

        // The map can hold empty places, which are treated as chunks without entities.
        var alive = game.Map.SelectMany(chunk => chunk?.Entities ?? []).OfType<Mob>().ToList();
        Assert.Equal((animals, monsters), (alive.Exists(mob => mob is AnimalEntity), alive.Exists(mob => mob is EntityMob)));
        Assert.True(MobGenerator.GetAvailableGenerationAmount(CreatureType.Monster) >= 0);

        game.QuitToTitle();
        Assert.All(Enum.GetValues<CreatureType>(), counted => Assert.Equal(0, MobGenerator.GetMobCountOnMap(counted)));
    }

    /// <summary>Winds the clock back to just before the same pass, over and over.</summary>
    private static void LetSpawningPassesRun(TestGame game, long startingAt)
    {
        // A frame lasts one tick, so three steps carry the clock from 398 to about 401, across the
        // pass.
        game.Host.FrameTime = 1f / TimeController.TickPerSecond;
        for (int pass = 0; pass < 20; pass++)
        {
            game.Clock.Init(startingAt + 398);
            game.Host.Step(3);
        }
    }
}

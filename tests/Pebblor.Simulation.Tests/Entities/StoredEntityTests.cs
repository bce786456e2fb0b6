/*
 * Writes living entities to storage records and reads them back, to show that nothing is lost on
 * the way. Reload does the round trip: it records an entity, removes it, restores it into the same
 * chunk and returns the only one left.
 */
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Entities.Species.Farm;
using Pebblor.Simulation.Entities.Species.Hostile;
using Pebblor.Simulation.Entities.Species.Pets;
using Pebblor.Simulation.Storage.Records;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Entities;

public sealed class StoredEntityTests : EntityFixture
{
    [Fact]
    public void EverySpeciesComesBackAsItWasAndWhereItStood()
    {
        Nightfall();
        foreach (var species in MobTemplates.All)
        {
            var mob = Only(Spawn(species, 20, -20));
            World.Tick(2);
            // These changes move the state away from what a fresh spawn would have, so a value
            // missing from the record shows up as a difference.
            mob.Health--;
            (mob as AgeableEntity)?.GrowingAge /= 2;
            (mob as AnimalEntity)?.InLove = 300;
            (mob as Sheep)?.IsSheared = !mob.IsChild;
            (mob as Ocelot)?.Tame(Player);
            if (mob is Wolf or Spider)
                mob.AttackTarget = Player;

            var restored = Only(Reload(mob));
            // With the clock paused, the host can step without ages or timers moving before the
            // comparison.
            World.Clock.Paused = true;
            World.Host.Step();
            Assert.Equal(Describe(mob), Describe(restored));

            World.Clock.Paused = false;
            World.Tick(10);
            Assert.Equal(TestWorld.FeetIn(At(20, -20)), restored.Position);
            restored.Dispose();
        }

        static object Describe(Mob mob) => (
            mob.Id, mob.Model.Skin.Texture, mob.Health, (mob as AgeableEntity)?.GrowingAge, (mob as AnimalEntity)?.InLove,
            (mob as Sheep)?.IsSheared, (mob as PassiveMob)?.IsAngry, (mob as TameableEntity)?.MobOwner);
    }

    [Fact]
    public void TntResumesItsFuse()
    {
        var tnt = EntityList.Instantiate(EntityList.TntEntity, TestWorld.FeetIn(At(20, 20)));
        tnt.ActivateWithFlint();
        World.Tick(30);

        Reload(tnt);
        // The 30 ticks before the reload and 51 after it make 81, so the fuse goes on and does not
        // start again.
        Assert.Equal(51, TickUntil(() => World[At(20, 20, -1)].IsEmpty));
    }

    private T Reload<T>(T entity)
        where T : Entity
    {
        // The record must be taken while the entity is still alive.
        var record = EntityRecord.Write(entity);
        entity.Disable();
        entity.Dispose();
        EntityRecord.Read(record, entity.Chunk!);
        return Assert.Single(All<T>());
    }
}

/*
 * Gives the entity tests a seeded world, a player with an inventory and helpers to spawn, place,
 * strip and watch entities. xUnit creates the test class anew for each test case, so the
 * constructor and Dispose bracket one case and no world is shared. Helpers take map cells and turn
 * them into engine positions through TestWorld. Time moves only when a test ticks or runs the
 * world, which is why tick counts can be asserted exactly.
 */
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Ai;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Lighting;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Entities;

/// <summary>A flat survival world at noon with the player at its origin, past his first immunity, and repeatable dice.</summary>
public abstract class EntityFixture : IDisposable
{
    private const int Noon = 6000;
    private const int Midnight = 21000;

    protected EntityFixture(int radius = 2, HeadlessOptions? options = null)
    {
        World = new TestWorld(GameType.Survival, radius, options: options);
        World.Clock.Init(Noon);
        // Seeded before the player spawns, so the draws of a test come in the same order on each
        // run.
        Rng.Seed(1);
        Player = TestBody.Spawn(new PlayerEntity(), TestWorld.OnGround(0, 0));
        Player.InitInventory();
        World.Tick(2);
    }

    protected TestWorld World { get; }

    protected PlayerEntity Player { get; }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Vector3i At(int x, int z, int above = 0) => TestWorld.OnGround(x, z, above);

    protected static Mob Spawn(MobTemplate species, int x, int z, int above = 0) =>
        EntityList.Instantiate(species, TestWorld.FeetIn(At(x, z, above)));

    /// <summary>
    /// The id must name a mob; for an id such as Egg the lookup gives null.
    /// </summary>
    protected static Mob Spawn(string id, int x, int z, int above = 0) => Spawn(EntityList.GetMobTemplateById(id)!, x, z, above);

    /// <summary>Takes away every task but those of the given classes, so that chance does not carry the mob off.</summary>
    protected static Mob Only(Mob mob, params Type[] kept)
    {
        // Types are compared exactly, so a subclass of a kept task is removed too. The list is
        // copied because removal changes the entries being read.
        foreach (var entry in mob.Tasks.TaskEntries.Where(entry => !kept.Contains(entry.Action.GetType())).ToList())
            mob.Tasks.RemoveTask(entry.Action);
        return mob;
    }

    protected static bool Runs<T>(Mob mob)
        where T : EntityAIBase => mob.Tasks.ExecutingTaskEntries.Any(entry => entry.Action is T);

    protected static float Distance(Entity a, Entity b) => Vector3.Distance(a.Position, b.Position);

    protected static void Put(Entity entity, Vector3i cell) => Put(entity, TestWorld.FeetIn(cell));

    /// <summary>
    /// Box, next position and position must agree, or the entity would go on from its old place.
    /// Motion is cleared as well, so a test that wants some sets it afterwards.
    /// </summary>
    protected static void Put(Entity entity, Vector3 feet)
    {
        entity.BoundingBox.TranslateEntityBB(feet);
        (entity.NextPosition, entity.Motion) = (feet, Vector3.Zero);
        entity.Position = feet;
    }

    /// <summary>
    /// A snapshot of what the chunks hold now. A killed mob leaves its chunk before it is destroyed
    /// and is then missing here.
    /// </summary>
    protected List<T> All<T>() => [.. World.Map.SelectMany(chunk => chunk?.Entities ?? []).OfType<T>()];

    /// <summary>
    /// One stack object sits in both inventories and is returned, so the caller can read from it
    /// how much was used up.
    /// </summary>
    protected ItemStack Hold(byte itemId, byte count = 1)
    {
        var stack = ItemStack.New(itemId, count);
        Player.Inventory.Clear();
        Player.Inventory.MainInventory[0] = Player.Inventory.HotBar[0] = stack;
        Player.Inventory.CurrentItemIndex = 0;
        return stack;
    }

    protected void Nightfall()
    {
        World.Clock.Init(Midnight);
        LightComputer.SkyLightOffset = -11;
    }

    /// <summary>The number of ticks that it took.</summary>
    protected int TickUntil(Func<bool> condition, int most = 1000)
    {
        // The condition is checked before the first tick, so 0 means that it held already, and it
        // may still come true after exactly the permitted number of ticks.
        for (int ticks = 0; ticks <= most; ticks++, World.Tick())
        {
            if (condition())
                return ticks;
        }

        throw new TimeoutException($"It did not happen within {most} ticks.");
    }

    protected int TicksUntilHurt(LivingEntity entity, int most = 1000)
    {
        // Any change of health ends the wait, a gain as well as a loss.
        int health = entity.Health;
        return TickUntil(() => entity.Health != health, most);
    }

    /// <summary>Blocks per second, once under way.</summary>
    protected float SpeedOf(Entity entity, int framesPerSecond)
    {
        World.Host.FrameTime = 1f / framesPerSecond;
        World.Host.Run(1.5f);
        // Measured after 1.5 seconds of run-up and divided by the ticks counted, so one tick more
        // or less at the edges does not distort it: 2.02 blocks in 40 ticks give 1.01. The path
        // must be straight, as only its end points are compared.
        var (from, start) = (entity.NextPosition, World.Clock.Ticks);
        World.Host.Run(2);
        Assert.InRange(World.Clock.Ticks - start, 39, 41);
        return Vector3.Distance(from, entity.NextPosition) / (World.Clock.Ticks - start) * 20;
    }
}

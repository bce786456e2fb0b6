using BenchmarkDotNet.Attributes;
using Pebblor.Engine;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Spawning;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Lighting;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Micro;

/// <summary>
/// Both mob caps full at the longest view distance, by night, with the player hovering out of reach above the monsters that have
/// found him. The budget for a tick is 1 ms; it allocates only on rare events, such as an egg being laid.
/// </summary>
[MemoryDiagnoser]
public class MobBenchmarks
{
    private const int ViewDistance = 6;
    private const int Spread = 40;

    private TestWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new TestWorld(radius: ViewDistance + 1);
        Rng.Seed(1);
        LightComputer.SkyLightOffset = -11;
        OptionsStorage.ChunkletLookRadius = ViewDistance;
        new MobGenerator().Dispose();

        var player = TestBody.Spawn(new PlayerEntity(), TestWorld.OnGround(0, 0, above: 10));
        player.InitInventory();
        player.IsGravity = false;
        Fill(CreatureType.Creature);
        Fill(CreatureType.Monster);
        _world.Tick(200);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>The tick with the frame that carries it: gliding, turning, clips and light for all eighty.</summary>
    [Benchmark]
    public void TickAndFrame() => _world.Tick();

    /// <summary>Young ones and thrown heads are left out, since they would change the population during the run.</summary>
    private static void Fill(CreatureType type)
    {
        var species = MobTemplates.All
            .Where(kind => kind.CreatureType == type && kind.Childhood is null && kind != MobTemplates.PumpkinHead).ToList();
        for (int i = 0; MobGenerator.GetAvailableGenerationAmount(type) > 0; i++)
        {
            var cell = TestWorld.OnGround(Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread));
            EntityList.Instantiate(species[i % species.Count], TestWorld.FeetIn(cell));
        }
    }
}

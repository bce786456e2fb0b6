using Pebblor.Engine;

namespace Pebblor.Simulation.World;

/// <summary>Now and then lets a loaded chunk tick its crops, stems and farmland. It runs in survival only.</summary>
public sealed class RandomTicksController(Map map, Random? random = null)
{
    private const int Period = 5;
    private const float ChunkChance = 0.3f;

    private readonly Random _rnd = random ?? new Random(Rng.Range(int.MinValue, int.MaxValue));

    public void SubscribeEvent() => TimeController.Instance?.SubscribeToTicksCustom(UpdateTick, Period);

    public void UnSubscribeEvent() => TimeController.Instance?.UnsubscribeFromTicksCustom(UpdateTick, Period);

    public void UpdateTick()
    {
        foreach (var chunk in map.Chunks)
        {
            if (_rnd.NextDouble() < ChunkChance && chunk is { IsDisposed: false })
                chunk.UpdateTick(map);
        }
    }
}

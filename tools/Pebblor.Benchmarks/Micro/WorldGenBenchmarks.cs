using BenchmarkDotNet.Attributes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.WorldGen;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Micro;

/// <summary>The cost of a new chunk, from the biome layers to the finished object. The budget is 3 ms.</summary>
[MemoryDiagnoser]
public class WorldGenBenchmarks
{
    /// <summary>Chunks between one sample and the next, so that a run passes through every biome.</summary>
    private const int Stride = 7;

    private TestWorld _world = null!;
    private MapGenerator _generator = null!;
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        _world = new TestWorld(isLoaded: false);
        _generator = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, seed: 7, setChangedFlag: false);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void DecoratedChunk()
    {
        _count++;
        _generator.GenerateChunk(new Vector2i(_count % 16, _count / 16 % 16) * Stride).Dispose();
    }
}

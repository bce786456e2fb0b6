using BenchmarkDotNet.Attributes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Micro;

/// <summary>
/// Meshing and light on generated terrain, taking the inner chunks of a small world in turn. The budgets are 0.5 ms for a surface
/// chunklet, 2 ms for a sky pass and 0.5 ms for a torch, with no allocation. Cases that change cells begin with <see
/// cref="Restore"/>.
/// </summary>
[MemoryDiagnoser]
public class BlockWorldBenchmarks
{
    private const int Radius = 3;

    private readonly Dictionary<Chunk, BlockData[]> _generatedCells = [];
    private TestWorld _world = null!;
    private Chunk[] _samples = [];
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        _world = new TestWorld(radius: Radius, isLoaded: false);
        List<Vector2i> positions = [];
        new Bounds2i(Vector2i.Zero, Radius).GetVectorsIntoList(positions);
        var chunks =
            new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, seed: 7, setChangedFlag: false).GetChunks(positions);
        foreach (var chunk in chunks)
        {
            _world.Map.SetChunk(chunk);
            _generatedCells[chunk] = chunk.Cells.ToArray();
        }

        _samples = [.. chunks.Where(chunk => Vector2i.RoughDistance(chunk.Position, Vector2i.Zero) < Radius)];
        Array.ForEach(_samples, chunk => SurfaceOf(chunk).Enable());
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>What the cases below pay to start from freshly generated cells; subtract it from them.</summary>
    [Benchmark]
    public Chunk Restore()
    {
        var sample = NextSample();
        for (int i = 0; i < 9; i++)
        {
            var chunk = _world.Map.GetChunk(sample.Position + new Vector2i(i / 3 - 1, i % 3 - 1));
            _generatedCells[chunk].CopyTo(chunk.Blocks!, 0);
        }

        return sample;
    }

    /// <summary>Every buried cell still has to be found hidden.</summary>
    [Benchmark]
    public void MeshSurfaceChunkletFirstTime() => Mesh(Restore());

    [Benchmark]
    public void MeshSurfaceChunkletAgain() => Mesh(NextSample());

    [Benchmark]
    public void FullSkyPass()
    {
        var chunk = Restore();
        chunk.LightCalculated = false;
        LightComputer.ComputeLightForChunk(chunk.Position, Chunklet.DirtyStatus.LightDirty);
    }

    /// <summary>In the open, where its light has the most cells to fill.</summary>
    [Benchmark]
    public void PlaceTorch()
    {
        var chunk = Restore();
        var cell = Chunk.ToWorldPosition(chunk.Position, 8, chunk.HeightMap[8][8], 8);
        _world.Map.SetBlockAndRecompute(new BlockData(BlockId.Torch), cell);
    }

    private static Chunklet SurfaceOf(Chunk chunk) => chunk.Chunklets[(chunk.HeightMap[8][8] - 1) / Chunklet.SIZE_Y];

    private static void Mesh(Chunk chunk) => ChunkletBuilder.Build(SurfaceOf(chunk), MeshData.Dispose, onlyLight: false);

    private Chunk NextSample() => _samples[_count++ % _samples.Length];
}

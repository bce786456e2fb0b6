using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Micro;

/// <summary>
/// The cost of saving a chunk again, from its cells to the disk, in a batch such as leaves the grid at a border. The budget is
/// 1.25 times what compressing the same bytes takes.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const int Batch = 11;

    private static readonly ZLibCompressionOptions Level9 = new() { CompressionLevel = 9 };

    private StreamedWorld _game = null!;
    private Chunk[] _chunks = [];
    private ReadOnlyMemory<byte>[] _documents = [];

    [GlobalSetup]
    public void Setup()
    {
        _game = new StreamedWorld().Open();
        _chunks = [.. _game.Chunks.Where(chunk => chunk.LightCalculated).Take(Batch)];
        SavedChunk();
        _documents =
            [.. _chunks.Select(chunk => new RegionDirectory(_game.Saved.RegionDirectory).ReadRecord(chunk.Position)!.ToBytes())];
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public void BareZlib()
    {
        foreach (var document in _documents)
        {
            using var zlib = new ZLibStream(Stream.Null, Level9);
            zlib.Write(document.Span);
        }
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void SavedChunk()
    {
        _game.World.Files.ChunkProcessor.Hold(_chunks);
        _game.World.Files.WriteChunks();
    }
}

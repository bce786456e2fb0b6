using System.Diagnostics;
using System.Globalization;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.Benchmarks.Latency;

/// <summary>
/// How long a placed block takes to be seen: from the change of the cell until its chunklet's new mesh has been applied on the
/// main thread. Measured with the workers at rest, and again while light and save work keeps the three less urgent workers
/// busy. The whole process gets two cores, as a small device has for the game, so the workers contend for them.
/// </summary>
internal static class PlacingRun
{
    public const string Command = "placing";

    private const int Seed = 7;
    private const int Cores = 2;
    private const int Placements = 100;
    private const int FramesBetween = 5;
    private const int QueuedPerWorker = 8;
    private const int ChunksPerSave = 11;
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(20);

    /// <returns>The exit code.</returns>
    public static int Run()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
        {
            using var process = Process.GetCurrentProcess();
            process.ProcessorAffinity = (1 << Cores) - 1;
        }

        using var game = TestGame.Survival(Seed, new HeadlessOptions { HasGraphics = true });
        game.Game.World.AutoSaver!.Enabled = false;
        var bench = new Bench(game);
        Print("place_ms_at_rest", bench.Measure(loaded: false));
        Print("place_ms_loaded", bench.Measure(loaded: true));
        return 0;
    }

    private static void Print(string name, (double Median, double P90) figure) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"{name}: {figure.Median:0.##} (p90 {figure.P90:0.##})"));

    private sealed class Bench(TestGame game)
    {
        private readonly Random _random = new(Seed);
        private int _queuedLight;
        private int _queuedSaves;
        private bool _isLoaded;
        private int _lightDone;
        private int _savesDone;

        /// <returns>The median and the 90th percentile, in milliseconds.</returns>
        public (double Median, double P90) Measure(bool loaded)
        {
            game.Settle();
            var cells = FreeCellsAround(game.Player.Position3i);
            List<double> times = [];
            _isLoaded = loaded;
            long begin = Stopwatch.GetTimestamp();
            for (int i = 0; i < Placements; i++)
            {
                var cell = cells[i % cells.Count];
                times.Add(TimeChange(cell, game[cell].IsEmpty ? BlockId.Stone : BlockId.Air).TotalMilliseconds);
                for (int frame = 0; frame < FramesBetween; frame++)
                    Frame();
            }

            _isLoaded = false;
            if (loaded)
            {
                Console.Error.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"Meanwhile {_lightDone} light passes and {_savesDone} saves ran, in {Stopwatch.GetElapsedTime(begin).TotalSeconds:0.##} s."));
            }

            game.Settle();
            times.Sort();
            return (times[times.Count / 2], times[(int)Math.Ceiling(times.Count * 0.9) - 1]);
        }

        private TimeSpan TimeChange(Vector3i cell, byte blockId)
        {
            var chunklet = game.Map.GetChunkletData(Chunklet.ToChunkletPosition(cell.x, cell.y, cell.z));
            int vertices = chunklet.ChunkletGo?.Mesh.VertexCount ?? 0;
            if (_isLoaded)
                KeepWorkersBusy();
            long start = Stopwatch.GetTimestamp();
            game.Set(cell, blockId);
            while ((chunklet.ChunkletGo?.Mesh.VertexCount ?? 0) == vertices)
            {
                if (Stopwatch.GetElapsedTime(start) > GiveUpAfter)
                    throw new TimeoutException($"The chunklet of {cell} never showed the change.");
                Frame();
            }

            return Stopwatch.GetElapsedTime(start);
        }

        private void Frame()
        {
            if (_isLoaded)
                KeepWorkersBusy();
            game.Host.Step();
            Thread.Sleep(1);
        }

        /// <summary>Open cells on the ground near the player.</summary>
        private List<Vector3i> FreeCellsAround(Vector3i centre)
        {
            List<Vector3i> cells = [];
            for (int dx = -8; dx <= 8; dx += 2)
            {
                for (int dz = 2; dz <= 10; dz += 2)
                {
                    var column = centre + new Vector3i(dx, 0, dz);
                    for (int y = Map.MaxBlockY - 2; y > 0; y--)
                    {
                        var cell = column with { y = y };
                        if (game[cell].IsEmpty)
                            continue;
                        if (IsOpen(cell + Vector3i.Up))
                            cells.Add(cell + Vector3i.Up);
                        break;
                    }
                }
            }

            return cells;
        }

        /// <summary>Air on all four sides, so that a block placed there always adds faces to the mesh.</summary>
        private bool IsOpen(Vector3i cell) =>
            game[cell].IsEmpty && Vector3i.Directions.All(side => side.y != 0 || game[cell + side].IsEmpty);

        /// <summary>
        /// Keeps a few tasks queued on the light worker and on the save worker. The light they change asks for colour rebuilds,
        /// which keep the third worker busy.
        /// </summary>
        private void KeepWorkersBusy()
        {
            while (Volatile.Read(ref _queuedLight) < QueuedPerWorker)
            {
                Interlocked.Increment(ref _queuedLight);
                var chunk = RandomChunks(1)[0];
                ThreadProcessor.AddTask(() => Relight(chunk), ThreadProcessor.Priority.Low);
            }

            while (Volatile.Read(ref _queuedSaves) < QueuedPerWorker)
            {
                Interlocked.Increment(ref _queuedSaves);
                var chunks = RandomChunks(ChunksPerSave);
                ThreadProcessor.AddTask(() => Save(chunks), ThreadProcessor.Priority.BelowNormal);
            }
        }

        /// <summary>The chunk's whole sky-light pass again, as a chunk that has just been loaded gets it.</summary>
        private void Relight(Chunk chunk)
        {
            chunk.LightCalculated = false;
            LightComputer.ComputeLightForChunk(chunk.Position, Chunklet.DirtyStatus.LightDirty);
            Interlocked.Decrement(ref _queuedLight);
            Interlocked.Increment(ref _lightDone);
        }

        private void Save(List<Chunk> chunks)
        {
            game.Game.World.Files.Save(chunks);
            Interlocked.Decrement(ref _queuedSaves);
            Interlocked.Increment(ref _savesDone);
        }

        private List<Chunk> RandomChunks(int count) =>
            [.. game.Map.OfType<Chunk>().Where(chunk => chunk.LightCalculated).OrderBy(_ => _random.Next()).Take(count)];
    }
}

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
/// main thread. Measured for one block, and for blocks changed at once in several chunklets (as a blast or quick building
/// does), with the workers at rest and again while light and save work keeps the three less urgent workers busy. The whole
/// process gets two cores, as a small device has for the game, so the workers contend for them.
/// </summary>
internal static class PlacingRun
{
    public const string Command = "placing";

    private const int Seed = 7;
    private const int Cores = 2;
    private const int Rounds = 60;
    private const int BurstChunklets = 8;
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
        Print("place_ms_at_rest", bench.Measure(loaded: false, chunklets: 1));
        Print("place_ms_loaded", bench.Measure(loaded: true, chunklets: 1));
        Print($"burst_{BurstChunklets}_ms_at_rest", bench.Measure(loaded: false, BurstChunklets));
        Print($"burst_{BurstChunklets}_ms_loaded", bench.Measure(loaded: true, BurstChunklets));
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
        /// <param name="loaded">Whether the less urgent workers are kept busy meanwhile.</param>
        /// <param name="chunklets">In how many chunklets a cell is changed at once.</param>
        public (double Median, double P90) Measure(bool loaded, int chunklets)
        {
            game.Settle();
            var groups = FreeCellsAround(game.Player.Position3i).GroupBy(ChunkletOf).Select(group => group.ToList()).ToList();
            if (groups.Count < chunklets)
                throw new InvalidOperationException($"Only {groups.Count} chunklets have room for a block.");

            List<double> times = [];
            (_isLoaded, _lightDone, _savesDone) = (loaded, 0, 0);
            long begin = Stopwatch.GetTimestamp();
            for (int round = 0; round < Rounds; round++)
            {
                var cells = Enumerable.Range(round * chunklets, chunklets)
                    .Select(i => groups[i % groups.Count])
                    .Select(group => group[round % group.Count])
                    .ToList();
                times.Add(TimeChange(cells).TotalMilliseconds);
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

        /// <summary>Places a block in each cell that is empty and clears the others, each in a chunklet of its own.</summary>
        private TimeSpan TimeChange(List<Vector3i> cells)
        {
            var chunklets = cells.Select(cell => game.Map.GetChunkletData(ChunkletOf(cell))).ToList();
            var vertices = chunklets.Select(VerticesOf).ToList();
            if (_isLoaded)
                KeepWorkersBusy();
            long start = Stopwatch.GetTimestamp();
            foreach (var cell in cells)
                game.Set(cell, game[cell].IsEmpty ? BlockId.Stone : BlockId.Air);
            while (chunklets.Select(VerticesOf).Zip(vertices).Any(pair => pair.First == pair.Second))
            {
                if (Stopwatch.GetElapsedTime(start) > GiveUpAfter)
                    throw new TimeoutException($"The chunklets at {string.Join(", ", cells)} never showed the change.");
                Frame();
            }

            return Stopwatch.GetElapsedTime(start);
        }

        private static int VerticesOf(Chunklet chunklet) => chunklet.ChunkletGo?.Mesh.VertexCount ?? 0;

        private static Vector3i ChunkletOf(Vector3i cell) => Chunklet.ToChunkletPosition(cell.x, cell.y, cell.z);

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
            for (int dx = -24; dx <= 24; dx += 3)
            {
                for (int dz = -24; dz <= 24; dz += 3)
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

/*
 * Takes the cold starts first, each in a process of its own, then carries the player along the
 * same kind of route at a near and a far view distance. The far journey stays open afterwards and
 * serves the idle, heap and growth figures in turn, so their order matters. Frame lists from the
 * journeys are boiled down by the small helpers at the end. Figures go to standard output, and the
 * path of the closing picture to standard error.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pebblor.Benchmarks.Frames;

/// <summary>Measures the whole game, and prints a "name: value" line for each figure.</summary>
internal static class FramesRun
{
    private const int NearView = 4;
    private const int FarView = 6;
    private const int WarmUpFrames = 120;
    private const int RouteFrames = 900;
    /// <summary>
    /// Of 900 frames those numbered 0, 7, up to 896 are drawn bare as well, which makes 129.
    /// </summary>
    private const int BareEvery = 7;
    private const int IdleFrames = 3600;
    private const int IdleDrawEvery = 120;
    private const int LongTravelBlocks = 5000;
    private const int Reentries = 10;
    private const int ColdStarts = 3;
    private const double BytesPerMegabyte = 1 << 20;

    /// <returns>The exit code.</returns>
    public static int Run()
    {
        // The list is needed: a lazy query would launch the game anew for each of the two figures
        // below.
        var starts = Enumerable.Range(0, ColdStarts).Select(_ => ColdStart.Measure()).ToList();
        Print("launch_s", Percentile(starts.Select(start => start.Launch.TotalSeconds), 50));
        Print("world_start_s", Percentile(starts.Select(start => start.WorldStart.TotalSeconds), 50));

        // This journey is disposed before the next begins, as both write their view distance to
        // the same static option.
        var near = MeasureNearView();
        using var journey = new Journey(FarView);
        var far = TravelRoute(journey, FarView);
        // The worse ratio of the two views counts, while the rate comes from the near view and the
        // processor times from the far one.
        Print("frame_ratio", Math.Max(RatioOf(near), RatioOf(far)));
        Print("fps", RateOf(near));
        Print("cpu_ms_p50", Percentile(far.Select(frame => frame.OutsideOpenGl.TotalMilliseconds), 50));
        Print("cpu_ms_p99", Percentile(far.Select(frame => frame.OutsideOpenGl.TotalMilliseconds), 99));
        Print("gc_pause_ms", near.Concat(far).Max(frame => frame.Paused.TotalMilliseconds));

        // The first minute of standing does not count: creatures are still heard for the first time, which loads their sounds.
        journey.LookAround();
        journey.MeasureIdleBytes(IdleFrames, IdleDrawEvery);
        Print("idle_bytes_per_frame", journey.MeasureIdleBytes(IdleFrames, IdleDrawEvery));
        Print("idle_bytes_between_saves", journey.MeasureIdleBytes(IdleFrames, IdleDrawEvery, autosaves: false));
        Print("heap_mb", GC.GetTotalMemory(forceFullCollection: true) / BytesPerMegabyte);
        MeasureGrowth(journey);
        return 0;
    }

    private static List<FrameTime> MeasureNearView()
    {
        using var journey = new Journey(NearView);
        return TravelRoute(journey, NearView);
    }

    private static List<FrameTime> TravelRoute(Journey journey, int viewDistance)
    {
        // These frames are thrown away, and the collections are counted only after them.
        journey.Travel(WarmUpFrames, BareEvery);
        int collections = GC.CollectionCount(0);
        var frames = journey.Travel(RouteFrames, BareEvery);
        Print($"collections_at_{viewDistance}", GC.CollectionCount(0) - collections);
        Print($"mobs_at_{viewDistance}", Journey.Mobs);
        Print($"fps_at_{viewDistance}", RateOf(frames));
        Print($"frame_ratio_at_{viewDistance}", RatioOf(frames));
        Console.Error.WriteLine($"The route ended at {journey.SavePicture()}");
        return frames;
    }

    /// <summary>Half of the way leads back, so that the heap is weighed twice just after entering the same land.</summary>
    private static void MeasureGrowth(Journey journey)
    {
        // Entering afresh puts the first weighing in the same state as the last, which also
        // follows an entry.
        journey.Reenter();
        var (heap, threads) = (GC.GetTotalMemory(forceFullCollection: true), CountThreads());
        int[] legs = [LongTravelBlocks / 2, -LongTravelBlocks / 2];
        // The legs are travelled only as Max draws the frames out of the lazy query: 2500 blocks
        // on, then 2500 back.
        Print("gc_pause_hurried_ms", legs.SelectMany(journey.Hurry).Max(frame => frame.Paused.TotalMilliseconds));
        for (int i = 0; i < Reentries; i++)
            journey.Reenter();

        Print("heap_growth_pct", 100.0 * (GC.GetTotalMemory(forceFullCollection: true) - heap) / heap);
        Print("thread_growth", CountThreads() - threads);
    }

    /// <summary>The runtime's pool is left out: it hires and retires threads by itself.</summary>
    private static int CountThreads()
    {
        using var process = Process.GetCurrentProcess();
        return process.Threads.Count - ThreadPool.ThreadCount;
    }

    /// <summary>
    /// Divides by the total time and does not average rates: frames of 10 and 30 ms give 50 per
    /// second, not 67.
    /// </summary>
    private static double RateOf(List<FrameTime> frames) => frames.Count / frames.Sum(frame => frame.Whole.TotalSeconds);

    /// <summary>
    /// Only frames with a bare drawing enter either sum, so 6 and 10 ms against 4 and 4 give 2.
    /// </summary>
    private static double RatioOf(List<FrameTime> frames) =>
        frames.Where(frame => frame.Bare is not null).Sum(frame => frame.Whole.TotalSeconds)
        / frames.Sum(frame => frame.Bare?.TotalSeconds ?? 0);

    /// <summary>
    /// Takes the nearest rank and does not interpolate: of 3 values the 50th percentile is the
    /// second, of 900 the 99th is the 891st. Needs at least one value and a percentage from 1 to
    /// 100.
    /// </summary>
    private static double Percentile(IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Ceiling(sorted.Length * percent / 100.0) - 1];
    }

    /// <summary>
    /// The invariant culture keeps the decimal sign a point on any machine; trailing zeros are
    /// dropped.
    /// </summary>
    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##}"));
}

/*
 * Picks a run by matching the whole argument list against patterns, and returns its result as the
 * process exit code. The numbers that rooms and soak take must parse before their arm is chosen,
 * so an unreadable number, a wrong count of arguments or an unknown word ends in Explain.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Pebblor.Benchmarks.Frames;
using Pebblor.Benchmarks.Latency;
using Pebblor.Benchmarks.Rooms;
using Pebblor.Benchmarks.Soak;

const string Usage = """
    frames                 times the whole game on a fixed route, and prints one line for each figure
    micro [options]        runs the BenchmarkDotNet cases: all of them, or as its own options say
    placing                times a placed block until its mesh is shown, at rest and with the lesser workers busy
    rooms ROOMS PLAYERS    plays that many rooms of that many players on the local server for a minute, and prints one
                           line for each figure
    soak [frames] [seed]   plays at random (100000 frames from seed 1 unless given), and fails a seed on what a player would
                           call broken: an exception, an unexpected warning or error, a broken window, a lost save
    """;

// Given no options, micro passes a filter that matches every case, because BenchmarkSwitcher would
// otherwise ask on the console which to run. As for limits, "rooms 2 17" exceeds 16 players and
// falls through to the last arm.
return args switch
{
    ["frames"] => FramesRun.Run(),
    [ColdStart.Command] => ColdStart.Perform(),
    [PlacingRun.Command] => PlacingRun.Run(),
    [RoomsRun.Command, var rooms, var players] when int.TryParse(rooms, out int roomCount) && roomCount > 0
        && int.TryParse(players, out int playerCount) && playerCount is > 0 and <= 16 => RoomsRun.Run(roomCount, playerCount),
    ["micro", .. var options] => Micro(options is [] ? ["--filter", "*"] : options),
    ["soak"] => SoakRun.Run(frames: 100_000, seed: 1),
    ["soak", var length] when int.TryParse(length, out int frames) => SoakRun.Run(frames, seed: 1),
    ["soak", var length, var start] when int.TryParse(length, out int frames) && int.TryParse(start, out int seed) =>
        SoakRun.Run(frames, seed),
    _ => Explain(),
};

static int Micro(string[] options)
{
    var config = DefaultConfig.Instance.WithArtifactsPath("artifacts/benchmarks").WithBuildTimeout(TimeSpan.FromMinutes(10));
    var summaries = BenchmarkSwitcher.FromAssembly(typeof(SoakRun).Assembly).Run(options, config);
    // All is true for an empty sequence, so a run that yields no summaries also returns 0.
    bool isSound = summaries.All(summary => !summary.HasCriticalValidationErrors && summary.Reports.All(run => run.Success));
    return isSound ? 0 : 1;
}

static int Explain()
{
    Console.Error.WriteLine(Usage);
    // Differs from the 1 that Micro returns for a failed run, so a caller can tell a bad command
    // line from it.
    return 2;
}

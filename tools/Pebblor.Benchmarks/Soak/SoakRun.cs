using Pebblor.Testing;

namespace Pebblor.Benchmarks.Soak;

/// <summary>
/// Plays the whole game at random, in sessions that each begin with a fresh installation and the next seed. A session can be run
/// again by itself from its seed: the input, the frame times, the window shapes and the world names all come from it.
/// </summary>
internal static class SoakRun
{
    private const int SessionFrames = 50_000;

    /// <summary>Names a file that is told of every step, when it is set: two runs of a seed that differ part in it.</summary>
    public const string TraceSetting = "PEBBLOR_SOAK_TRACE";

    /// <param name="prepare">Readies each session's game at its menu, for a test that plants a fault.</param>
    /// <param name="trace">Told of every frame and every act; by default the file that <see cref="TraceSetting"/> names, if any.</param>
    /// <returns>The exit code.</returns>
    public static int Run(int frames, int seed, Action<TestGame>? prepare = null, TextWriter? output = null, TextWriter? trace = null)
    {
        output ??= Console.Out;
        using var traceFile = trace is null && Environment.GetEnvironmentVariable(TraceSetting) is { Length: > 0 } path
            ? new StreamWriter(path)
            : null;
        trace ??= traceFile;
        var tally = new SoakTally();
        for (; tally.Frames < frames; seed++)
        {
            tally.Launches++;
            trace?.WriteLine($"seed {seed}");
            if (Survives(seed, Math.Min(frames, tally.Frames + SessionFrames), tally, prepare, trace) is { } failure)
            {
                tally.Failures++;
                output.WriteLine(failure);
            }

            Console.Error.WriteLine($"Seed {seed} is done, at {tally.Frames} frames.");
        }

        tally.Print(output);
        return tally.Failures == 0 ? 0 : 1;
    }

    /// <summary>Runs one session, its set-up and its tear-down included.</summary>
    /// <returns>The report of its failure: what failed first, where the game stood and the last steps; null when it passed.</returns>
    public static string? Survives(
        int seed, long endFrame, SoakTally tally, Action<TestGame>? prepare = null, TextWriter? trace = null)
    {
        SoakSession session;
        try
        {
            session = new SoakSession(seed, tally, prepare, trace);
        }
        catch (Exception failure)
        {
            return $"Seed {seed} failed in its set-up: {Describe(failure)}\n";
        }

        string? report = null;
        try
        {
            session.PlayUntil(endFrame);
        }
        catch (Exception failure)
        {
            report = $"Seed {seed} failed: {Describe(failure)}\n{session.Situation}\n{Picture(session, seed)}\n";
        }

        try
        {
            tally.Note(session);
            session.Dispose();
        }
        catch (Exception failure) when (report is null)
        {
            report = $"Seed {seed} failed in its tear-down: {Describe(failure)}\n";
        }
        catch (Exception failure)
        {
            report += $"It also failed in its tear-down: {Describe(failure)}\n";
        }

        return report;
    }

    private static string Picture(SoakSession session, int seed)
    {
        try
        {
            return $"the screen: {session.SavePicture($"soak/seed-{seed}")}";
        }
        catch (Exception failure)
        {
            return $"no picture of the screen: {failure.Message}";
        }
    }

    /// <summary>A failure of the soak's own checks says what is wrong in its first line; anything else is shown whole.</summary>
    private static string Describe(Exception failure) => failure is SoakFailure
        ? $"{failure.Message}{(failure.InnerException is { } cause ? $"\n{cause}" : "")}"
        : failure.ToString();
}

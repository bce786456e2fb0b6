namespace Pebblor.Benchmarks.Soak;

/// <summary>
/// Plays the whole game at random, in sessions that each begin with a fresh installation and the next seed. A session can be run
/// again by itself from its seed: the input is the same for as long as the worker threads keep the same pace.
/// </summary>
internal static class SoakRun
{
    private const int SessionFrames = 50_000;

    /// <returns>The exit code.</returns>
    public static int Run(int frames, int seed)
    {
        var tally = new SoakTally();
        for (; tally.Frames < frames; seed++)
        {
            tally.Launches++;
            if (!Survives(seed, Math.Min(frames, tally.Frames + SessionFrames), tally))
                tally.Failures++;
            Console.Error.WriteLine($"Seed {seed} is done, at {tally.Frames} frames.");
        }

        tally.Print();
        return tally.Failures == 0 ? 0 : 1;
    }

    private static bool Survives(int seed, long endFrame, SoakTally tally)
    {
        using var session = new SoakSession(seed, tally);
        try
        {
            session.PlayUntil(endFrame);
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"Seed {seed} failed: {failure}\n{session.Situation}\n");
            return false;
        }
    }
}

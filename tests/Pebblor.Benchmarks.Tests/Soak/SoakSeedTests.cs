using Pebblor.Benchmarks.Soak;

namespace Pebblor.Benchmarks.Tests.Soak;

/// <summary>A seed is a run: played twice, it takes the same steps, sees the same frames and ends with the same tally.</summary>
public sealed class SoakSeedTests
{
    /// <summary>Within its first frames this seed hosts a room on the server, and plays and saves worlds.</summary>
    private const int Seed = 16;
    private const int Frames = 6000;

    [Fact]
    public void OneSeedPlayedTwiceTakesTheSameStepsAndPrintsTheSameTally()
    {
        var (first, firstSteps) = Play(Seed, Frames);
        var (second, secondSteps) = Play(Seed, Frames);

        // The comparison weighs something only if the run went online and saved a world.
        Assert.Matches("room_frames: [1-9]", first);
        Assert.Matches("autosaves_seen: [1-9]", first);
        Assert.Contains("rests_given_up: 0", first);
        Assert.Null(FirstDifference(firstSteps, secondSteps));
        Assert.Equal(first, second);
    }

    private static (string Tally, string[] Steps) Play(int seed, int frames)
    {
        using var tally = new StringWriter();
        using var steps = new StringWriter();
        SoakRun.Run(frames, seed, output: tally, trace: steps);
        return (tally.ToString(), steps.ToString().Split('\n'));
    }

    /// <summary>The first line in which two traces part, with the line before it; nothing when they agree.</summary>
    private static string? FirstDifference(string[] first, string[] second)
    {
        for (int line = 0; line < Math.Max(first.Length, second.Length); line++)
        {
            string? a = line < first.Length ? first[line] : null, b = line < second.Length ? second[line] : null;
            if (a != b)
                return $"at line {line + 1}, after '{(line > 0 ? first[line - 1] : "")}': '{a}' against '{b}'";
        }

        return null;
    }
}

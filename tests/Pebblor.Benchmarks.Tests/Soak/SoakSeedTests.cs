using Pebblor.Benchmarks.Soak;

namespace Pebblor.Benchmarks.Tests.Soak;

/// <summary>A seed is a run: played twice, it takes the same steps, sees the same frames and ends with the same tally.</summary>
public sealed class SoakSeedTests
{
    /// <param name="reached">What the run must have got to, in its tally or its steps, for the comparison to weigh anything.</param>
    [Theory]
    [InlineData(16, 6000, new[] { "room_frames: [1-9]", "autosaves_seen: [1-9]" })] // a room on the server, and a world saved
    [InlineData(13, 1500, new[] { "click UIButtonAdv 'Export'" })] // a skin exported to a file
    public void OneSeedPlayedTwiceTakesTheSameStepsAndPrintsTheSameTally(int seed, int frames, string[] reached)
    {
        var (first, firstSteps) = Play(seed, frames);
        var (second, secondSteps) = Play(seed, frames);

        Assert.All(reached, pattern => Assert.Matches(pattern, string.Join('\n', [first, .. firstSteps])));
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

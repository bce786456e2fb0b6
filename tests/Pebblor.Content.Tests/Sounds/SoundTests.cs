/*
 * Decodes the packaged wave files once into Clips and measures their length, level and pitch, then
 * tests the recipe reader and synthesiser on small texts. MeanFrequency is the common yardstick
 * for comparing materials, adult and young animals, and a rendered tone.
 */
using Pebblor.Content.Sounds;
using Pebblor.Content.Sources;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Sound;

namespace Pebblor.Content.Tests.Sounds;

/// <summary>Measures the baked sounds.</summary>
public sealed class SoundTests
{
    /// <summary>
    /// Keys are file names without directory or extension, so two files of the same name in
    /// different directories would make ToDictionary throw. Dividing by 32768 brings 16-bit samples
    /// into -1 to 1.
    /// </summary>
    private static readonly Dictionary<string, float[]> Clips = Directory
        .GetFiles(Resources.PathOf("Sounds"), "*.wav", SearchOption.AllDirectories)
        .ToDictionary(
            path => Path.GetFileNameWithoutExtension(path),
            path => Wave.Decode(File.ReadAllBytes(path)).Select(sample => sample / 32768f).ToArray());

    [Fact]
    public void EverySoundIsShortAndLoudWithoutClippingClicksOrOffset()
    {
        Assert.NotEmpty(Clips);
        Assert.All(Clips, clip =>
        {
            var samples = clip.Value;
            // The root mean square of the loudest twentieth of a second, so a short sound is not
            // marked down for its quiet tail.
            var loudest = samples.Chunk(Mixer.SampleRate / 20).Max(part => MathF.Sqrt(part.Average(sample => sample * sample)));
            Assert.InRange((float)samples.Length / Mixer.SampleRate, 0.05f, 2);
            Assert.InRange(samples.Max(Math.Abs), 0.45f, 0.96f);
            Assert.InRange(loudest, 0.12f, 1);
            // The first 4 and last 20 samples must be almost silent, since a jump at either end is
            // heard as a click.
            Assert.InRange(samples[..4].Concat(samples[^20..]).Max(Math.Abs), 0, 0.01f);
            Assert.InRange(samples.Average(), -0.005f, 0.005f);
        });
    }

    [Fact]
    public void EachMaterialKeepsToItsOwnPartOfTheSpectrum()
    {
        string[] lowToHigh = ["Wood", "Gravel", "Stone", "Grass", "Glass"];
        // Dropping the last character groups the variants: "Wood1" and "Wood2" both count as
        // "Wood". A two-digit number would not match.
        var pitches = lowToHigh
            .Select(name => Clips.Where(clip => clip.Key[..^1] == name).Select(clip => MeanFrequency(clip.Value)).ToArray())
            .ToArray();

        Assert.All(pitches, variants => Assert.True(variants.Distinct().Count() >= 4));
        Assert.All(pitches.Zip(pitches.Skip(1)), pair => Assert.InRange(pair.Second.Average() / pair.First.Average(), 1.2f, 10));
    }

    [Fact]
    public void TheYoungHaveAllTheirParentsCallsHigherAndShorter() => Assert.All(
        Clips.Keys.Where(name => name.StartsWith("Cow", StringComparison.Ordinal)),
        call =>
        {
            // A cow's call without a counterpart, such as Cow1 without Calf1, fails here because
            // the lookup throws.
            var (cow, calf) = (Clips[call], Clips[call.Replace("Cow", "Calf", StringComparison.Ordinal)]);
            Assert.True(MeanFrequency(calf) > MeanFrequency(cow) && calf.Length < cow.Length);
        });

    [Fact]
    public void ARecipeGivesThePitchAskedForAndTheSameSamplesEveryTime()
    {
        var recipes = Read("sound Tone drive=0.1\n sine pitch=440 for=1\nsound Hiss\n noise");

        Assert.Equal(440, MeanFrequency(Synthesiser.Render(recipes[0])), 3f);
        Assert.Equal(Synthesiser.Render(recipes[1]), Synthesiser.Render(recipes[1]));
    }

    [Theory]
    [InlineData("sine pitch=440", 1)]
    [InlineData("sound A\n\n  sine pich=440", 3)]
    [InlineData("sound A\n  saw vowel=a~x", 2)]
    [InlineData("sound A\n  noise for=long", 2)]
    [InlineData("kin Calf of Cow", 1)]
    public void AMistakeInARecipeIsBlamedOnItsLine(string text, int line) =>
        Assert.Contains($"a.txt({line})", Assert.ThrowsAny<Exception>(() => Read(text)).Message);

    private static List<Recipe> Read(string text) => RecipeReader.Read(new SourceFile("a.txt", text));

    /// <summary>The root mean square of the spectrum's frequencies, found from the power of the signal's slope.</summary>
    private static float MeanFrequency(float[] samples)
    {
        var slopePower = samples.Zip(samples.Skip(1), (a, b) => (b - a) * (b - a)).Sum();
        // For a sine of frequency f, neighbouring samples differ with an amplitude 2·sin(πf/rate)
        // times its own. Half the root of the power ratio is therefore that sine, and the arcsine
        // turns it back into f.
        return MathF.Asin(MathF.Sqrt(slopePower / samples.Sum(sample => sample * sample)) / 2) * Mixer.SampleRate / MathF.PI;
    }
}

/*
 * Plays a clip of constant level through emitters and checks the samples that the headless host
 * records. As the clip is flat, each output sample shows directly the gain, mix or silence at that
 * moment. Play puts an emitter on a node of its own and starts it; Record then moves time on and
 * returns the output with left and right samples in turn.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Sound;

public sealed class SoundTests : IDisposable
{
    /// <summary>One second of a constant half level, so that every gain can be read off the output.</summary>
    private static readonly SoundClip Level = new("Level", [.. Enumerable.Repeat((short)16384, Mixer.SampleRate)]);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0.5f)]
    [InlineData(0.8f, 1.25f)]
    public void PitchChangesHowLongAClipSounds(float pitch, float seconds)
    {
        // A clip of one second lasts 1 / pitch seconds, so 0.8 gives 1.25. Recording stops 0.05 s
        // short of that to see the emitter still playing, then runs well past the end.
        var emitter = Play(new SoundEmitter { Pitch = pitch });

        var sounding = _host.Record(seconds - 0.05f).Count(sample => sample != 0);
        Assert.True(emitter.IsPlaying);
        sounding += _host.Record(0.5f).Count(sample => sample != 0);

        Assert.False(emitter.IsPlaying);
        Assert.Equal(seconds, (float)sounding / Mixer.Channels / Mixer.SampleRate, 0.001f);
    }

    [Fact]
    public void OverlappingSoundsAddUpButNeverClip()
    {
        Play(new SoundEmitter { Volume = 0.2f });
        Play(new SoundEmitter { Volume = 0.4f });
        // Half of 0.2 plus half of 0.4 is 0.3: quiet sounds are added without any change.
        Assert.Equal(0.3f, _host.Record(0.1f)[^1], 0.0001f);

        for (var i = 0; i < 2 * Mixer.MaxVoices; i++)
            Play(new SoundEmitter());
        // Many voices at 0.5 would add up far beyond 1; the peak has to come close to full level
        // yet stay below it.
        Assert.InRange(_host.Record(0.1f).Max(), 0.95f, 0.999f);
    }

    [Fact]
    public void ALoopOutlastsAFloodOfOneShotsAndStopsWithItsNodeWithoutAClick()
    {
        var loop = Play(new SoundEmitter { Loop = true });
        // The flood asks for twice as many voices as there are, but at volume 0, so the output is
        // the loop alone. Recording 2.5 s also crosses the seam of the one-second clip twice,
        // where a gap would show as a sample other than 0.5.
        for (var i = 0; i < 2 * Mixer.MaxVoices; i++)
            Play(new SoundEmitter { Volume = 0 });
        Assert.All(_host.Record(2.5f), sample => Assert.Equal(0.5f, sample));

        loop.Node.IsActive = false;
        // The last level before the stop is put in front, so that a jump right at the first
        // recorded sample counts as a click too.
        float[] tail = [0.5f, .. _host.Record(0.1f)];
        Assert.Equal(0, tail[^1]);
        Assert.True(tail.Zip(tail.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.01f);
    }

    [Fact]
    public void ASpatialSoundFollowsItsNodeFromEarToEarAndFadesWithDistance()
    {
        // Turned by 90 degrees, the listener has the world's z axis running from ear to ear and
        // the x axis straight through its face, so a source on x is equally loud on both sides.
        new Node("Ears") { EulerAngles = new Vector3(0, 90, 0) }.Add<SoundListener>();
        var emitter = Play(new SoundEmitter { IsSpatial = true, Loop = true });

        Assert.Equal((0.5f, 0.5f), HeardFrom(new Vector3(1, 0, 0)));
        var (left, right) = HeardFrom(new Vector3(0, 0, -8));
        Assert.InRange(right, 2 * left, 0.4f);
        Assert.Equal((right, left), HeardFrom(new Vector3(0, 0, 8)));
        Assert.Equal((0, 0), HeardFrom(new Vector3(24, 0, 0)));

        (float Left, float Right) HeardFrom(Vector3 position)
        {
            emitter.Node.Position = position;
            // Reads the last pair of samples, left before right, when the sound has had 0.1 s to
            // reach its new place.
            var output = _host.Record(0.1f);
            return (MathF.Round(output[^2], 3), MathF.Round(output[^1], 3));
        }
    }

    [Fact]
    public void APauseIsSilentAndHoldsEverySoundsPlace()
    {
        var emitter = Play(new SoundEmitter());
        Mixer.Main.IsPaused = true;
        // Two seconds are longer than the clip, so a sound that went on unheard would be over by
        // now. Instead 0.9 s of it must still follow, with a rest left to play.
        Assert.Equal(0, _host.Record(2).Max());

        Mixer.Main.IsPaused = false;
        Assert.Equal(0.5f, _host.Record(0.9f).Min());
        Assert.True(emitter.IsPlaying);
    }

    private static SoundEmitter Play(SoundEmitter emitter)
    {
        emitter.Clip = Level;
        new Node("Sound").Add(emitter).Play();
        return emitter;
    }
}

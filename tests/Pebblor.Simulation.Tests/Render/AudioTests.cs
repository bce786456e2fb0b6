/*
 * Plays game sounds through the static Audio class on a headless host and checks the sources in
 * use or the samples recorded. The host field is initialised before the constructor body, so it
 * exists when the scene services and the audio object are created, and disposing it ends the test.
 * Recording also moves the host's time on, so the order and length of the recordings decide which
 * sounds have ended by a later check.
 */
using Pebblor.Engine.Sound;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Testing;

namespace Pebblor.Simulation.Tests.Render;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AudioTests()
    {
        SceneServices.Create();
        Audio.Create();
    }

    private static AudioContainer Clips => AudioContainer.Instance!;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, "Stone")]
    [InlineData(12, "Gravel")]
    [InlineData(17, "Wood")]
    [InlineData(81, "Grass")]
    [InlineData(118, "Grass")]
    [InlineData(20, "Glass")]
    [InlineData(3, "Gravel")]
    [InlineData(5, "Gravel")]
    public void StrikesAndStepsSoundLikeTheBlock(byte blockId, string material)
    {
        Audio.PlayHit(blockId);
        Audio.PlayStep(blockId);

        var sounds = Audio.SoundSources.Select(source => source.Source).ToArray();
        // The sources are listed in the order they were started, so the strike's lower pitch comes
        // first and the step's plain 1 second.
        Assert.Equal([0.65f, 1], sounds.Select(sound => sound.Pitch));
        Assert.All(sounds, sound => Assert.StartsWith(material, sound.Clip!.Name));
        Assert.All(sounds, sound => Assert.Equal(0.06f, sound.Volume, 0.0001f));
    }

    [Fact]
    public void OneShotsOverlapAndTheirSourcesAreUsedAgain()
    {
        Audio.PlayButtonClick();
        Audio.PlayButtonClick();
        var used = Audio.SoundSources.Distinct().ToArray();
        Assert.Equal(2, used.Length);
        Assert.InRange(_host.Record(0.2f).Max(Math.Abs), 0.55f, 0.6f);
        // The 0.2 seconds just recorded have outlasted both clicks, so their sources are free for
        // the pickup sound.
        Assert.Empty(Audio.SoundSources);

        Audio.PlayPickup();
        Assert.Contains(Assert.Single(Audio.SoundSources), used);
    }

    [Fact]
    public void AClipLoopsOnOneSourceUntilItIsStopped()
    {
        // The source is one that a stopped one-shot has just given back.
        Audio.PlayBowShot();
        Audio.StopAudioClip(Clips.BowShot);
        Audio.PlaySoundAudioClip(Clips.PullingBow, isLoop: true);
        Audio.StopSounds();
        Audio.PlaySoundAudioClip(Clips.PullingBow, isLoop: true);
        _host.Run(3);
        Assert.True(Assert.Single(Audio.SoundSources).Source.IsPlaying);

        Audio.StopAudioClip(Clips.PullingBow);
        Assert.False(Audio.IsPlaying(Clips.PullingBow));
    }

    [Fact]
    public void ASoundWaitsForItsDelayAndNothingPlaysWhileSoundIsOff()
    {
        // The returned length leaves the delay out. The first recording ends 0.1 seconds before
        // the sound is due, and the second covers 0.9 to 1.9 seconds.
        Assert.Equal(Clips.DoorOpen.Length, Audio.PlaySoundAudioClip(Clips.DoorOpen, delay: 1));
        Assert.Equal(0, _host.Record(0.9f).Max());
        Assert.True(_host.Record(1).Max() > 0.2f);

        OptionsStorage.SoundVolume = 0;
        Audio.PlayMaterialSound(1);
        Assert.Equal(0, Audio.PlaySoundAudioClip(Clips.DoorOpen));
        Assert.Empty(Audio.SoundSources);
    }

    [Fact]
    public void PainIsHeardAboutEverySecondTime()
    {
        for (var i = 0; i < 200; i++)
            Audio.PlayPain();

        // No frame passes between the calls, so the count is the number of cries let through:
        // about 100 of 200, with room for chance.
        Assert.InRange(Audio.SoundSources.Count, 70, 130);
    }

    [Fact]
    public void MusicFadesInToItsOwnSettingAndOutAgain()
    {
        (OptionsStorage.SoundVolume, OptionsStorage.MusicVolume) = (0, 0.5f);
        Audio.PlayMusicAudioClip(new SoundClip("Drone", [16384, 16384]));
        // A sample of 16384 is half of full scale, so at volume 0.5 the level settles at 0.25.
        // Half a second in it is 0.125, halfway up a fade of one second.
        Assert.Equal(0.125f, _host.Record(0.5f)[^1], 0.01f);
        Assert.Equal(0.25f, _host.Record(1)[^1], 0.001f);

        Audio.StopMusic(fadeTime: 1);
        Assert.Equal(0, _host.Record(1.2f)[^1]);

        Audio.MusicVolume = 7;
        // A volume of 7 counts as 1, which leaves the clip's own level of 0.5.
        Assert.Equal(0.5f, _host.Record(0.1f)[^1], 0.001f);
    }

    [Fact]
    public void ASecondAudioDestroysItselfAndTheFirstPlaysOn()
    {
        var second = Audio.Create();
        _host.Step();
        Audio.PlayJump();

        Assert.True(second.IsDestroyed);
        Assert.True(Audio.IsPlaying(Clips.JumpBegin));
    }
}

/*
 * Plays one looping piece of background music on an emitter apart from the pooled sources.
 * PlayMusicAudioClip chooses the piece and hands over to PlayMusic, which fades it in; StopMusic
 * fades it out and then stops the emitter. Both go through Fade, so one fade at a time drives the
 * volume. Without a live Audio instance these calls do nothing.
 */
using Pebblor.Engine;
using Pebblor.Engine.Animation;
using Pebblor.Engine.Sound;
using Pebblor.Foundation.Settings;

namespace Pebblor.Simulation.Render.Sound;

// The background music, which has a source and a volume setting of its own.
public sealed partial class Audio
{
    private const float MusicFadeInSeconds = 1;

    private readonly SoundEmitter _music = new() { Loop = true };

    /// <summary>The level that the music plays at now; raising it from silence starts the music.</summary>
    public static float MusicVolume
    {
        get => _instance?._music.Volume ?? 0;
        set
        {
            if (_instance?._music is not { } music)
                return;

            // Tested before the new level is set, because the old level tells whether the music
            // was silent.
            if (value > 0 && Maths.Approximately(music.Volume, 0))
                music.Play();
            music.Volume = Maths.Clamp01(value);
        }
    }

    public static void PlayMusicAudioClip(SoundClip clip)
    {
        if (_instance?._music is not { } music)
            return;

        // Clips are compared by name, so asking again for the piece that is on does not restart
        // it. Stopping the old one makes IsPlaying false, which lets the new one start below.
        if (music.Clip?.Name != clip.Name)
        {
            music.Stop();
            music.Clip = clip;
        }

        if (OptionsStorage.IsMusicEnabled && !music.IsPlaying)
            PlayMusic(MusicFadeInSeconds);
    }

    public static void PlayMusic(float fadeTime)
    {
        if (_instance?._music is not { } music || OptionsStorage.MusicVolume <= 0)
            return;

        Fade(music, from: 0, to: OptionsStorage.MusicVolume, fadeTime);
        music.Play();
    }

    public static void StopMusic(float fadeTime)
    {
        if (_instance?._music is { } music && OptionsStorage.MusicVolume > 0)
            Fade(music, from: OptionsStorage.MusicVolume, to: 0, fadeTime, music.Stop);
    }

    private static void Fade(SoundEmitter music, float from, float to, float seconds, Action? completed = null)
    {
        // An earlier fade must end first: its steps would compete for the volume, and a fade-out
        // left running would stop music that had just been started again.
        music.StopAllRoutines();
        music.StartTween(seconds, gone => music.Volume = Maths.Lerp(from, to, gone), completed: completed, realTime: true);
    }
}

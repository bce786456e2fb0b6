using Pebblor.Engine.Scenes;
using Pebblor.Engine.Sound;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Pooling;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Threading;
using Pebblor.Foundation.Utilities;

namespace Pebblor.Simulation.Render.Sound;

/// <summary>Plays every sound that does not come from an entity, on pooled sources. A scene without one is silent.</summary>
public sealed partial class Audio : Component
{
    /// <summary>
    /// The level of an entity's own source, which heeds only the sound switch: that of the setting when it is on.
    /// </summary>
    public const float EntityVolume = 0.3f;

    private const int MaxIdleSources = 10;

    private static readonly List<SoundSource> Sources = [];
    private static Audio? _instance;

    private SceneObjectPool<SoundSource> _audioPool = null!;

    /// <summary>The sources in use, in the order in which they were taken.</summary>
    public static IReadOnlyList<SoundSource> SoundSources => Sources;

    public static float SoundVolume
    {
        get => OptionsStorage.SoundVolume;
        set => OptionsStorage.SoundVolume = value;
    }

    /// <summary>Gives the scene its <see cref="AudioContainer"/> and its player.</summary>
    public static Audio Create()
    {
        var node = new Node(nameof(Audio));
        node.Add<AudioContainer>();
        return node.Add<Audio>();
    }

    /// <summary>Plays at the volume of the sound setting.</summary>
    public static float PlaySoundAudioClip(SoundClip? clip, bool isLoop = false, float delay = 0, float pitch = NORMAL_SPEED) =>
        PlaySoundAudioClip(clip, SoundVolume, isLoop, delay, pitch);

    /// <summary>Returns the clip's length in seconds, or 0 if nothing is played.</summary>
    public static float PlaySoundAudioClip(SoundClip? clip, float volume, bool isLoop, float delay, float pitch)
    {
        if (!OptionsStorage.IsSoundEnabled || clip is null || _instance is not { } audio)
            return 0;

        if (delay > 0)
            audio.DelayedStart(() => audio.PlayAudioClip(clip, isLoop, volume, pitch), delay);
        else
            audio.PlayAudioClip(clip, isLoop, volume, pitch);
        return clip.Length;
    }

    public static void StopAudioClip(SoundClip clip)
    {
        if (SourceOf(clip) is { } source)
            _instance?.Release(source);
    }

    public static bool IsPlaying(SoundClip clip) => SourceOf(clip) is not null;

    /// <summary>Starts every source in use again.</summary>
    public static void PlaySounds() => Sources.ForEach(source => source.Source.Play());

    public static void StopSounds() => Sources.ForEach(source => source.Source.Stop());

    public static void PauseSounds() => Mixer.Main.IsPaused = true;

    public static void ResumeSounds() => Mixer.Main.IsPaused = false;

    public static SoundClip? GetRandomSound(IReadOnlyList<SoundClip>? clips) =>
        clips is { Count: > 0 } ? clips.GetRandomItem() : null;

    /// <summary>One-shots of a clip overlap, but it loops on one source at most.</summary>
    public void PlayAudioClip(SoundClip clip, bool isLoop, float volume, float pitch)
    {
        if (isLoop && SourceOf(clip) is { Source: var looping })
        {
            if (!looping.IsPlaying)
                looping.Play();
            return;
        }

        var source = _audioPool.Get();
        var length = source.Play(clip, isLoop, volume, pitch);
        Sources.Add(source);
        if (!isLoop)
            source.DelayedStart(() => Release(source), length);
    }

    protected override void OnCreate()
    {
        if (_instance is not null)
        {
            SLogger.LogWarning(SLogger.LogComponents.Warnings, "Audio has been destroyed!");
            Node.Destroy();
            return;
        }

        _instance = this;
        Node.Add(_music);
        var container = new Node("AudioPoolContainer", Node);
        _audioPool = new SceneObjectPool<SoundSource>(node => node.Add<SoundSource>(), container, 0, MaxIdleSources);
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;

        Sources.Clear();
        _instance = null;
    }

    private static SoundSource? SourceOf(SoundClip clip) => Sources.Find(source => source.Source.Clip?.Name == clip.Name);

    private void Release(SoundSource source)
    {
        // A source that was stopped early must not be released again in the middle of its next sound.
        source.StopAllRoutines();
        Sources.Remove(source);
        _audioPool.Put(source);
    }
}

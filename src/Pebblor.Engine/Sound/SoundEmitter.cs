using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Sound;

/// <summary>
/// Plays one clip at a time, from its node's place if it is spatial; it falls silent with its node. Whether it is playing goes by
/// the frame clock, so that the game behaves alike with and without a sound device.
/// </summary>
public sealed class SoundEmitter : Component
{
    private const float FullVolumeDistance = 2;
    private const float SilentDistance = 24;

    private long _voice;
    private float _secondsLeft;
    private Vector2 _gain;

    /// <summary>Like <see cref="Pitch"/> and <see cref="Loop"/>, it takes effect at the next <see cref="Play"/>.</summary>
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>A factor on speed and pitch together.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Whether it is quieter with distance from the <see cref="SoundListener"/>, and louder in the nearer ear.</summary>
    public bool IsSpatial { get; set; }

    public bool IsPlaying => _secondsLeft > 0;

    private Vector2 Gain => Volume * (IsSpatial && SoundListener.Current is { } listener
        ? listener.GainOf(Node.Position, FullVolumeDistance, SilentDistance)
        : Vector2.One);

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsRunning)
            return;

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(Pitch);
        _gain = Gain;
        _voice = Mixer.Main.Start(Clip, _gain, Pitch, Loop);
        _secondsLeft = Loop ? float.PositiveInfinity : Clip.Length / Pitch;
    }

    public void Stop()
    {
        if (IsPlaying)
            Mixer.Main.Stop(_voice);
        _secondsLeft = 0;
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying || Mixer.Main.IsPaused)
            return;

        _secondsLeft -= Time.RealDeltaTime;
        if (Gain is var gain && gain != _gain)
            Mixer.Main.SetGain(_voice, _gain = gain);
    }

    protected override void OnDisable() => Stop();
}

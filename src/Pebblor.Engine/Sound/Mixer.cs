using System.Runtime.InteropServices;

namespace Pebblor.Engine.Sound;

/// <summary>
/// Adds the playing sounds into one stereo stream. The game starts and stops them on the main thread; the host's sound
/// output, or a test, pulls the stream from any thread. When nobody pulls, the game is silent and otherwise unaffected.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    /// <summary>One more sound than this replaces the oldest one-shot.</summary>
    internal const int MaxVoices = 32;

    /// <summary>Levels up to here pass unchanged; the limiter bends all that is louder into the room left below 1.</summary>
    private const float Knee = 0.8f;

    private const float Ceiling = 0.99f;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly Lock _lock = new();
    private long _lastId;
    private volatile bool _isPaused;

    /// <summary>The mixer that every <see cref="SoundEmitter"/> plays into.</summary>
    public static Mixer Main { get; } = new();

    /// <summary>While paused the stream is silent and every sound holds its place.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set => _isPaused = value;
    }

    /// <summary>Fills the buffer with the next interleaved left and right samples.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (IsPaused)
            return;

        Span<Vector2> frames = MemoryMarshal.Cast<float, Vector2>(output);
        lock (_lock)
        {
            foreach (ref Voice voice in _voices.AsSpan())
            {
                if (voice.Samples is not null)
                    voice.MixInto(frames);
            }
        }

        foreach (ref float sample in output)
            sample = Limit(sample);
    }

    /// <summary>Starts a sound with a gain for each ear and returns the id by which to change or stop it.</summary>
    internal long Start(SoundClip clip, Vector2 gain, float pitch, bool loops)
    {
        lock (_lock)
        {
            TakeVoice() = new Voice
            {
                Samples = clip.Samples,
                Id = ++_lastId,
                Pitch = pitch,
                Loops = loops && clip.Samples.Length > 0,
                Gain = gain,
                TargetGain = gain,
            };
            return _lastId;
        }
    }

    internal void SetGain(long id, Vector2 gain) => Steer(id, gain, stop: false);

    internal void Stop(long id) => Steer(id, Vector2.Zero, stop: true);

    internal void Reset()
    {
        lock (_lock)
            Array.Clear(_voices);
        IsPaused = false;
    }

    private void Steer(long id, Vector2 gain, bool stop)
    {
        lock (_lock)
        {
            foreach (ref Voice voice in _voices.AsSpan())
            {
                if (voice.Id != id)
                    continue;

                voice.TargetGain = gain;
                voice.IsStopping = stop;
                return;
            }
        }
    }

    private ref Voice TakeVoice()
    {
        ref Voice oldest = ref _voices[0];
        foreach (ref Voice voice in _voices.AsSpan())
        {
            if (voice.Samples is null)
                return ref voice;
            if (!voice.Loops && (oldest.Loops || voice.Id < oldest.Id))
                oldest = ref voice;
        }

        return ref oldest;
    }

    private static float Limit(float sample)
    {
        const float Room = Ceiling - Knee;
        float excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + Room * MathF.Tanh(excess / Room), sample);
    }
}

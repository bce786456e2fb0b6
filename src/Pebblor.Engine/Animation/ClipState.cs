namespace Pebblor.Engine.Animation;

/// <summary>How one clip plays on one <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip { get; } = clip;

    public float Length => Clip.Length;

    /// <summary>Zero or more; clips do not run backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>A layer plays one clip at a time, over what the lower layers do to the same channels.</summary>
    public int Layer { get; set; }

    /// <summary>May change during play: a loop that is set to play once ends with its running cycle.</summary>
    public WrapMode WrapMode { get; set; } = clip.WrapMode;

    /// <summary>Seconds into the running cycle, which for ping-pong is there and back. Zero after the clip has stopped.</summary>
    public float Time { get; set; }

    public float NormalizedTime => Time / Length;

    public bool IsPlaying { get; internal set; }

    internal float CycleLength => WrapMode == WrapMode.PingPong ? 2 * Length : Length;

    internal float Fraction => WrapMode == WrapMode.PingPong ? 1 - MathF.Abs(1 - NormalizedTime) : NormalizedTime;

    internal bool HasRunOut => IsPlaying && WrapMode == WrapMode.Once && Time >= Length;

    public void Rewind() => Time = 0;

    internal void Stop() => (IsPlaying, Time) = (false, 0);
}

namespace Pebblor.Engine.Sound;

/// <summary>One clip as it sounds in the <see cref="Mixer"/>.</summary>
internal struct Voice
{
    private const float SampleScale = 1f / 32768;

    /// <summary>Gain moves by at most this much a sample (full scale in 5 ms), so that no change or stop clicks.</summary>
    private const float GainStep = 1f / (Mixer.SampleRate * 0.005f);

    /// <summary>Null while the voice is free.</summary>
    public short[]? Samples;

    /// <summary>Grows with every sound started: the lowest is the oldest.</summary>
    public long Id;

    public double Position;
    public float Pitch;
    public bool Loops;
    public bool IsStopping;

    /// <summary>Left and right.</summary>
    public Vector2 Gain;

    public Vector2 TargetGain;

    /// <summary>Adds the voice to the frames and frees it when it has ended.</summary>
    public void MixInto(Span<Vector2> frames)
    {
        short[] samples = Samples!;
        var step = new Vector2(GainStep);

        foreach (ref Vector2 frame in frames)
        {
            if (Loops && Position >= samples.Length)
                Position %= samples.Length;

            int index = (int)Position;
            if (index >= samples.Length || (IsStopping && Gain == Vector2.Zero))
            {
                Samples = null;
                return;
            }

            float next = index + 1 < samples.Length ? samples[index + 1] : Loops ? samples[0] : 0;
            Gain += Vector2.Clamp(TargetGain - Gain, -step, step);
            frame += Gain * (float.Lerp(samples[index], next, (float)(Position - index)) * SampleScale);
            Position += Pitch;
        }
    }
}

namespace Pebblor.Content.Sounds;

internal enum Source
{
    Sine,
    Triangle,
    Saw,
    Noise,

    /// <summary>Random tiny impacts, as many a second as the pitch says: gravel, crackle, rattle.</summary>
    Grains,
}

/// <summary>A periodic change: its rate in hertz and its depth from 0 to 1.</summary>
internal readonly record struct Wobble(float Rate, float Depth);

/// <summary>One line of a recipe: a source, shaped by filters and an envelope. Times are seconds, frequencies hertz.</summary>
internal sealed record Layer(Source Source)
{
    public float Start { get; init; }
    public float Length { get; init; } = 0.2f;
    public float Gain { get; init; } = 1;

    public float Attack { get; init; } = 0.003f;

    /// <summary>The time in which the level falls to 1/e; infinite for a held sound.</summary>
    public float Decay { get; init; } = float.PositiveInfinity;

    public float Release { get; init; } = 0.03f;

    public int Repeats { get; init; } = 1;
    public float RepeatInterval { get; init; }

    public Contour Pitch { get; init; } = new([440]);
    public Wobble Vibrato { get; init; }
    public Wobble Tremolo { get; init; }

    /// <summary>How much each cycle's pitch and level differ from the last, 0 to 1: hoarseness.</summary>
    public float Rough { get; init; }

    /// <summary>The share of noise mixed into an oscillator, 0 to 1.</summary>
    public float Breath { get; init; }

    public Contour? LowPass { get; init; }
    public Contour? HighPass { get; init; }
    public Contour? BandPass { get; init; }

    /// <summary>The sharpness of the band-pass.</summary>
    public float Q { get; init; } = 1;

    /// <summary>The resonances of a mouth, lowest first; empty for what is not a voice.</summary>
    public Contour[] Formants { get; init; } = [];

    /// <summary>Scales the formants: below 1 a big animal, above 1 a small one.</summary>
    public float Mouth { get; init; } = 1;

    public float End => Start + (Repeats - 1) * RepeatInterval + Length;
}

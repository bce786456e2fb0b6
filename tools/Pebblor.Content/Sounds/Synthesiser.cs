/*
 * Render mixes the layers of a recipe into one buffer and masters the sum. RenderLayer makes one
 * repeat of a layer: the oscillator's sample passes through the formants, band-pass, low-pass and
 * high-pass in that order, where the layer has them, and is then shaped by the envelope. A single
 * Random, seeded from the recipe's name, runs through the layers and repeats in turn, so their
 * order affects the noise. The recipe's Stretch and Pitch are applied here, not in the layers.
 */
using Pebblor.Engine.Sound;

namespace Pebblor.Content.Sounds;

/// <summary>Turns a recipe into samples, the same ones every time.</summary>
internal static class Synthesiser
{
    /// <summary>Pitch and filters are retuned once in this many samples.</summary>
    private const int ControlInterval = 16;

    private const float RumbleCutoff = 30;
    private const float FadeIn = 0.001f;
    private const float FadeOut = 0.01f;

    /// <summary>Sharpness and level of the three formants; the levels make up for a saw's weak overtones.</summary>
    private static readonly (float Q, float Level)[] FormantShapes = [(5, 1), (8, 1.1f), (10, 0.7f)];

    public static float[] Render(Recipe recipe)
    {
        // string.GetHashCode differs between runs, so the name is hashed by hand: 'ab' gives (17 *
        // 31 + 97) * 31 + 98 = 19442.
        var random = new Random(recipe.Name.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)));
        // Needs at least one layer, as Max throws on none. The added FadeOut lets the final fade
        // fall behind the end of the last layer.
        var clip = new float[Samples(recipe.Layers.Max(layer => layer.End) * recipe.Stretch + FadeOut)];

        foreach (Layer layer in recipe.Layers)
        {
            for (int repeat = 0; repeat < layer.Repeats; repeat++)
            {
                float[] signal = RenderLayer(layer, recipe, random);
                int start = Samples((layer.Start + repeat * layer.RepeatInterval) * recipe.Stretch);
                for (int i = 0; i < signal.Length; i++)
                    clip[start + i] += signal[i];
            }
        }

        Master(clip, recipe);
        return clip;
    }

    private static float[] RenderLayer(Layer layer, Recipe recipe, Random random)
    {
        var signal = new float[Samples(layer.Length * recipe.Stretch)];
        var oscillator = new Oscillator(layer, random);
        var formants = new Filter[layer.Formants.Length];
        Filter low = default, high = default, band = default;
        float frequency = 0;

        for (int i = 0; i < signal.Length; i++)
        {
            float progress = (float)i / signal.Length;
            // Time runs in the recipe's unstretched seconds, so at Stretch 2 a vibrato of 6 Hz is
            // heard at 3 Hz.
            float time = progress * layer.Length;
            if (i % ControlInterval == 0)
            {
                float Tuned(Contour? contour) => (contour?.At(progress) ?? 0) * recipe.Pitch;

                frequency = Tuned(layer.Pitch) * (1 + layer.Vibrato.Depth * MathF.Sin(MathF.Tau * layer.Vibrato.Rate * time));
                low.Tune(Tuned(layer.LowPass), Filter.FlatQ);
                high.Tune(Tuned(layer.HighPass), Filter.FlatQ);
                band.Tune(Tuned(layer.BandPass), layer.Q);

                // The young of a species are higher in voice than they are smaller in mouth.
                float mouth = layer.Mouth * MathF.Sqrt(recipe.Pitch);
                // Tuned through the index because Filter is a struct: a copy in a local would be
                // tuned instead of the array's own.
                for (int f = 0; f < formants.Length; f++)
                    formants[f].Tune(layer.Formants[f].At(progress) * mouth, FormantShapes[f].Q);
            }

            float sample = oscillator.Next(frequency);
            if (formants.Length > 0)
                sample = Speak(sample, formants);
            if (layer.BandPass is not null)
                sample = band.Step(sample).Band;
            if (layer.LowPass is not null)
                sample = low.Step(sample).Low;
            if (layer.HighPass is not null)
                sample = high.Step(sample).High;
            signal[i] = sample * Envelope(layer, time);
        }

        Normalise(signal, layer.Gain);
        return signal;
    }

    private static float Speak(float sample, Filter[] formants)
    {
        float sum = 0;
        for (int f = 0; f < formants.Length; f++)
            sum += formants[f].Step(sample).Band * FormantShapes[f].Level;
        return sum;
    }

    private static float Envelope(Layer layer, float time)
    {
        // A depth of 0.4 swings the level between 1, where it starts, and 0.6.
        float tremolo = 1 - layer.Tremolo.Depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * layer.Tremolo.Rate * time));
        return Ramp(time / layer.Attack) * Ramp((layer.Length - time) / layer.Release) * MathF.Exp(-time / layer.Decay) * tremolo;
    }

    /// <summary>Saturates, takes out any offset, fades both ends to silence and brings the clip to its level.</summary>
    private static void Master(float[] clip, Recipe recipe)
    {
        // The peak enters tanh at Drive: 3 is flattened to 0.995, but a tenth of it, 0.3, stays at
        // 0.29, which raises the quiet parts against the peak.
        Normalise(clip, recipe.Drive);
        Filter rumble = default;
        rumble.Tune(RumbleCutoff, Filter.FlatQ);

        for (int i = 0; i < clip.Length; i++)
        {
            float fade = Ramp((float)i / Samples(FadeIn)) * Ramp((float)(clip.Length - 1 - i) / Samples(FadeOut));
            clip[i] = rumble.Step(MathF.Tanh(clip[i])).High * fade;
        }

        // The filter and the fades have changed the peak, so the level is set last.
        Normalise(clip, recipe.Peak);
    }

    private static void Normalise(float[] signal, float peak)
    {
        float highest = signal.Max(MathF.Abs);
        // Scaling silence would multiply 0 by infinity, which gives NaN.
        if (highest == 0)
            return;

        for (int i = 0; i < signal.Length; i++)
            signal[i] *= peak / highest;
    }

    /// <summary>
    /// Smoothstep, level at both ends so that fades start and stop without a click: 0.25 gives
    /// 0.16. Only the top is capped.
    /// </summary>
    private static float Ramp(float fraction) => fraction >= 1 ? 1 : fraction * fraction * (3 - 2 * fraction);

    private static int Samples(float seconds) => (int)(seconds * Mixer.SampleRate);
}

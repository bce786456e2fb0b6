using Pebblor.Engine.Sound;

namespace Pebblor.Content.Sounds;

/// <summary>Produces the raw signal of a layer's source.</summary>
internal sealed class Oscillator(Layer layer, Random random)
{
    /// <summary>What is left of a grain's level after one sample: it is gone in a few milliseconds.</summary>
    private const float GrainDecay = 0.985f;

    private float _phase;
    private float _cyclePitch = 1;
    private float _cycleLevel = 1;
    private float _grainLevel;

    public float Next(float frequency)
    {
        float step = frequency * _cyclePitch / Mixer.SampleRate;
        if (layer.Source == Source.Noise)
            return Noise();
        if (layer.Source == Source.Grains)
            return Grain(step);

        float wave = layer.Source switch
        {
            Source.Sine => MathF.Sin(MathF.Tau * _phase),
            Source.Triangle => 1 - 4 * MathF.Abs(_phase - 0.5f),
            _ => BandLimitedSaw(step),
        };
        wave *= _cycleLevel;
        Advance(step);
        return layer.Breath > 0 ? float.Lerp(wave, 2 * Noise(), layer.Breath) : wave;
    }

    private void Advance(float step)
    {
        _phase += step;
        if (_phase < 1)
            return;

        _phase -= 1;
        _cyclePitch = 1 + 0.15f * layer.Rough * Noise();
        _cycleLevel = 1 - 0.8f * layer.Rough * random.NextSingle();
    }

    /// <summary>A saw whose jump is rounded over two samples, so that its overtones do not fold back as whistles.</summary>
    private float BandLimitedSaw(float step)
    {
        float saw = 2 * _phase - 1;
        if (_phase < step)
            return saw + MathF.Pow(1 - _phase / step, 2);
        return _phase > 1 - step ? saw - MathF.Pow(1 - (1 - _phase) / step, 2) : saw;
    }

    private float Grain(float chance)
    {
        _grainLevel *= GrainDecay;
        if (random.NextSingle() < chance)
            _grainLevel = 0.3f + 0.7f * random.NextSingle();
        return _grainLevel * Noise();
    }

    private float Noise() => 2 * random.NextSingle() - 1;
}

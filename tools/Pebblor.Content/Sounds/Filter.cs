using Pebblor.Engine.Sound;

namespace Pebblor.Content.Sounds;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency glides.</summary>
internal struct Filter
{
    public const float FlatQ = 0.707f;

    private float _gain;
    private float _damping;
    private float _bandState;
    private float _lowState;

    public void Tune(float frequency, float q)
    {
        _gain = MathF.Tan(MathF.PI * Math.Min(frequency / Mixer.SampleRate, 0.45f));
        _damping = 1 / q;
    }

    /// <summary>Takes the next sample. The band's level at the tuned frequency is 1.</summary>
    public (float Low, float Band, float High) Step(float input)
    {
        float band = (_bandState + _gain * (input - _lowState)) / (1 + _gain * (_gain + _damping));
        float low = _lowState + _gain * band;
        _bandState = 2 * band - _bandState;
        _lowState = 2 * low - _lowState;
        return (low, band * _damping, input - band * _damping - low);
    }
}

using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Sound;

/// <summary>The ears that hear spatial sounds. With none in the scene, they play as if they were close by.</summary>
public sealed class SoundListener : Component
{
    /// <summary>How much of a sound from straight beside is taken from the far ear.</summary>
    private const float Shadow = 0.7f;

    internal static SoundListener? Current { get; private set; }

    /// <summary>The left and right gain of a sound: 1 within <paramref name="near"/>, 0 from <paramref name="far"/> on.</summary>
    internal Vector2 GainOf(Vector3 position, float near, float far)
    {
        var offset = position - Node.Position;
        var distance = offset.Length();
        var closeness = 1 - Maths.InverseLerp(near, far, distance);
        var side = Vector3.Dot(offset, Node.Right) / MathF.Max(distance, near);
        return new Vector2(1 - Shadow * MathF.Max(side, 0), 1 - Shadow * MathF.Max(-side, 0)) * (closeness * closeness);
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }
}

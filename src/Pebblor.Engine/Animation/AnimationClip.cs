namespace Pebblor.Engine.Animation;

/// <summary>A movement of rigid parts away from their rest pose, shared by every copy of a model.</summary>
/// <param name="Length">In seconds at speed 1.</param>
/// <param name="Curves">Curves for the same part and channel add up.</param>
public sealed record AnimationClip(string Name, float Length, WrapMode WrapMode, ClipCurve[] Curves, ClipEvent[] Events)
{
    /// <summary>Writes the channels that this clip moves, and leaves the others as they are.</summary>
    public void Sample(float fraction, Span<PartPose> poses)
    {
        foreach (var curve in Curves)
            poses[curve.Part][curve.Channel] = 0;
        foreach (var curve in Curves)
            poses[curve.Part][curve.Channel] += curve.At(fraction);
    }
}

/// <summary>A named moment of a clip, at a fraction of its length above 0.</summary>
public readonly record struct ClipEvent(string Name, float Fraction);

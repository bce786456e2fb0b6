namespace Pebblor.Engine.Animation;

/// <summary>One of the nine numbers of a <see cref="PartPose"/>.</summary>
public enum PoseChannel
{
    X,
    Y,
    Z,
    Pitch,
    Yaw,
    Roll,
    Width,
    Height,
    Depth,
}

/// <summary>How far a part is from its rest pose; the default is at rest.</summary>
public struct PartPose
{
    public Vector3 Shift;

    /// <summary>Degrees added to the part's pitch, yaw and roll.</summary>
    public Vector3 Turn;

    /// <summary>The share by which the part has grown along each axis.</summary>
    public Vector3 Growth;

    public float this[PoseChannel channel]
    {
        readonly get => (channel < PoseChannel.Pitch ? Shift : channel < PoseChannel.Width ? Turn : Growth)[(int)channel % 3];
        set
        {
            ref var group = ref channel < PoseChannel.Pitch ? ref Shift : ref channel < PoseChannel.Width ? ref Turn : ref Growth;
            group[(int)channel % 3] = value;
        }
    }

    public static PartPose Lerp(in PartPose from, in PartPose to, float t) => new()
    {
        Shift = Vector3.Lerp(from.Shift, to.Shift, t),
        Turn = Vector3.Lerp(from.Turn, to.Turn, t),
        Growth = Vector3.Lerp(from.Growth, to.Growth, t),
    };
}

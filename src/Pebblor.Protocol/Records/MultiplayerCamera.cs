namespace Pebblor.Protocol.Records;

/// <summary>Where a player is and which way they look.</summary>
public sealed class MultiplayerCamera
{
    public const int WireSize = 40;

    public int playerId { get; set; }

    /// <summary>The look direction.</summary>
    public Vector3 eye { get; set; }

    /// <summary>The eye point: in the protocol's coordinates when sent, in the world's once a client has decoded it.</summary>
    public Vector3 at { get; set; }
}

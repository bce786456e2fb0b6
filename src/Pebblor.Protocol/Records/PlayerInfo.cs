namespace Pebblor.Protocol.Records;

/// <summary>Another player as the server reports them.</summary>
public sealed class PlayerInfo
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>Pack × 256 + skin; 16 bits on the wire.</summary>
    public int SkinId { get; set; }

    /// <summary>Null in the short record of a profile change.</summary>
    public MultiplayerCamera? Camera { get; set; }
}

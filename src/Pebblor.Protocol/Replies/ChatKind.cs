namespace Pebblor.Protocol.Replies;

/// <summary>What a chat event says: a player's own line, or a notice that each client words in its language.</summary>
public enum ChatKind : byte
{
    PlayerLine = 0,
    PlayerJoined = 1,
    PlayerWarned = 2,
    PlayerLeft = 3,
    AreaPermission = 4,
}

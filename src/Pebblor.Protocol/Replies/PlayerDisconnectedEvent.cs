/*
 * Carries the id of the player who left, read as a big-endian 32-bit integer; 0 until parsed.
 */
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Another player has left the room.</summary>
public sealed class PlayerDisconnectedEvent() : ClientGameEvent(S_PLAYER_DISCONNECTED)
{
    private int enemyId;

    public int getEnemyId() => enemyId;

    public override void Parse(BEBinaryParser parser) => enemyId = parser.ReadInt32();
}

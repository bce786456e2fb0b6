/*
 * Decodes into the one PlayerInfo created with the event, so a reference taken before Parse sees
 * the values it fills in.
 */
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Another player has entered the room.</summary>
public sealed class PlayerJoinedRoomEvent() : ClientGameEvent(SB_PLAYER_JOINED_ROOM)
{
    public PlayerInfo Player { get; } = new();

    public override void Parse(BEBinaryParser parser) => ObjectCodec.decode(parser, Player);
}

using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Another player has changed their name or skin.</summary>
public sealed class UpdatePlayerInfoResponse() : ClientGameEvent(SB_PLAYER_UPDATED)
{
    public PlayerInfo Player { get; } = new();

    public override void Parse(BEBinaryParser parser) => ObjectCodec.decodeInfo(parser, Player);
}

/*
 * Holds a list of players that is either handed to the constructor or, on receipt, replaced by a
 * new one decoded from the whole body.
 */
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>The players who are already in the room.</summary>
public sealed class PlayersInfoEvent(List<PlayerInfo> players) : ClientGameEvent(S_PLAYERS_INFO)
{
    public PlayersInfoEvent()
        : this([])
    {
    }

    public List<PlayerInfo> PlayersInfo { get; private set; } = players;

    public override void Parse(BEBinaryParser parser) =>
        PlayersInfo = ObjectCodec.DecodePlayers(parser.ReadBytes(ByteArrayLength) ?? []);
}

using Pebblor.Protocol.Streams;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.Protocol.Replies;

/// <summary>Turns the bytes of one received event into its reply.</summary>
public static class EventParser
{
    public static ClientGameEvent? CreateEvent(byte eventType) => eventType switch
    {
        S_LOGIN_RESP => new LoginResponseEvent(),
        SB_CHAT_MSG => new ChatEvent(),
        S_CREATE_ROOM_RESP => new CreateRoomResponseEvent(),
        S_JOIN_ROOM_RESP => new JoinRoomResponseEvent(),
        S_CHECK_VERSION_RESP => new CheckVersionResponseEvent(),
        S_ROOM_LIST_RESP => new RoomlistEvent(),
        S_SET_BLOCK_TYPE_RESP => new BlockTypeResponseEvent(),
        S_SET_BLOCK_TYPE => new SetBlockTypeEvent(),
        S_PLAYER_MOVE_RESP => new MoveResponseEvent(),
        S_PLAYER_MOVE => new PlayerMoveEvent(),
        S_PLAYER_DISCONNECTED => new PlayerDisconnectedEvent(),
        S_PLAYER_ACTION_RESP => new ActionResponseEvent(),
        S_PLAYER_ACTION => new PlayerActionEvent(),
        S_PLAYER_GRAPHICS_INITED_RESP => new GraphicsInitedResponseEvent(),
        S_MODIFIED_BLOCKS => new ModifiedBlocksEvent(),
        S_PLAYERS_INFO => new PlayersInfoEvent(),
        SB_PLAYER_JOINED_ROOM => new PlayerJoinedRoomEvent(),
        S_PING_RESP => new PingResponseEvent(),
        S_POPUP_MESSAGE => new PopupMessageEvent(),
        S_UPDATE_PROFILE_RES => new UpdateProfileResponseEvent(),
        SB_PLAYER_UPDATED => new UpdatePlayerInfoResponse(),
        _ => null,
    };

    /// <summary>
    /// Reads one event and leaves the stream at its end. A short body reads as zeros, the surplus of a long one is skipped,
    /// and an unknown type gives a plain event of type 0: a newer or older server may rely on all three.
    /// </summary>
    /// <exception cref="InvalidDataException">The header's counts reach beyond the stream.</exception>
    public static ClientGameEvent Parse(BEBinaryReader channel)
    {
        var type = channel.ReadByte();
        if (CreateEvent(type) is not { } reply)
        {
            ProtocolLog.Write(ProtocolLogKind.Warning, $"UNPARSED EVENT: {type}");
            var unknown = new ClientGameEvent();
            unknown.read(channel);
            return unknown;
        }

        reply.ReadHeader(channel);
        var bodyEnd = channel.BaseStream.Position + reply.ByteArrayLength;
        var parser = new BEBinaryParser(channel.BaseStream) { PackageLength = reply.ByteArrayLength };
        reply.Parse(parser);
        channel.BaseStream.Position = bodyEnd;

        if (parser.CurrentIndex > parser.PackageLength)
        {
            ProtocolLog.Write(
                ProtocolLogKind.Error,
                $"Don't pass binary parser Check! Event ID={type}. {parser.PackageLength}!={parser.CurrentIndex}");
        }

        return reply;
    }
}

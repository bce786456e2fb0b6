using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>The player's rights in the room joined, or why they were not let in.</summary>
public sealed class JoinRoomResponseEvent() : ClientGameEvent(S_JOIN_ROOM_RESP)
{
    public bool IsOwner { get; private set; }

    public bool IsReadOnly { get; private set; }

    public string? Message { get; private set; }

    public override void Parse(BEBinaryParser parser)
    {
        if (HasError)
            Message = IOUtils.getString(parser, ByteArrayLength);
        else
            (IsOwner, IsReadOnly) = (parser.ReadFlag(), parser.ReadFlag());
    }
}

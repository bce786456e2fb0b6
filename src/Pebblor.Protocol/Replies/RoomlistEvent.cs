using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>A page of a room listing or of a search.</summary>
public sealed class RoomlistEvent() : ClientGameEvent(S_ROOM_LIST_RESP)
{
    private RoomsPacket roomsPacket = new();

    public RoomsPacket GetRoomsPacket() => roomsPacket;

    public override void Parse(BEBinaryParser parser) => roomsPacket = ObjectCodec.DecodeRoomsPacket(parser, ByteArrayLength);
}

using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Accepts a new room with the token under which its world is to be uploaded, or refuses it.</summary>
public sealed class CreateRoomResponseEvent() : ClientGameEvent(S_CREATE_ROOM_RESP)
{
    private string uploadToken = "";

    public string getUploadToken() => uploadToken;

    public override void Parse(BEBinaryParser parser) => uploadToken = IOUtils.getString(parser, ByteArrayLength);
}

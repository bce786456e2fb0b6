/*
 * Decodes the sender's camera into the one instance created with the event, so getCamera returns
 * the same object before and after Parse.
 */
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Another player has moved or turned.</summary>
public sealed class PlayerMoveEvent() : ClientGameEvent(S_PLAYER_MOVE)
{
    private readonly MultiplayerCamera camera = new();

    public MultiplayerCamera getCamera() => camera;

    public override void Parse(BEBinaryParser parser) => ObjectCodec.decode(parser, camera);
}

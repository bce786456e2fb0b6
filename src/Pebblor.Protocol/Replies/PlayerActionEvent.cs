using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Another player has tapped, or has begun or stopped digging.</summary>
public sealed class PlayerActionEvent() : ClientGameEvent(S_PLAYER_ACTION)
{
    private PlayerAction playerAction = new();

    public PlayerAction getPlayerAction() => playerAction;

    public override void Parse(BEBinaryParser parser) => playerAction = ObjectCodec.DecodePlayerAction(parser);
}

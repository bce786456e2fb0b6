/*
 * Replaces its initially blank BlockInfo with a new one decoded from the body, so read the
 * property after Parse.
 */
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Another player has changed a block.</summary>
public sealed class SetBlockTypeEvent() : ClientGameEvent(S_SET_BLOCK_TYPE)
{
    public BlockInfo BlockInfo { get; private set; } = new();

    public override void Parse(BEBinaryParser parser) => BlockInfo = ObjectCodec.DecodeBlockInfo(parser);
}

using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>A page of the changes that a newcomer's copy of the world lacks.</summary>
public sealed class ModifiedBlocksEvent() : ClientGameEvent(S_MODIFIED_BLOCKS)
{
    public ModifiedBlockPack Blocks { get; private set; } = new([], 0, 0);

    public override void Parse(BEBinaryParser parser) =>
        Blocks = ObjectCodec.DecodeBlocks(ObjectCodec.PrepareUnpackBuffer(parser.ReadBytes(ByteArrayLength) ?? []));
}

namespace Pebblor.Protocol.Records;

/// <summary>One page of the blocks that have changed since a room's world was uploaded.</summary>
public sealed record ModifiedBlockPack(List<BlockInfo> Blocks, int CurPacket, int PacketCount);

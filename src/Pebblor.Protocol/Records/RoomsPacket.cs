namespace Pebblor.Protocol.Records;

/// <summary>One page of a room listing.</summary>
public sealed class RoomsPacket
{
    public List<RoomPack> rooms { get; init; } = [];

    public int curPacket { get; init; }

    public int packetCount { get; init; }

    /// <summary>The <see cref="RoomType"/> of the request that this answers.</summary>
    public byte sortType { get; init; }

    /// <summary>The size of the whole listing.</summary>
    public short initRoomlistSize { get; init; }

    public override string ToString() => string.Concat(
        FormattableString.Invariant($"RoomsPacket( rooms: {rooms.Count} curpack: {curPacket} packcount: {packetCount}"),
        FormattableString.Invariant($" sorttype: {sortType} initsize: {initRoomlistSize} )"));
}

namespace Pebblor.Protocol.Records;

/// <summary>One page of a room listing.</summary>
public sealed class RoomsPacket
{
    /// <summary>A server sends a page of at most this many rooms.</summary>
    public const int MaxRooms = 50;

    /// <summary>The pages of the longest listing that <see cref="initRoomlistSize"/> can state.</summary>
    public const int MaxPacketCount = (short.MaxValue + MaxRooms - 1) / MaxRooms;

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

using System.Diagnostics.CodeAnalysis;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol;

// The records in replies as a client decodes them. A name that is absent on the wire becomes an empty one.
public static partial class ObjectCodec
{
    private const int RoomPageHeaderSize = 11;
    private const int RoomEntrySizeWithoutName = 20;

    /// <summary>Reads a camera and takes its position from the protocol's coordinates to the world's.</summary>
    public static void decode(BEBinaryReader reader, MultiplayerCamera camera)
    {
        var sent = DecodeCameraAsSent(reader);
        camera.playerId = sent.playerId;
        camera.at = new Vector3(0.5f - sent.at.X, sent.at.Y, sent.at.Z - 0.5f);
        camera.eye = sent.eye;
    }

    public static void decode(BEBinaryReader reader, PlayerInfo player)
    {
        decodeInfo(reader, player);
        player.Camera = new MultiplayerCamera();
        decode(reader, player.Camera);
    }

    /// <summary>Reads the short player record, which has no camera.</summary>
    public static void decodeInfo(BEBinaryReader reader, PlayerInfo player)
    {
        player.Id = reader.ReadInt32();
        player.Name = BufferUtils.ReadStr(reader) ?? "";
        player.SkinId = reader.ReadInt16();
    }

    [return: NotNullIfNotNull(nameof(bytes))]
    public static List<PlayerInfo>? DecodePlayers(byte[]? bytes)
    {
        if (bytes is null)
            return null;

        var reader = PrepareUnpackBuffer(bytes);
        var players = new List<PlayerInfo>();
        while (reader.Remaining > 0)
        {
            players.Add(new PlayerInfo());
            decode(reader, players[^1]);
        }

        return players;
    }

    [return: NotNullIfNotNull(nameof(reader))]
    public static BlockInfo? DecodeBlockInfo(BEBinaryReader? reader) => reader is null ? null : new BlockInfo
    {
        x = reader.ReadInt16(),
        y = reader.ReadInt16(),
        z = reader.ReadInt16(),
        chunkX = reader.ReadInt16(),
        chunkZ = reader.ReadInt16(),
        blockType = reader.ReadByte(),
        BlockData = reader.ReadByte(),
    };

    /// <summary>Reads a page of changed blocks from a reader that holds nothing else.</summary>
    [return: NotNullIfNotNull(nameof(reader))]
    public static ModifiedBlockPack? DecodeBlocks(BEBinaryReader? reader)
    {
        if (reader is null)
            return null;

        var page = new ModifiedBlockPack([], CurPacket: reader.ReadInt32(), PacketCount: reader.ReadInt32());
        while (reader.Remaining > 0)
            page.Blocks.Add(DecodeBlockInfo(reader));
        return page;
    }

    /// <summary>
    /// Reads a room-list page. Rooms beyond a page's worth are left unread, so that no reply can make the client hold more.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The page states a count that no listing can have, ends inside a room, or lists a room with counts that no room can have.
    /// </exception>
    public static RoomsPacket DecodeRoomsPacket(BEBinaryReader reader, int length)
    {
        var page = new RoomsPacket
        {
            curPacket = reader.ReadInt32(),
            packetCount = reader.ReadInt32(),
            initRoomlistSize = reader.ReadInt16(),
            sortType = reader.ReadByte(),
        };
        if (page.packetCount is < 0 or > RoomsPacket.MaxPacketCount || page.initRoomlistSize < 0)
            throw new InvalidDataException($"No room list has {page.packetCount} pages and {page.initRoomlistSize} rooms.");

        var consumed = RoomPageHeaderSize;
        while (consumed < length)
        {
            if (page.rooms.Count == RoomsPacket.MaxRooms)
            {
                ProtocolLog.Write(
                    ProtocolLogKind.Refusal,
                    $"A room list holds more than {RoomsPacket.MaxRooms} rooms; {length - consumed} bytes of it are dropped.");
                break;
            }

            var room = DecodeRoomEntry(reader, out var nameSize);
            consumed += RoomEntrySizeWithoutName + nameSize;
            if (consumed > length)
                throw new InvalidDataException("A room list ends inside a room.");
            if (room.UserCount < 0 || room.MaxUserCount < 0 || room.EntrancesNumber < 0)
                throw new InvalidDataException($"Room {room.Id} has a negative count.");
            if (room.UserCount > room.MaxUserCount)
                throw new InvalidDataException($"Room {room.Id} has {room.UserCount} players of {room.MaxUserCount}.");
            if (!IsPossibleRating(room))
                throw new InvalidDataException($"Room {room.Id} has {room.Rating} votes from {room.EntrancesNumber} entrances.");
            page.rooms.Add(room);
        }

        return page;
    }

    /// <summary>
    /// Each player who has been in a room likes or dislikes it once, and all but its creator have entered it: no more votes
    /// can have been counted, either way.
    /// </summary>
    private static bool IsPossibleRating(RoomPack room) => Math.Abs((long)room.Rating) <= room.EntrancesNumber + 1L;

    private static RoomPack DecodeRoomEntry(BEBinaryReader reader, out int nameSize) => new()
    {
        Id = reader.ReadInt32(),
        Name = BufferUtils.ReadStr(reader, out nameSize) ?? "",
        HasPassword = reader.ReadFlag(),
        UserCount = reader.ReadInt16(),
        MaxUserCount = reader.ReadInt16(),
        EntrancesNumber = reader.ReadInt32(),
        Rating = reader.ReadInt32(),
        IsReadOnly = reader.ReadFlag(),
    };
}

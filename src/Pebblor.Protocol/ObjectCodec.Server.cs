/*
 * Decodes the bodies of client requests and encodes the records that replies carry. The bytes hold
 * no field names or tags, so order and width are the whole contract, and a change here needs the
 * same change in the client's matching method. The page encoders build a whole body through Pack,
 * while EncodePlayer and EncodeChangedBlock append to the caller's writer, so that records can
 * follow one another.
 */
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Requests;
using Pebblor.Protocol.Streams;
using static Pebblor.Protocol.Streams.BufferUtils;

namespace Pebblor.Protocol;

// The same layouts from the server's side: requests decoded, records encoded.
public static partial class ObjectCodec
{
    /// <summary>The version of clients whose login ends after the skin.</summary>
    private const string OldestClientVersion = "2.0";

    /// <summary>Reads a login, or a profile change, which is a login's first two fields.</summary>
    public static Login DecodeLogin(BEBinaryReader reader) => new(
        playerName: ReadStr(reader) ?? "",
        skin: reader.ReadInt16(),
        clientVersion: reader.Remaining > 0 ? ReadStr(reader) : OldestClientVersion,
        deviceId: ReadStr(reader),
        deviceName: ReadStr(reader),
        osVersion: ReadStr(reader),
        androidApiLevel: ReadStr(reader));

    /// <summary>Reads the request to create or to join a room.</summary>
    public static RoomPack DecodeRoom(BEBinaryReader reader) => new()
    {
        Name = ReadStr(reader) ?? "",
        Password = ReadStr(reader),
        IsReadOnly = reader.ReadFlag(),
    };

    /// <summary>
    /// Arguments are evaluated left to right, so the type byte is read before the index, as
    /// encodeRoomlistRequest writes them.
    /// </summary>
    public static RoomlistRequest DecodeRoomlistRequest(BEBinaryReader reader) => new(reader.ReadByte(), reader.ReadInt32());

    public static RoomSearchRequest DecodeRoomSearchRequest(BEBinaryReader reader) =>
        new(ReadStr(reader) ?? "", reader.ReadInt32());

    public static PlayerAction DecodePlayerAction(BEBinaryReader reader) =>
        new() { playerId = reader.ReadInt32(), action = reader.ReadByte() };

    /// <summary>Reads a camera and leaves its position in the protocol's coordinates.</summary>
    public static MultiplayerCamera DecodeCameraAsSent(BEBinaryReader reader)
    {
        var camera = new MultiplayerCamera
        {
            playerId = reader.ReadInt32(),
            at = reader.ReadVector3(),
            eye = reader.ReadVector3(),
        };
        // The client's encode ends a camera with a third vector, always zero. It must be consumed,
        // or the next record in a player list would start 12 bytes early.
        _ = reader.ReadVector3();
        return camera;
    }

    /// <summary>
    /// Nothing in the bytes tells whether a camera follows, so the flag must suit the reader:
    /// decode expects one, decodeInfo does not. A missing camera is sent with zero vectors to keep
    /// the record's length.
    /// </summary>
    public static void EncodePlayer(BEBinaryWriter writer, PlayerInfo player, bool withCamera)
    {
        writer.Write(player.Id);
        writeStr(writer, player.Name);
        // Pack 2 with skin 5 is 517; pack 127 with skin 255 is 32767, the most a short holds.
        writer.Write((short)player.SkinId);
        if (withCamera)
            encode(writer, player.Camera ?? new MultiplayerCamera { playerId = player.Id });
    }

    /// <summary>Writes the record that a client receives, without the previous block.</summary>
    public static void EncodeChangedBlock(BEBinaryWriter writer, BlockInfo block)
    {
        // Five shorts and two bytes make 12 bytes, two fewer than BlockInfo.SentSize.
        foreach (var coordinate in (ReadOnlySpan<short>)[block.x, block.y, block.z, block.chunkX, block.chunkZ])
            writer.Write(coordinate);
        writer.Write(block.blockType);
        writer.Write(block.BlockData);
    }

    /// <summary>
    /// No block count is written: DecodeBlocks reads to the end, so nothing may follow the last
    /// block.
    /// </summary>
    public static byte[] EncodeBlocks(ModifiedBlockPack page) => Pack(writer =>
    {
        writer.Write(page.CurPacket);
        writer.Write(page.PacketCount);
        foreach (var block in page.Blocks)
            EncodeChangedBlock(writer, block);
    });

    /// <summary>
    /// DecodeRoomsPacket counts 11 bytes for the header and 20 plus the name for each room; a
    /// changed field means changing those constants too. It keeps at most RoomsPacket.MaxRooms
    /// rooms, so the caller must split longer listings.
    /// </summary>
    public static byte[] EncodeRoomsPacket(RoomsPacket page) => Pack(writer =>
    {
        writer.Write(page.curPacket);
        writer.Write(page.packetCount);
        writer.Write(page.initRoomlistSize);
        writer.Write(page.sortType);
        foreach (var room in page.rooms)
        {
            writer.Write(room.Id);
            writeStr(writer, room.Name);
            writer.Write(room.HasPassword);
            writer.Write(room.UserCount);
            writer.Write(room.MaxUserCount);
            writer.Write(room.EntrancesNumber);
            writer.Write(room.Rating);
            writer.Write(room.IsReadOnly);
        }
    });
}

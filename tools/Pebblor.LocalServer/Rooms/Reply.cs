/*
 * Turns the server's answers and room news into typed events, each with its body already encoded.
 * Most methods lay out a body, through Pack or an encoder of the protocol, and hand it to Of;
 * refusals and empty answers set the error code themselves. Nothing is sent or remembered here:
 * Room passes the events to Frame.Encode or to a Visitor. The order in which a body's fields are
 * written is its wire layout.
 */
using System.Text;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using static Pebblor.Protocol.GameEvent;
using static Pebblor.Protocol.ObjectCodec;
using static Pebblor.Protocol.Streams.BufferUtils;

namespace Pebblor.LocalServer.Rooms;

/// <summary>Builds every event that the server sends.</summary>
internal static class Reply
{
    /// <summary>Keeps a page's frame within the 512 bytes that clients regard as normal.</summary>
    private const int BlocksPerPage = 40;

    public static ClientGameEvent Empty(byte type, sbyte error = 0) => new(type, error);

    public static ClientGameEvent LoggedIn(PlayerInfo player) => Of(S_LOGIN_RESP, Pack(writer =>
    {
        writer.Write(player.Id);
        writeStr(writer, player.Name);
        writer.Write((byte)0);
    }));

    /// <summary>The body is that of a ban, with no duration and no reason.</summary>
    public static ClientGameEvent LoginRefused(sbyte error) =>
        new(S_LOGIN_RESP, error) { Data = new byte[sizeof(long) + sizeof(byte) + sizeof(short)] };

    public static ClientGameEvent RoomList(RoomsPacket page) => Of(S_ROOM_LIST_RESP, EncodeRoomsPacket(page));

    public static ClientGameEvent RoomCreated(string uploadToken) => Of(S_CREATE_ROOM_RESP, Encoding.UTF8.GetBytes(uploadToken));

    public static ClientGameEvent RoomJoined(RoomResponse rights) =>
        Of(S_JOIN_ROOM_RESP, [.. EncodeBool(rights.IsOwner), .. EncodeBool(rights.IsReadOnly)]);

    /// <param name="message">What the game shows in place of its own words for the error.</param>
    public static ClientGameEvent JoinRefused(sbyte error, string message) =>
        new(S_JOIN_ROOM_RESP, error) { Data = Encoding.UTF8.GetBytes(message) };

    /// <summary>
    /// Players are written back to back with no count before them, so an empty sequence writes
    /// nothing.
    /// </summary>
    public static ClientGameEvent Players(IEnumerable<PlayerInfo> players) => Of(S_PLAYERS_INFO, Pack(writer =>
    {
        foreach (var player in players)
            EncodePlayer(writer, player, withCamera: true);
    }));

    public static IEnumerable<ClientGameEvent> BlockPages(IEnumerable<BlockInfo> changes)
    {
        // The list is made at once because every page states the total. With 85 changes there are
        // three pages of 40, 40 and 5, numbered 0 to 2; with none there is no page at all. The
        // order of the changes is kept, which Room relies on for replaying them.
        var pages = changes.Chunk(BlocksPerPage).ToList();
        return pages.Select((blocks, number) => Of(S_MODIFIED_BLOCKS, EncodeBlocks(new([.. blocks], number, pages.Count))));
    }

    public static ClientGameEvent BlockChanged(BlockInfo block) =>
        Of(S_SET_BLOCK_TYPE, Pack(writer => EncodeChangedBlock(writer, block)));

    public static ClientGameEvent PlayerJoined(PlayerInfo player) =>
        Of(SB_PLAYER_JOINED_ROOM, Pack(writer => EncodePlayer(writer, player, withCamera: true)));

    /// <summary>
    /// Leaves the camera out, unlike PlayerJoined.
    /// </summary>
    public static ClientGameEvent PlayerUpdated(PlayerInfo player) =>
        Of(SB_PLAYER_UPDATED, Pack(writer => EncodePlayer(writer, player, withCamera: false)));

    /// <summary>
    /// The mover is named by the camera's playerId, so Room.Move overwrites that with the member's
    /// own id first.
    /// </summary>
    public static ClientGameEvent PlayerMoved(MultiplayerCamera camera) => Of(S_PLAYER_MOVE, encode(camera));

    /// <summary>
    /// The action is narrowed to a byte, so only values from 0 to 255 come through unchanged.
    /// </summary>
    public static ClientGameEvent PlayerActed(int playerId, int action) =>
        Of(S_PLAYER_ACTION, EncodePlayerAction(playerId, (byte)action));

    public static ClientGameEvent PlayerLeft(int playerId) => Of(S_PLAYER_DISCONNECTED, encode(playerId));

    /// <summary>
    /// Both strings are encoded even when empty, so their places stay fixed: Room gives a joining
    /// player's name as the argument, but a spoken line as the text.
    /// </summary>
    public static ClientGameEvent Chat(ChatKind kind, string argument = "", string text = "") =>
        Of(SB_CHAT_MSG, [(byte)kind, .. EncodeString([argument, text])]);

    /// <param name="text">What the game shows for <see cref="PopupKind.Text"/>; the other kinds have their own words.</param>
    public static ClientGameEvent Popup(PopupKind kind, string argument, string text = "") => Of(S_POPUP_MESSAGE, Pack(writer =>
    {
        writer.Write((byte)kind);
        // The suffix makes this a 64-bit value; another width would shift the two strings after
        // it.
        writer.Write(0L);
        writeStr(writer, argument);
        writeStr(writer, text);
    }));

    private static ClientGameEvent Of(byte type, byte[] body) => new(type) { Data = body };
}

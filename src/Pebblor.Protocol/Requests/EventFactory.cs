/*
 * Turns typed arguments into events ready to send. Each method picks the event type, has
 * ObjectCodec encode the body where there is one, and hands both to Request, which also sets the
 * player's id; JoinRoom builds its event directly and Chat encodes its own text. Nothing is sent
 * or kept here, so calls are independent of each other.
 */
using System.Text;
using Pebblor.Protocol.Records;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.Protocol.Requests;

/// <summary>Builds every request that a client sends.</summary>
public static class EventFactory
{
    /// <summary>
    /// Used by the version check and the login, which take no player id from the caller.
    /// </summary>
    private const int NoPlayer = 0;

    public static ClientGameEvent CheckVersion(string marketName, int buildNumber) =>
        Request(C_CHECK_VERSION_REQ, NoPlayer, ObjectCodec.encodeCheckVersion(marketName, buildNumber));

    public static ClientGameEvent Login(
        string? playerName, short skinType, string? clientVersion, string? deviceId, string? deviceName, string? osVersion,
        string? marketName) =>
        Request(
            C_LOGIN_REQ,
            NoPlayer,
            ObjectCodec.encodeLoginRequest(playerName, skinType, clientVersion, deviceId, deviceName, osVersion, marketName));

    /// <summary>
    /// Shares the login encoder, but through the call with only name and skin, so the body has no
    /// client or device details from here.
    /// </summary>
    public static ClientGameEvent UpdatePlayerInfo(int id, string? name, short skin) =>
        Request(C_UPDATE_PROFILE_REQ, id, ObjectCodec.encodeLoginRequest(name, skin));

    public static ClientGameEvent RoomList(int playerId, byte roomlistType, int fromIndex) =>
        Request(C_ROOM_LIST_REQ, playerId, ObjectCodec.encodeRoomlistRequest(roomlistType, fromIndex));

    public static ClientGameEvent RoomSearch(int playerId, string? searchString, int fromIndex) =>
        Request(C_ROOM_SEARCH_REQ, playerId, ObjectCodec.EncodeRoomSearchRequest(searchString, fromIndex));

    public static ClientGameEvent CreateRoom(int playerId, string? roomName, string? password, bool isReadOnly) =>
        Request(C_CREATE_ROOM_REQ, playerId, ObjectCodec.encodeRoom(roomName, password, isReadOnly));

    /// <summary>
    /// Built without Request because the room name also goes to the constructor as the event's
    /// message. The body uses the same encoder as CreateRoom, with the read-only flag fixed at
    /// false.
    /// </summary>
    public static ClientGameEvent JoinRoom(int playerId, string? roomName, string? password) =>
        new(C_JOIN_ROOM_REQ, message: roomName)
        {
            PlayerId = playerId,
            Data = ObjectCodec.encodeRoom(roomName, password, isReadOnly: false),
        };

    /// <summary>
    /// Has the same camera body as Move; only the event type tells the two apart.
    /// </summary>
    public static ClientGameEvent GraphicsInited(int playerId, Vector3 at, Vector3 eye, Vector3 up) =>
        Pmove(C_PLAYER_GRAPHICS_INITED_REQ, playerId, at, eye, up);

    public static ClientGameEvent Move(int playerId, Vector3 at, Vector3 eye, Vector3 up) =>
        Pmove(C_PLAYER_MOVE_REQ, playerId, at, eye, up);

    /// <summary>A request whose body is a camera. The wire has zeros in place of <paramref name="up"/>.</summary>
    public static ClientGameEvent Pmove(byte eventType, int playerId, Vector3 at, Vector3 eye, Vector3 up) =>
        Request(eventType, playerId, ObjectCodec.encode(new MultiplayerCamera { playerId = playerId, at = at, eye = eye }));

    /// <summary>
    /// The player's id goes into the body as well as onto the event, as it does for a camera.
    /// </summary>
    public static ClientGameEvent Action(int playerId, ActionType action) =>
        Request(C_PLAYER_ACTION_REQ, playerId, ObjectCodec.EncodePlayerAction(playerId, (byte)action));

    /// <summary>
    /// Carries the previous type and data along with the new ones, so a caller must note them
    /// before changing its own copy of the block.
    /// </summary>
    public static ClientGameEvent BlockType(
        int playerId, int x, int y, int z, int chunkX, int chunkZ,
        byte blockType, byte prevBlockType, byte blockData, byte prevBlockData) =>
        Request(
            C_SET_BLOCK_TYPE_REQ,
            playerId,
            ObjectCodec.EncodeBlockInfo(x, y, z, chunkX, chunkZ, blockType, prevBlockType, blockData, prevBlockData));

    /// <summary>
    /// The body is the bare UTF-8 bytes with no count in front, so its length alone bounds the
    /// text. A null message throws here, unlike the nullable texts of other requests.
    /// </summary>
    public static ClientGameEvent Chat(int playerId, string msg) => Request(C_CHAT_MSG, playerId, Encoding.UTF8.GetBytes(msg));

    public static ClientGameEvent ReportAbuse(int playerId, int enemyId, string? abuseText) =>
        Request(C_REPORT_ABUSE_REQ, playerId, ObjectCodec.encodeReportAbuse(enemyId, abuseText));

    public static ClientGameEvent Ping(int playerId, bool isPlayerActive) =>
        Request(C_PING_REQ, playerId, ObjectCodec.EncodeBool(isPlayerActive));

    /// <summary>
    /// A vote has no body: the event type and the player's id say it all.
    /// </summary>
    public static ClientGameEvent Like(int playerId) => Request(C_LIKE_WORLD_REQ, playerId, null);

    public static ClientGameEvent Dislike(int playerId) => Request(C_DISLIKE_WORLD_REQ, playerId, null);

    /// <summary>
    /// A null body is allowed and is passed on as null, not as an empty array.
    /// </summary>
    private static ClientGameEvent Request(byte type, int playerId, byte[]? body) =>
        new(type) { PlayerId = playerId, Data = body };
}

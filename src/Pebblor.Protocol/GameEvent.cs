/*
 * Gives client and server one set of numbers for event types and errors, and the accessors through
 * which an event's type, error, player id and player are reached. The base stores the type alone;
 * a derived class supplies the rest. Error numbers are reused from one request to the next, so a
 * code from GetError has a meaning only together with EventType.
 */
using Pebblor.Protocol.Records;

namespace Pebblor.Protocol;

/// <summary>The base of every event, and the table of event types and error codes.</summary>
/// <remarks>C_ goes from a client to the server, S_ from the server to one client, SB_ to everybody in a room.</remarks>
public abstract class GameEvent
{
    /// <summary>
    /// The numbers are not consecutive: 3, 9, 23 and 41 to 44 have no constant here. Both ends must
    /// agree on each value, and since constants are copied into the assemblies that use them, a
    /// change takes effect only where those are rebuilt too.
    /// </summary>
    public const byte C_LOGIN_REQ = 1;
    public const byte S_LOGIN_RESP = 2;
    public const byte SB_LOGIN = 4;
    public const byte C_LOGOUT = 5;
    public const byte SB_LOGOUT = 6;
    public const byte S_DISCONNECT = 7;
    public const byte C_QUIT_GAME = 8;
    public const byte C_CHAT_MSG = 10;
    public const byte SB_CHAT_MSG = 11;
    public const byte C_MOVE_REQ = 12;
    public const byte S_MOVE_RESP = 13;
    public const byte C_CREATE_ROOM_REQ = 14;
    public const byte S_CREATE_ROOM_RESP = 15;
    public const byte SB_CREATE_ROOM = 16;
    public const byte SBNIR_CREATE_ROOM = 17;
    public const byte C_JOIN_ROOM_REQ = 18;
    public const byte S_JOIN_ROOM_RESP = 19;
    public const byte SB_JOIN_ROOM = 20;
    public const byte C_CHECK_VERSION_REQ = 21;
    public const byte S_CHECK_VERSION_RESP = 22;
    public const byte C_ROOM_LIST_REQ = 24;
    public const byte S_ROOM_LIST_RESP = 25;
    public const byte S_ROOM_LIST = 26;
    public const byte C_SET_BLOCK_TYPE_REQ = 27;
    public const byte S_SET_BLOCK_TYPE_RESP = 28;
    public const byte S_SET_BLOCK_TYPE = 29;
    public const byte C_PLAYER_MOVE_REQ = 30;
    public const byte S_PLAYER_MOVE_RESP = 31;
    public const byte S_PLAYER_MOVE = 32;
    public const byte S_PLAYER_DISCONNECTED = 33;
    public const byte C_PLAYER_ACTION_REQ = 34;
    public const byte S_PLAYER_ACTION_RESP = 35;
    public const byte S_PLAYER_ACTION = 36;
    public const byte C_PLAYER_GRAPHICS_INITED_REQ = 37;
    public const byte S_PLAYER_GRAPHICS_INITED_RESP = 38;
    public const byte S_PLAYER_GRAPHICS_INITED = 39;
    public const byte S_MODIFIED_BLOCKS = 40;
    public const byte S_PLAYERS_INFO = 45;
    public const byte SB_PLAYER_JOINED_ROOM = 46;
    public const byte C_PING_REQ = 47;
    public const byte S_PING_RESP = 48;
    public const byte C_LIKE_WORLD_REQ = 49;
    public const byte C_DISLIKE_WORLD_REQ = 50;
    public const byte C_ROOM_SEARCH_REQ = 51;
    public const byte C_REPORT_ABUSE_REQ = 52;
    public const byte S_REPORT_ABUSE_RES = 53;
    public const byte S_POPUP_MESSAGE = 54;
    public const byte C_UPDATE_PROFILE_REQ = 55;
    public const byte S_UPDATE_PROFILE_RES = 56;
    public const byte SB_PLAYER_UPDATED = 57;

    /// <summary>
    /// Falls in the gap after S_MODIFIED_BLOCKS (40); ids counted up from here have four values, 41
    /// to 44, before they meet S_PLAYERS_INFO.
    /// </summary>
    public const int SUBCLASS_FIRST_CMD_ID = 41;
    public const int CLIENT_VERSION_LESS_THAN_2_3 = 0;
    public const int CLIENT_VERSION_2_3 = 1;

    /// <summary>
    /// Login codes begin at -3, clear of the -1 and -2 of the two update codes below.
    /// </summary>
    public const sbyte ERROR_LOGIN_IP_BLACKLISTED = -3;
    public const sbyte ERROR_LOGIN_DEVICE_ID_BLACKLISTED = -4;
    public const sbyte ERROR_LOGIN_BAD_WORD = -5;
    public const sbyte ERROR_LOGIN_TOO_LONG = -6;
    public const sbyte ERROR_LOGIN_NAME_FORBIDDEN = -7;
    public const sbyte ERROR_LOGIN_NULL_PLAYER_NAME = -8;

    /// <summary>
    /// Shares its numbers with other groups: -3 is a wrong password here, a blacklisted IP at login
    /// and an existing name when a room is created.
    /// </summary>
    public const sbyte ERROR_JOIN_ROOM_DOESNT_EXIST = -1;
    public const sbyte ERROR_JOIN_ROOM_FAILED = -2;
    public const sbyte ERROR_JOIN_ROOM_WRONG_PASSWORD = -3;

    public const sbyte ERROR_CREATE_ROOM_NULL_USER = -1;
    public const sbyte ERROR_CREATE_ROOM_NON_LOGGED_IN_USER = -2;
    public const sbyte ERROR_CREATE_ROOM_NAME_EXISTS = -3;
    public const sbyte ERROR_CREATE_ROOM_IS_NULL = -4;
    public const sbyte ERROR_CREATE_ROOM_FAILED = -5;
    public const sbyte ERROR_CREATE_ROOM_BAD_WORD = -6;
    public const sbyte ERROR_CREATE_ROOM_TOO_LONG = -7;
    public const sbyte ERROR_CREATE_ROOM_NAME_FORBIDDEN = -8;

    public const sbyte ERROR_SET_BLOCK_TYPE_FAILED = -1;
    public const sbyte ERROR_UPLOAD_FILE_NOT_IN_ROOM = -1;

    public const sbyte ErrorUpdateAvailable = -1;
    public const sbyte ErrorCriticalUpdate = -2;

    /// <summary>The client could not connect. Never sent by the server.</summary>
    public const sbyte ErrorLoginConnection = -100;

    /// <summary>
    /// Is 0, which is no event type above, until a derived class assigns it; other code has to go
    /// through SetType.
    /// </summary>
    public byte EventType { get; protected set; }

    public abstract void SetType(byte type);

    public abstract sbyte GetError();

    public abstract void SetError(sbyte error);

    public abstract int GetPlayerId();

    public abstract void SetPlayerId(int playerId);

    /// <summary>
    /// Null is an allowed answer, so callers must check for it; nothing here ties the player to the
    /// id from GetPlayerId.
    /// </summary>
    public abstract PlayerInfo? GetPlayer();

    public abstract void SetPlayer(PlayerInfo? player);
}

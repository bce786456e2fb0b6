using System.Net.Sockets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Protocol.Records;
using static Pebblor.Foundation.Logging.SLogger;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.App.Online;

/// <summary>
/// The one session with the game server, for the whole run and on the main thread only. It turns operations into requests,
/// remembers what the server said about the player and their room, and raises an event for each kind of reply.
/// </summary>
internal sealed partial class Multiplayer : Client
{
    public const int NoPlayerId = -1;

    static Multiplayer() => Runtime.Stopped += () => Instance = new Multiplayer();

    private Multiplayer()
    {
    }

    public static Multiplayer Instance { get; private set; } = new();

    /// <summary>The other players in the room, by id.</summary>
    public Dictionary<int, PlayerInfo> Enemies { get; } = [];

    /// <summary><see cref="NoPlayerId"/> until the first login; kept after a disconnect.</summary>
    public int PlayerId { get; private set; } = NoPlayerId;

    /// <summary>Set by windows that the player is using; the next ping reports it and clears it.</summary>
    public bool IsUserActive { get; set; }

    public string? JoinedRoomName { get; private set; }

    public bool IsReadOnly { get; private set; }

    public bool IsOwner { get; private set; }

    public bool CanEditRoom => !IsReadOnly || IsOwner;

    /// <summary>Whether the server has been told that this room's world is loaded.</summary>
    public bool GraphicsInnited { get; private set; }

    /// <summary>
    /// What to tell the player of a connection that has been given up: a server that sent what the game cannot read is not
    /// the fault of the player's connection.
    /// </summary>
    public string LossMessage(string ofTheConnection) =>
        HasRefusedAReply ? LanguageWrapper.Get("Multiplayer_UNREADABLE_REPLY") : ofTheConnection;

    public static string GetErrorLoginMessage(sbyte errorCode) => errorCode switch
    {
        ErrorLoginConnection => LangResources.Errors.ErrorConnection,
        ERROR_LOGIN_NULL_PLAYER_NAME => LangResources.Errors.ErrorLoginNullPlayerName,
        ERROR_LOGIN_NAME_FORBIDDEN => LangResources.Errors.ErrorLoginNameForbidden,
        ERROR_LOGIN_TOO_LONG => LangResources.Errors.ErrorLoginTooLong,
        ERROR_LOGIN_BAD_WORD => LangResources.Errors.ErrorLoginBadWord,
        ERROR_LOGIN_DEVICE_ID_BLACKLISTED => LangResources.Errors.ErrorLoginDeviceIdBlacklisted,
        ERROR_LOGIN_IP_BLACKLISTED => LangResources.Errors.ErrorLoginIpBlacklisted,
        _ => LangResources.Errors.ErrorLoginUnknownError,
    };

    public static string GetErrorJoinRoomMessage(sbyte errorCode) => errorCode switch
    {
        ERROR_JOIN_ROOM_WRONG_PASSWORD => LangResources.Errors.EnterRoomFailedWrongPassword,
        _ => LangResources.Errors.EnterRoomFailed,
    };

    public static string GetErrorCreateRoomMessage(sbyte errorCode) => errorCode switch
    {
        ERROR_CREATE_ROOM_NAME_FORBIDDEN => LangResources.Errors.CreateRoomFailedNameContainsForbiddenCharacters,
        ERROR_CREATE_ROOM_TOO_LONG => LangResources.Errors.CreateRoomFailedNameIsTooLong,
        ERROR_CREATE_ROOM_BAD_WORD => LangResources.Errors.CreateRoomFailedNameContainsBadWord,
        ERROR_CREATE_ROOM_NAME_EXISTS => LangResources.Errors.CreateRoomFailedExist,
        _ => LangResources.Errors.CreateRoomFailed,
    };

    /// <summary>A host name that cannot be resolved raises <see cref="LoginFail"/> and completes with false.</summary>
    /// <inheritdoc/>
    public override void Connect(string? host, int port, int recvTimeout, Action<bool> completed, Action<Exception> failed)
    {
        // Nothing that was half done on the last connection will be finished on this one.
        _roomLists.Reset();
        ResetBlockPages();
        EndReconnection();
        _isLossKnown = false;

        base.Connect(host, port, recvTimeout, completed, failure =>
        {
            if (failure is SocketException)
            {
                LoginFail?.Invoke(ErrorLoginConnection, null);
                completed(false);
            }
            else
            {
                failed(failure);
            }
        });
    }

    public override void Disconnect()
    {
        SLogger.Log(LogComponents.Network, "Disconnect");
        base.Disconnect();
        ForgetRoom();
    }

    public override void HardDisconnect()
    {
        base.HardDisconnect();
        ForgetRoom();
    }

    private void ForgetRoom()
    {
        Enemies.Clear();
        GraphicsInnited = false;
        EndReconnection();
    }
}

/*
 * Builds a request for each operation and passes it to Send; an outcome arrives later through the
 * events raised in OnReceived. The arguments of the last login and the last room are kept in
 * fields, so that the overloads without parameters can repeat them after a lost connection: first
 * Login, then JoinRoom once the login is accepted. CreateRoom and GraphicsInitialized also change
 * session state as they send, without waiting for a reply.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Requests;
using static Pebblor.Foundation.Logging.SLogger;

namespace Pebblor.App.Online;

// What can be asked of the server. All but the version check and the login throw before the first login.
internal sealed partial class Multiplayer
{
    private const int ChunkShift = 4;
    /// <summary>
    /// The low four bits, 15: the place of a block within a chunk that is 16 blocks wide.
    /// </summary>
    private const int WithinChunkMask = (1 << ChunkShift) - 1;

    private string? _name;
    private short _skin;
    private string? _clientVersion;
    private string? _deviceId;
    private string? _joinedRoomPass;

    /// <summary>
    /// PlayerId outlives a disconnect, so getting a value here shows that a login was once
    /// accepted, not that a connection is open.
    /// </summary>
    private int LoggedInId => PlayerId != NoPlayerId ? PlayerId : throw new InvalidOperationException();

    public void CheckVersion(string marketName, int buildNumber)
    {
        Send(EventFactory.CheckVersion(marketName, buildNumber));
        SLogger.Log(LogComponents.Network, $"CheckVersion [marketName: {marketName}; buildNumber {buildNumber}]");
    }

    public void Login(string? name, short skin, string clientVersion, string? deviceId)
    {
        (_name, _skin, _clientVersion, _deviceId) = (name, skin, clientVersion, deviceId);
        Login();
    }

    /// <summary>Logs in as the last time.</summary>
    public void Login()
    {
        const string market = PlatformDependentConstants.MarketName;
        var (model, system) = (Runtime.Host.Device.Model, Runtime.Host.Device.OperatingSystem);
        Send(EventFactory.Login(_name, _skin, _clientVersion, _deviceId, model, system, market));
        SLogger.Log(
            LogComponents.Network, $"Login [{_name}; {_skin}; {_clientVersion}; {_deviceId}; {model}; {system}; {market}]");
    }

    public void UpdateProfile(string? name, short skin) => Send(EventFactory.UpdatePlayerInfo(LoggedInId, name, skin));

    public void ListRooms(RoomType type, int fromIndex) => Send(EventFactory.RoomList(LoggedInId, (byte)type, fromIndex));

    public void RoomSearch(string? searchText, int fromIndex) => Send(EventFactory.RoomSearch(LoggedInId, searchText, fromIndex));

    /// <summary>
    /// The creator is in the room without a join; the password is kept for coming back after a lost connection.
    /// </summary>
    public void CreateRoom(string roomName, string? password, bool isReadOnly)
    {
        // Built before the fields change, so that a call without a login throws and leaves the
        // remembered room as it was.
        var request = EventFactory.CreateRoom(LoggedInId, roomName, password, isReadOnly);
        (JoinedRoomName, _joinedRoomPass, IsReadOnly, IsOwner) = (roomName, password, isReadOnly, true);
        Send(request);
    }

    public void JoinRoom(string roomName, string? password)
    {
        (JoinedRoomName, _joinedRoomPass) = (roomName, password);
        JoinRoom();
    }

    /// <summary>Joins the room that was last joined or created.</summary>
    public void JoinRoom() => Send(EventFactory.JoinRoom(LoggedInId, JoinedRoomName, _joinedRoomPass));

    /// <summary>
    /// Tells the server that the world is loaded. It expects (1, 1, 1) in <paramref name="at"/> and the position in eye.
    /// </summary>
    public void GraphicsInitialized(Vector3 at, Vector3 eye, Vector3 up)
    {
        // Sent before the flag is set, so a throw for want of a login leaves it false. After a
        // reconnection the flag decides whether the world is announced again; ForgetRoom clears
        // it.
        Send(EventFactory.GraphicsInited(LoggedInId, at, eye, up));
        GraphicsInnited = true;
    }

    public void MyLocationChanged(Vector3 at, Vector3 eye) => Send(EventFactory.Move(LoggedInId, at, eye, Vector3.UnitY));

    public void ActionPerform(ActionType actionType) => Send(EventFactory.Action(LoggedInId, actionType));

    public void SetBlock(Vector3i cursorPosition, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData)
    {
        var (x, y, z) = (cursorPosition.x, cursorPosition.y, cursorPosition.z);
        // Splits x and z into a place within the chunk and the chunk's own index, while y goes
        // whole. An x of 35 gives 3 in chunk 2. The arithmetic shift and the mask also agree below
        // zero: -1 gives 15 in chunk -1, where division and remainder would give -1 in chunk 0.
        Send(EventFactory.BlockType(
            LoggedInId, x & WithinChunkMask, y, z & WithinChunkMask, x >> ChunkShift, z >> ChunkShift,
            blockId, prevBlockId, blockData, prevBlockData));
    }

    public void SendChatMessage(string message) => Send(EventFactory.Chat(LoggedInId, message));

    public void ReportAbuse(int enemyId, string? abuseText) => Send(EventFactory.ReportAbuse(LoggedInId, enemyId, abuseText));

    public void Like() => Send(EventFactory.Like(LoggedInId));

    public void Dislike() => Send(EventFactory.Dislike(LoggedInId));
}

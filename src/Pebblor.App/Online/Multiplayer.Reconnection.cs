using Pebblor.Foundation.Logging;
using static Pebblor.Foundation.Logging.SLogger;

namespace Pebblor.App.Online;

// The way back into the room once the worker has restored a lost connection: log in, join, announce the loaded world.
internal sealed partial class Multiplayer
{
    private Action? _connectionLost;
    private bool _isLossKnown;

    /// <summary>From a restored connection until the login on it has been accepted.</summary>
    private bool _reconnecting;

    private bool _isLoginPostponed;

    /// <summary>
    /// The connection has been given up. Raised once per loss, unless somebody subscribes afterwards, such as a game scene that
    /// was still loading: then the next request raises it again.
    /// </summary>
    public event Action? ConnectionLost
    {
        add
        {
            _connectionLost += value;
            _isLossKnown = false;
        }
        remove => _connectionLost -= value;
    }

    /// <summary>
    /// Set while in a room: gives the local player's eye point, in the protocol's coordinates, for coming back into it.
    /// </summary>
    public Func<Vector3>? LocatePlayer { get; set; }

    protected override void WorkerOnConnectionLost()
    {
        EndReconnection();
        if (_isLossKnown)
            return;

        _isLossKnown = true;
        _connectionLost?.Invoke();
    }

    protected override void WorkerOnReconnected()
    {
        if (_reconnecting)
            return;

        _reconnecting = true;
        foreach (var id in Enemies.Keys.ToArray())
            DropEnemy(id);

        SLogger.LogError(LogComponents.Network, "LoginOk += OnReconnectionLoginOk");
        LoginOk += OnReconnectionLoginOk;
        LoginFail += OnReconnectionRefused;
        RoomJoinFailed += OnReconnectionRefused;

        // While the world is still loading the reply would be dropped.
        _isLoginPostponed = !ProcessEvents;
        if (!_isLoginPostponed)
            Login();
    }

    protected override void OnProcessingResumed()
    {
        if (!_isLoginPostponed)
            return;

        _isLoginPostponed = false;
        Login();
    }

    private void OnReconnectionLoginOk(int id)
    {
        _reconnecting = false;
        SLogger.LogError(LogComponents.Network, "LoginOk -= OnReconnectionLoginOk");
        LoginOk -= OnReconnectionLoginOk;
        SLogger.LogError(LogComponents.Network, "RoomJoined += OnReconnectionRoomJoined");
        RoomJoined += OnReconnectionRoomJoined;
        PlayerId = id;
        JoinRoom();
    }

    private void OnReconnectionRoomJoined()
    {
        SLogger.LogError(LogComponents.Network, "RoomJoined -= OnReconnectionRoomJoined");
        EndReconnection();

        // A world that is still loading announces itself when it is ready.
        if (GraphicsInnited)
            GraphicsInitialized(Vector3.One, LocatePlayer?.Invoke() ?? Vector3.Zero, Vector3.UnitY);
    }

    /// <summary>Without this, play would go on with nothing shared.</summary>
    private void OnReconnectionRefused(sbyte error, string? message) => GiveUpConnection();

    private void EndReconnection()
    {
        _reconnecting = _isLoginPostponed = false;
        LoginOk -= OnReconnectionLoginOk;
        LoginFail -= OnReconnectionRefused;
        RoomJoined -= OnReconnectionRoomJoined;
        RoomJoinFailed -= OnReconnectionRefused;
    }
}

using System.Net.Sockets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Protocol.Requests;

namespace Pebblor.App.Online.Connection;

// Noticing that the connection has gone, and getting it back while somebody is playing in a room.
internal sealed partial class NetworkWorker
{
    /// <summary>Seconds without activity after which a lost connection is no longer restored.</summary>
    public const int MaxIdleTime = 120;

    private const int DefaultPingTimeout = 30;
    private const int DefaultConnectTimeout = 40;
    private const float PingCheckPeriod = 1;
    private const float ReconnectDelay = 3;

    private Routine? _pinging;
    private Routine? _reconnection;
    private bool _canReconnect = true;
    private bool _reconnecting;

    /// <summary>Attempts since the last reported loss, the successful ones included.</summary>
    private int _connectionCount;

    private double _lastSendTime;
    private double _lastUsefulEvSendTime;
    private volatile bool _pingResponseReceived;

    /// <summary>The connection is gone and will not be restored. Raised again by each send that follows.</summary>
    public event Action? ConnectionLost;

    public event Action? Reconnected;

    /// <summary>Seconds without a send after which a ping goes out.</summary>
    public static int PingTimeout { get; set; } = DefaultPingTimeout;

    /// <summary>Seconds without a send after which an unanswered ping counts as a loss.</summary>
    public static int ConnectTimeout { get; set; } = DefaultConnectTimeout;

    /// <summary>The count is compared before it is raised, which makes one attempt more than the constant says.</summary>
    public bool CanReconnect =>
        _canReconnect
        && !string.IsNullOrEmpty(_multiplayer.JoinedRoomName)
        && _connectionCount <= Constants.ReconnectTryCount
        && Globals.IsGameMode;

    public bool HasUsefullGameEventsDueIdleTime => Time.Elapsed - _lastUsefulEvSendTime < MaxIdleTime;

    public void StartPing()
    {
        StopPing();
        _lastSendTime = Time.Elapsed;
        _pingResponseReceived = true;
        _pinging = StartRoutine(PingRoutine());
    }

    public void StopPing() => _pinging?.Stop();

    public void Ping()
    {
        if (_multiplayer.PlayerId == Multiplayer.NoPlayerId)
            return;

        Send(EventFactory.Ping(_multiplayer.PlayerId, _multiplayer.IsUserActive));
        _multiplayer.IsUserActive = false;
    }

    /// <summary>
    /// The last connection was closed because the server sent a reply that the game cannot read. Cleared by the next
    /// connection that opens.
    /// </summary>
    public bool HasRefusedAReply { get; private set; }

    /// <summary>
    /// For the reader and writer threads. Both may report one failure, or report it after the socket was replaced.
    /// </summary>
    /// <param name="isMalformedReply">The server sent something that is no reply of the game's.</param>
    public void PostLoss(Socket failed, bool isMalformedReply = false) => Runtime.Post(() =>
    {
        if (failed != _socket)
            return;

        HasRefusedAReply |= isMalformedReply;
        if (_disconnecting is { IsRunning: true })
            HardDisconnect(canReconnect: false);
        else
            OnConnectionLost(withReconnect: true);
    });

    public void OnConnectionLost(bool withReconnect)
    {
        SLogger.Log($"OnConnectionLost {withReconnect}");
        if (IsConnected)
            HardDisconnect(withReconnect);

        if (!CanReconnect || !HasUsefullGameEventsDueIdleTime)
        {
            // Withdrawn, or the next send would reconnect behind the dialog that announces the loss.
            _canReconnect = false;
            _connectionCount = 0;
            ConnectionLost?.Invoke();
        }
        else if (!_reconnecting)
        {
            Reconnect();
        }
    }

    public void Reconnect()
    {
        _connectionCount++;
        SLogger.Log($"Reconnect: {_connectionCount}");
        StopAllRoutines();
        _reconnection = StartRoutine(ReconnectRoutine());
    }

    public void OnReconnected() => Reconnected?.Invoke();

    private IEnumerable<Wait> PingRoutine()
    {
        while (IsConnected)
        {
            var silence = Time.Elapsed - _lastSendTime;
            if (_pingResponseReceived && silence > PingTimeout)
            {
                _pingResponseReceived = false;
                Ping();
            }
            else if (!_pingResponseReceived && silence > ConnectTimeout)
            {
                OnConnectionLost(withReconnect: false);
            }

            yield return Wait.Seconds(PingCheckPeriod);
        }
    }

    private IEnumerable<Wait> ReconnectRoutine()
    {
        Exception? failure = null;
        _reconnecting = true;
        try
        {
            yield return Wait.Seconds(ReconnectDelay);
            if (IsConnected || IsConnecting)
                yield break;

            _multiplayer.Connect(Constants.MultiplayerServerIp, _port, _recvTimeout, Completed, thrown => failure = thrown);
            yield return Wait.Until(() => !IsConnecting);
        }
        finally
        {
            _reconnecting = false;
            SLogger.Log($"{_reconnecting}");
        }

        if (failure is not null)
        {
            SLogger.Log(failure.Message);
            OnConnectionLost(withReconnect: true);
        }

        // After an unknown name nothing follows here: the next send finds no connection and tries again.
        void Completed(bool connected)
        {
            if (connected)
                OnReconnected();
        }
    }
}

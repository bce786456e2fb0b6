using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using static Pebblor.Foundation.Logging.SLogger;

namespace Pebblor.App.Online.Connection;

/// <summary>
/// Owns the one connection to the game server for the whole run: opens and closes it, and carries events between its two
/// threads and the main thread. Everything is for the main thread unless it says otherwise.
/// </summary>
internal sealed partial class NetworkWorker : Component
{
    /// <summary>How long a connect may take.</summary>
    public const int TimeoutMSec = 5000;

    private const float DeliveryPeriod = 0.1f;
    private const float FlushPollPeriod = 0.05f;
    private const float FlushTimeLimit = 3;
    private const int PartingReadSize = 1024;

    private static readonly TimeSpan PartingTimeLimit = TimeSpan.FromSeconds(1);

    private readonly Multiplayer _multiplayer = Multiplayer.Instance;
    private Socket? _socket;
    private NetworkReader? _networkReader;
    private NetworkWriter? _networkWriter;
    private Routine? _connecting;
    private Dialler? _dialler;
    private Routine? _delivering;
    private Routine? _disconnecting;
    private int _port;
    private int _recvTimeout;
    private volatile bool _processEvents = true;

    /// <summary>Raised with <see cref="Incoming"/> ten times a second while it holds events and processing is on.</summary>
    public event Action<Queue<ClientGameEvent>>? EventsReceived;

    /// <summary>Raised on the reader thread, before the event is queued.</summary>
    public event Action<ClientGameEvent>? EventReceived;

    public static NetworkWorker? Instance { get; private set; }

    public bool IsConnected => _socket is not null;

    public bool IsConnecting => _connecting is { IsRunning: true };

    /// <summary>Received events waiting for the main thread. Lock the queue itself for every access.</summary>
    public Queue<ClientGameEvent> Incoming { get; private set; } = new();

    /// <summary>
    /// Makes switching <see cref="ProcessEvents"/> and taking <see cref="PlayerInfos"/> one step for the reader.
    /// </summary>
    public Lock ProcessingLock { get; } = new();

    /// <summary>While this is off, received events are dropped, except for what tells who is in the room.</summary>
    public bool ProcessEvents
    {
        get => _processEvents;
        set => _processEvents = value;
    }

    /// <inheritdoc cref="NetworkReader.PlayerInfos"/>
    public Dictionary<int, PlayerInfo>? PlayerInfos
    {
        get => _networkReader?.PlayerInfos;
        set => _networkReader?.PlayerInfos = value;
    }

    public int BufferEnd => _networkReader?.BufferEnd ?? 0;

    /// <summary>
    /// What has gone over the open connection: the port at this end, the bytes of whole events written, those received and
    /// handed on, whether events wait to be written, and whether the reader has stopped; null with no connection.
    /// </summary>
    public (int Port, long Written, long Received, bool IsSending, bool HasStopped)? Traffic =>
        (_socket, _networkWriter, _networkReader) is ({ LocalEndPoint: IPEndPoint end }, { } writer, { } reader)
            ? (end.Port, writer.Written, reader.Settled, writer.Sending, reader.HasEnded)
            : null;

    /// <summary>The port at this end of a connection that has been made and waits for the next frame to be taken.</summary>
    public int? DialledPort => _dialler?.Port;

    public int ReadEventsCount
    {
        get
        {
            lock (Incoming)
                return Incoming.Count;
        }
    }

    /// <summary>The worker, which the first call makes and which outlives every scene.</summary>
    public static NetworkWorker Create() => Instance ?? new Node(nameof(NetworkWorker)).Add<NetworkWorker>();

    /// <summary>Drops the present connection and opens another while frames go on.</summary>
    /// <param name="done">
    /// Gets null once connected, or else a <see cref="SocketException"/> (unknown name), a <see cref="TcpSocketException"/>
    /// (refused) or a <see cref="TimeoutException"/>. It is not called if a disconnect or another connect comes first.
    /// </param>
    public void Connect(string? host, int port, int recvTimeout, int timeout, Action<Exception?> done)
    {
        if (string.IsNullOrEmpty(host))
            throw new ArgumentNullException(nameof(host));

        (_port, _recvTimeout) = (port, recvTimeout);
        _connecting?.Stop();
        _disconnecting?.Stop();
        StopIO();

        SLogger.Log(LogComponents.Network, "Begin connect");
        _connecting = StartRoutine(ConnectRoutine(new Dialler(host, port, recvTimeout, timeout), done));
    }

    /// <summary>Queues an event for the server. One sent while there is no connection is never written.</summary>
    public void Send(ClientGameEvent @event)
    {
        ArgumentNullException.ThrowIfNull(@event, nameof(@event));
        if (!IsConnected && !IsConnecting && !_reconnecting)
            OnConnectionLost(withReconnect: false);

        _lastSendTime = Time.Elapsed;
        if (UsefullGameEvents.Contains(@event))
            _lastUsefulEvSendTime = Time.Elapsed;
        _networkWriter?.Send(@event);
    }

    /// <summary>Closes for good once the queued events have been written, or after three seconds.</summary>
    public void Disconnect()
    {
        _reconnection?.Stop();
        _disconnecting = StartRoutine(DisconnectRoutine());
    }

    public void HardDisconnect(bool canReconnect)
    {
        StopAllRoutines();
        StopIO();
        _canReconnect = canReconnect;
        if (canReconnect)
            return;

        lock (Incoming)
            Incoming.Clear();
    }

    /// <summary>For the reader thread.</summary>
    public void OnEvent(ClientGameEvent @event)
    {
        EventReceived?.Invoke(@event);
        if (@event is PingResponseEvent)
        {
            _pingResponseReceived = true;
            SLogger.Log("Ping response");
        }

        lock (Incoming)
            Incoming.Enqueue(@event);
    }

    public void DoEventReceived() => EventsReceived?.Invoke(Incoming);

    /// <summary>Stops the threads and their routines, and resets the connection.</summary>
    public void StopIO()
    {
        StopPing();
        _delivering?.Stop();
        _networkReader?.Stop();
        _networkWriter?.Stop();
        _socket?.Dispose();
        (_socket, _networkWriter) = (null, null);
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Instance = this;
        Node.KeepAcrossScenes = true;
        ProtocolBindings.Install();
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        HardDisconnect(canReconnect: false);
        (Instance, PingTimeout, ConnectTimeout) = (null, DefaultPingTimeout, DefaultConnectTimeout);
    }

    private IEnumerable<Wait> ConnectRoutine(Dialler dialler, Action<Exception?> done)
    {
        Exception? failure;
        using (_dialler = dialler)
        {
            var deadline = Time.RealElapsed + TimeSpan.FromMilliseconds(TimeoutMSec).TotalSeconds;
            yield return Wait.Until(() => dialler.IsDone || Time.RealElapsed >= deadline);

            var inTime = dialler.IsDone;
            SLogger.Log(LogComponents.Network, inTime ? "Timeout not reached" : "Timeout!!!");
            failure = inTime ? dialler.Failure : new TimeoutException("TimeOut Exception");
            if (failure is null)
            {
                HasRefusedAReply = false;
                StartIO(dialler.TakeSocket());
            }
        }

        (_connecting, _dialler) = (null, null);
        done(failure);
    }

    private void StartIO(Socket socket)
    {
        _socket = socket;
        Incoming = new Queue<ClientGameEvent>();
        _networkReader = new NetworkReader(this, socket);
        _networkWriter = new NetworkWriter(this, socket);
        _delivering = StartRoutine(ProcessReadEvents());
        StartPing();
    }

    private IEnumerable<Wait> ProcessReadEvents()
    {
        Action deliver = DoEventReceived;
        while (IsConnected)
        {
            yield return Wait.Seconds(DeliveryPeriod);

            // Guarded, because a listener's failure must not end the deliveries.
            if (ProcessEvents && ReadEventsCount > 0)
                Runtime.Guard(deliver);
        }
    }

    /// <remarks>
    /// The limit is kept by the clock rather than by the frames: frames may claim more time than has passed, and the writer
    /// then gets less than its due.
    /// </remarks>
    private IEnumerable<Wait> DisconnectRoutine()
    {
        var started = Stopwatch.GetTimestamp();
        while (_networkWriter is { Sending: true } && Stopwatch.GetElapsedTime(started).TotalSeconds < FlushTimeLimit)
            yield return Wait.RealSeconds(FlushPollPeriod);

        // With everything written, the connection is handed over to close in order; a writer still stuck is cut off.
        var parting = _networkWriter is { Sending: false } ? _socket : null;
        if (parting is not null)
            _socket = null;
        HardDisconnect(canReconnect: false);
        if (parting is not null)
            _ = PartAsync(parting);
    }

    /// <summary>
    /// Closes a connection that is no longer the worker's so that the server gets all that was written: the end of the
    /// sending side follows the last request, and what the server still sends is read and dropped until it closes too, or
    /// until <see cref="PartingTimeLimit"/> is over. Disposing a socket with unread bytes would reset the connection, and
    /// a reset can cost the server the requests that it has not yet read.
    /// </summary>
    private static async Task PartAsync(Socket socket)
    {
        using (socket)
        using (var limit = new CancellationTokenSource(PartingTimeLimit))
        {
            try
            {
                socket.Shutdown(SocketShutdown.Send);
                var dropped = new byte[PartingReadSize];
                while (await socket.ReceiveAsync(dropped, SocketFlags.None, limit.Token) > 0)
                {
                }
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // Reset or silent meanwhile: there is no more to do than close.
            }
        }
    }
}

using System.Globalization;
using System.Net.Sockets;
using System.Reflection;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using static Pebblor.Foundation.Logging.SLogger;
using EngineLog = Pebblor.Engine.Hosting.Log;

namespace Pebblor.App.Online.Connection;

/// <summary>The thread that receives one connection's bytes, parses them and hands the events to the worker.</summary>
internal sealed class NetworkReader
{
    private const int ReadSize = 8096;

    private static readonly TimeSpan PollPeriod = TimeSpan.FromSeconds(1);

    private static readonly Dictionary<byte, string> EventNames = typeof(GameEvent)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(constant => constant.FieldType == typeof(byte))
        .ToDictionary(constant => (byte)constant.GetRawConstantValue()!, constant => constant.Name);

    private readonly NetworkWorker _controller;
    private readonly Socket _socket;
    private readonly byte[] _byteBuffer = new byte[ReadSize];
    private readonly FrameBuffer _readBuffer = new();
    private volatile bool _shouldRun = true;
    private volatile bool _hasEnded;
    private long _received;
    private long _settled;

    public NetworkReader(NetworkWorker controller, Socket socket)
    {
        _controller = controller;
        _socket = socket;
        new Thread(Run) { Name = "Network reader", IsBackground = true }.Start();
    }

    public int BufferEnd => _readBuffer.BufferEnd;

    /// <summary>The bytes received whose whole events have been handed on: all but the start of an event still arriving.</summary>
    public long Settled => Interlocked.Read(ref _settled);

    /// <summary>Whether the thread has stopped reading, for good.</summary>
    public bool HasEnded => _hasEnded;

    /// <summary>The players listed while processing was off. Guarded by <see cref="NetworkWorker.ProcessingLock"/>.</summary>
    public Dictionary<int, PlayerInfo>? PlayerInfos { get; set; }

    /// <summary>No event is delivered after this returns. The thread ends once the worker has closed the socket.</summary>
    public void Stop()
    {
        lock (_controller.ProcessingLock)
            _shouldRun = false;
    }

    private static string NameOf(byte type) =>
        OptionsStorage.IsDebugBuild && EventNames.TryGetValue(type, out var name)
            ? name
            : type.ToString(CultureInfo.InvariantCulture);

    private void Run()
    {
        try
        {
            while (_shouldRun)
            {
                Receive();
                while (_shouldRun && ParseNext() is { } received)
                    Deliver(received);
                Interlocked.Exchange(ref _settled, _received);
            }
        }
        catch (Exception failure)
        {
            if (!_shouldRun)
                return;

            // A malformed reply is outside input refused: a shipped build keeps it in its log too.
            bool isMalformed = failure is InvalidDataException;
            if (isMalformed)
                EngineLog.Warning("A malformed reply from the server is refused, and the connection closed: " + failure.Message);
            SLogger.LogError(failure.ToString());
            _controller.PostLoss(_socket, isMalformed);
        }
        finally
        {
            _hasEnded = true;
        }
    }

    private void Receive()
    {
        // Silence is normal, but a read that has timed out leaves a socket unusable on some systems: read only what is there.
        if (!_socket.Poll(PollPeriod, SelectMode.SelectRead))
            return;

        var count = _socket.Receive(_byteBuffer);
        if (count == 0)
            throw new EndOfStreamException("The server closed the connection.");
        _readBuffer.Append(_byteBuffer.AsSpan(0, count));
        _received += count;
    }

    private ClientGameEvent? ParseNext()
    {
        try
        {
            return _readBuffer.TryRead(out var received) ? received : null;
        }
        catch
        {
            SLogger.Log($"{_readBuffer.Unread} >= {_readBuffer.PendingLength}");
            throw;
        }
    }

    private void Deliver(ClientGameEvent received)
    {
        if (SLogger.Enabled && received is not (PlayerMoveEvent or PlayerActionEvent or PingResponseEvent))
            SLogger.Log(LogComponents.Events, "Event received: " + NameOf(received.EventType));

        lock (_controller.ProcessingLock)
        {
            if (!_shouldRun)
                return;

            if (_controller.ProcessEvents)
                _controller.OnEvent(received);
            else
                KeepTrackOfPlayers(received);
        }
    }

    /// <summary>While a world loads only the comings and goings matter: the server sends the rest again afterwards.</summary>
    private void KeepTrackOfPlayers(ClientGameEvent received)
    {
        switch (received)
        {
            case PlayersInfoEvent list:
                PlayerInfos ??= [];
                foreach (var player in list.PlayersInfo)
                    PlayerInfos[player.Id] = player;
                break;
            case PlayerJoinedRoomEvent:
                _controller.OnEvent(received);
                break;
            case PlayerDisconnectedEvent leaver:
                PlayerInfos?.Remove(leaver.getEnemyId());

                // The same player's arrival may be waiting in the queue.
                _controller.OnEvent(received);
                break;
        }
    }
}

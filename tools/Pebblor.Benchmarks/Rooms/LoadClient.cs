using System.Buffers.Binary;
using System.Diagnostics;
using System.Net.Sockets;
using Pebblor.Protocol;
using Pebblor.Protocol.Requests;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.Benchmarks.Rooms;

/// <summary>
/// One honest player on its own connection: it logs in, enters a room, and then moves 20 times a second, never with more than
/// one move unanswered (as the game), and places or breaks a block once a second. The moves that it sees relayed from the
/// others are timed from the moment their sender wrote them.
/// </summary>
internal sealed class LoadClient : IDisposable
{
    public const int MovesPerSecond = 20;

    /// <summary>A move's x is its number modulo this, in eighths of a block, so that the receiver knows which move it is.</summary>
    private const int MoveNumbers = 4096;

    private const float Eighth = 0.125f;
    private const int HeaderBeforeMessage = 8;
    private const byte Stone = 1;
    private const byte Air = 0;
    private const short Skin = 0x0104;
    private static readonly TimeSpan MoveTimeout = TimeSpan.FromSeconds(5);

    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private readonly long[] _sentAt = new long[MoveNumbers];
    private readonly Dictionary<byte, TaskCompletionSource<(sbyte Error, byte[] Body)>> _awaited = [];
    private readonly byte[] _incoming = new byte[1 << 16];
    private long _lastMoveAt;
    private int _moves;
    private volatile bool _isMoveAnswered = true;

    private LoadClient(string name, int place) => (Name, Place) = (name, place);

    public string Name { get; }

    public int PlayerId { get; private set; }

    /// <summary>The player's place in the room, which gives its column of cells to build in.</summary>
    public int Place { get; }

    /// <summary>Where the relayed moves are counted while the benchmark measures; null before and after.</summary>
    public static volatile RelayTimes? Times;

    /// <summary>The clients by player id, for the receivers to find when a move was sent.</summary>
    public static LoadClient?[] ById { get; set; } = [];

    public static async Task<LoadClient> LogInAsync(int port, string name, int place)
    {
        var client = new LoadClient(name, place);
        await client._socket.ConnectAsync("127.0.0.1", port);
        _ = client.ReceiveAsync();
        var (error, body) = await client.RequestAsync(
            EventFactory.Login(name, Skin, "3.3.2", $"device-{name}", "bench", "Linux", "GooglePlay"), S_LOGIN_RESP);
        if (error != 0)
            throw new InvalidOperationException($"{name} could not log in: {error}.");
        client.PlayerId = BinaryPrimitives.ReadInt32BigEndian(body);
        return client;
    }

    /// <returns>The token for the room's upload.</returns>
    public async Task<string> CreateRoomAsync(string room)
    {
        var (error, body) = await RequestAsync(EventFactory.CreateRoom(PlayerId, room, null, isReadOnly: false), S_CREATE_ROOM_RESP);
        return error == 0 ? System.Text.Encoding.UTF8.GetString(body) : throw new InvalidOperationException($"No room: {error}.");
    }

    public async Task JoinRoomAsync(string room)
    {
        var (error, _) = await RequestAsync(EventFactory.JoinRoom(PlayerId, room, null), S_JOIN_ROOM_RESP);
        if (error != 0)
            throw new InvalidOperationException($"{Name} could not join {room}: {error}.");
    }

    /// <summary>Tells the room that the world has loaded, as the game does, with the position in eye.</summary>
    public async Task GoLiveAsync()
    {
        var start = EventFactory.GraphicsInited(PlayerId, Vector3.One, new Vector3(100, 64, 100), Vector3.UnitY);
        var (error, _) = await RequestAsync(start, S_PLAYER_GRAPHICS_INITED_RESP);
        if (error != 0)
            throw new InvalidOperationException($"{Name} could not go live: {error}.");
    }

    /// <summary>Plays until the token is cancelled, starting at a random point of the first 50 ms.</summary>
    public async Task PlayAsync(CancellationToken stop)
    {
        var period = TimeSpan.FromSeconds(1.0 / MovesPerSecond);
        try
        {
            await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.NextDouble() * period.TotalMilliseconds), stop);
            using var ticks = new PeriodicTimer(period);
            for (var tick = 0; await ticks.WaitForNextTickAsync(stop); tick++)
            {
                if (_isMoveAnswered || Stopwatch.GetElapsedTime(_lastMoveAt) > MoveTimeout)
                    await MoveAsync();
                if (tick % MovesPerSecond == Place % MovesPerSecond)
                    await BuildAsync(tick / MovesPerSecond);
            }
        }
        catch (OperationCanceledException)
        {
            // The minute is over.
        }
        catch (SocketException)
        {
            Console.Error.WriteLine($"{Name} lost the connection.");
        }
    }

    public void Dispose() => _socket.Close(timeout: 0);

    private async Task MoveAsync()
    {
        var number = _moves++ % MoveNumbers;
        var turn = number * 0.1f;
        var move = EventFactory.Move(
            PlayerId, new Vector3(number * Eighth, 64, 100), new Vector3(MathF.Sin(turn), 0, MathF.Cos(turn)), Vector3.UnitY);
        _isMoveAnswered = false;
        _lastMoveAt = _sentAt[number] = Stopwatch.GetTimestamp();
        await SendAsync(move);
    }

    /// <summary>Places a stone in the player's own column and breaks it again the next second.</summary>
    private Task BuildAsync(int second)
    {
        var (block, height) = (second % 2 == 0 ? Stone : Air, 70 + (second / 2 % 32));
        return SendAsync(EventFactory.BlockType(PlayerId, Place % 16, height, Place / 16, 5, 5, block, Air, 0, 0));
    }

    private async Task<(sbyte Error, byte[] Body)> RequestAsync(ClientGameEvent request, byte replyType)
    {
        var reply = new TaskCompletionSource<(sbyte, byte[])>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_awaited)
            _awaited[replyType] = reply;
        await SendAsync(request);
        return await reply.Task.WaitAsync(TimeSpan.FromSeconds(60));
    }

    private async Task SendAsync(ClientGameEvent request) => await _socket.SendAsync(Frame.Encode(request));

    private async Task ReceiveAsync()
    {
        var filled = 0;
        try
        {
            while (await _socket.ReceiveAsync(_incoming.AsMemory(filled)) is > 0 and var count)
            {
                filled += count;
                var used = ReadFrames(_incoming.AsSpan(0, filled));
                _incoming.AsSpan(used, filled - used).CopyTo(_incoming);
                filled -= used;
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Closed by the benchmark, or by the server.
        }

        lock (_awaited)
        {
            foreach (var waiting in _awaited.Values)
                waiting.TrySetException(new SocketException((int)SocketError.ConnectionReset));
        }
    }

    /// <returns>The bytes of the whole frames read.</returns>
    private int ReadFrames(ReadOnlySpan<byte> bytes)
    {
        var used = 0;
        while (bytes.Length - used >= Frame.PrefixLength)
        {
            var length = Frame.ReadEventLength(bytes[used..]);
            if (bytes.Length - used - Frame.PrefixLength < length)
                break;

            Read(bytes.Slice(used + Frame.PrefixLength, length));
            used += Frame.PrefixLength + length;
        }

        return used;
    }

    private void Read(ReadOnlySpan<byte> gameEvent)
    {
        var (type, error) = (gameEvent[0], (sbyte)gameEvent[1]);
        var messageLength = BinaryPrimitives.ReadInt16BigEndian(gameEvent[6..]);
        var body = gameEvent[(HeaderBeforeMessage + messageLength + sizeof(int))..];
        switch (type)
        {
            case S_PLAYER_MOVE:
                Time(body);
                break;
            case S_PLAYER_MOVE_RESP:
                _isMoveAnswered = true;
                break;
            default:
                TaskCompletionSource<(sbyte, byte[])>? waiting;
                lock (_awaited)
                    _awaited.Remove(type, out waiting);
                waiting?.TrySetResult((error, body.ToArray()));
                break;
        }
    }

    private static void Time(ReadOnlySpan<byte> camera)
    {
        var sender = BinaryPrimitives.ReadInt32BigEndian(camera);
        var x = BinaryPrimitives.ReadSingleBigEndian(camera[sizeof(int)..]);
        var senders = ById;
        if (Times is { } times && sender >= 0 && sender < senders.Length && senders[sender] is { } from)
            times.Add(Stopwatch.GetElapsedTime(from._sentAt[(int)(x / Eighth)]));
    }
}

using System.Buffers;
using System.Net;
using System.Net.Sockets;
using Pebblor.Protocol;

namespace Pebblor.LocalServer.Transport;

/// <summary>
/// One client's socket. Sending never waits, so a slow client cannot hold up its room; what is sent while a write is under
/// way goes out together in the next one.
/// </summary>
internal sealed class Connection
{
    /// <summary>Several times the longest request, an abuse report; short enough that any chat line fits a wire string.</summary>
    public const int MaxRequestLength = 8192;

    /// <summary>Enough for several requests of a player in a room, so that each of them takes one read at most.</summary>
    private const int ReadBufferBytes = 1024;

    private readonly NetworkStream _stream;
    private readonly BufferedStream _incoming;
    private readonly int _maxBacklog;
    private readonly TimeSpan _silenceLimit;
    private readonly CancellationTokenSource _silence;
    /// <summary>The most that one write takes from the queue.</summary>
    private const int MaxWriteBytes = 64 << 10;

    private readonly byte[] _prefix = new byte[Frame.PrefixLength];
    private readonly Lock _queueGate = new();
    private List<byte[]> _queued = [];
    private List<byte[]> _writing = [];
    private bool _isWriting;
    private bool _isClosed;
    private int _backlog;
    private long _arriving;
    private long _handled;
    private long _written;
    private volatile bool _hasLoggedIn;

    public Connection(Socket socket, ServerOptions options)
    {
        socket.NoDelay = true;
        var remote = (IPEndPoint)socket.RemoteEndPoint!;
        (RemoteAddress, RemotePort) = (PeerAddress.Of(remote.Address), remote.Port);
        _stream = new NetworkStream(socket, ownsSocket: true);
        _incoming = new BufferedStream(_stream, ReadBufferBytes);
        (_maxBacklog, _silenceLimit) = (options.MaxBacklogBytes, options.SilenceLimit);
        TimeToLogIn = options.LoginTimeLimit;
        _silence = new CancellationTokenSource(TimeToLogIn, options.Time);
    }

    /// <summary>The client's machine, in the form of <see cref="PeerAddress.Of"/>.</summary>
    public IPAddress RemoteAddress { get; }

    /// <summary>The client's port, which tells this connection from the others of its machine.</summary>
    public int RemotePort { get; }

    /// <summary>The bytes of the requests handled, and of the replies written; and whether replies wait to be written.</summary>
    public (long Handled, long Written, bool IsWriting) Traffic =>
        (Interlocked.Read(ref _handled), Interlocked.Read(ref _written), Volatile.Read(ref _backlog) > 0);

    /// <summary>Until then, the connection is closed once <see cref="TimeToLogIn"/> is over.</summary>
    public bool HasLoggedIn => _hasLoggedIn;

    /// <summary>From the start, or from the offer of an update.</summary>
    public TimeSpan TimeToLogIn { get; private set; }

    /// <summary>From now on the silence limit holds.</summary>
    public void LoggedIn()
    {
        _hasLoggedIn = true;
        WaitForRequests(_silenceLimit);
    }

    /// <summary>Gives the player the silence limit to read the offer of an update before the game logs in.</summary>
    public void OfferedUpdate()
    {
        TimeToLogIn = _silenceLimit;
        WaitForRequests(_silenceLimit);
    }

    /// <summary>
    /// Waits for the next request: before the login, until the login time limit from the start is over; after it, for at
    /// most the silence limit from the end of the request before.
    /// </summary>
    /// <exception cref="InvalidDataException">The frame is malformed or oversized.</exception>
    /// <exception cref="OperationCanceledException">No whole frame came in time.</exception>
    public async Task<ClientGameEvent> ReceiveAsync()
    {
        if (HasLoggedIn)
            _silence.CancelAfter(_silenceLimit);
        await _incoming.ReadExactlyAsync(_prefix, _silence.Token);
        var length = Frame.ReadEventLength(_prefix);
        if (length is <= 0 or > MaxRequestLength)
            throw new InvalidDataException($"A frame claims {length} bytes.");

        var bytes = new byte[length];
        await _incoming.ReadExactlyAsync(bytes, _silence.Token);
        _arriving = Frame.PrefixLength + length;
        var reader = ObjectCodec.PrepareUnpackBuffer(bytes);
        var request = new ClientGameEvent(reader.ReadByte());
        request.read(reader);
        return request;
    }

    /// <summary>Counts the request last received as handled, replies and all.</summary>
    public void Handled() => Interlocked.Add(ref _handled, _arriving);

    /// <summary>Sends the frames after those queued before, from a pool thread.</summary>
    public void Send(byte[] frames)
    {
        if (Queue(frames, claimWriter: true))
            ThreadPool.UnsafeQueueUserWorkItem(static connection => _ = connection.WriteAsync(), this, preferLocal: false);
    }

    /// <summary>Queues the frames for the next write, which <see cref="Send"/> or <see cref="Flush"/> begins.</summary>
    public void Enqueue(byte[] frames) => _ = Queue(frames, claimWriter: false);

    /// <summary>
    /// Begins writing what is queued, on this thread: a socket with room in its buffer takes the bytes at once, and only a
    /// full one leaves the rest for later.
    /// </summary>
    public void Flush()
    {
        lock (_queueGate)
        {
            if (_isClosed || _isWriting || _queued.Count == 0)
                return;
            _isWriting = true;
        }

        _ = WriteAsync();
    }

    /// <returns>True when the caller has claimed the writer and is to begin the write.</returns>
    private bool Queue(byte[] frames, bool claimWriter)
    {
        var waiting = Interlocked.Add(ref _backlog, frames.Length) - frames.Length;
        if (waiting > _maxBacklog)
        {
            Close();
            return false;
        }

        lock (_queueGate)
        {
            if (_isClosed)
                return false;

            _queued.Add(frames);
            if (_isWriting || !claimWriter)
                return false;
            _isWriting = true;
            return true;
        }
    }

    /// <summary>Closes at once; the pending <see cref="ReceiveAsync"/> then fails.</summary>
    public void Close()
    {
        lock (_queueGate)
        {
            _isClosed = true;
            _queued.Clear();
        }

        // Through the reading buffer, so that a read after the close fails as on a closed socket.
        _incoming.Dispose();
        _silence.Dispose();
    }

    private void WaitForRequests(TimeSpan limit)
    {
        try
        {
            _silence.CancelAfter(limit);
        }
        catch (ObjectDisposedException)
        {
            // Closed meanwhile.
        }
    }

    /// <summary>Writes what is queued until nothing is, and then leaves the next send to start again.</summary>
    private async Task WriteAsync()
    {
        try
        {
            while (TakeQueued() is { Count: > 0 } frames)
            {
                await WriteAsync(frames);
                frames.Clear();
            }
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            // Requests that arrived before the reset, such as a parting like, are still to be read: the reader closes.
            lock (_queueGate)
                (_isClosed, _isWriting) = (true, false);
        }
    }

    private List<byte[]> TakeQueued()
    {
        lock (_queueGate)
        {
            if (_isClosed || _queued.Count == 0)
            {
                _isWriting = false;
                return [];
            }

            (_queued, _writing) = (_writing, _queued);
            return _writing;
        }
    }

    /// <summary>Frames that are small together go out in writes of up to <see cref="MaxWriteBytes"/>, a large one alone.</summary>
    private async Task WriteAsync(List<byte[]> frames)
    {
        if (frames is [var only])
        {
            await _stream.WriteAsync(only);
            Wrote(only.Length);
            return;
        }

        var buffer = ArrayPool<byte>.Shared.Rent(MaxWriteBytes);
        try
        {
            var filled = 0;
            foreach (var frame in frames)
            {
                if (filled + frame.Length > MaxWriteBytes && filled > 0)
                    filled = await FlushAsync(buffer, filled);
                if (frame.Length > MaxWriteBytes)
                {
                    await _stream.WriteAsync(frame);
                    Wrote(frame.Length);
                    continue;
                }

                frame.CopyTo(buffer, filled);
                filled += frame.Length;
            }

            if (filled > 0)
                await FlushAsync(buffer, filled);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Counts bytes as written, before they leave the backlog.</summary>
    private void Wrote(int bytes)
    {
        Interlocked.Add(ref _written, bytes);
        Interlocked.Add(ref _backlog, -bytes);
    }

    /// <returns>0, the bytes left in the buffer.</returns>
    private async Task<int> FlushAsync(byte[] buffer, int filled)
    {
        await _stream.WriteAsync(buffer.AsMemory(0, filled));
        Wrote(filled);
        return 0;
    }
}

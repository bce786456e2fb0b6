using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Pebblor.Protocol;

namespace Pebblor.LocalServer.Transport;

/// <summary>One client's socket. Sending never waits, so a slow client cannot hold up its room.</summary>
internal sealed class Connection
{
    /// <summary>Several times the longest request, an abuse report; short enough that any chat line fits a wire string.</summary>
    public const int MaxRequestLength = 8192;

    private readonly NetworkStream _stream;
    private readonly int _maxBacklog;
    private readonly TimeSpan _silenceLimit;
    private readonly CancellationTokenSource _silence;
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly byte[] _prefix = new byte[Frame.PrefixLength];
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
        (_maxBacklog, _silenceLimit) = (options.MaxBacklogBytes, options.SilenceLimit);
        TimeToLogIn = options.LoginTimeLimit;
        _silence = new CancellationTokenSource(TimeToLogIn, options.Time);
        _ = WriteAsync();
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
        await _stream.ReadExactlyAsync(_prefix, _silence.Token);
        var length = Frame.ReadEventLength(_prefix);
        if (length is <= 0 or > MaxRequestLength)
            throw new InvalidDataException($"A frame claims {length} bytes.");

        var bytes = new byte[length];
        await _stream.ReadExactlyAsync(bytes, _silence.Token);
        _arriving = Frame.PrefixLength + length;
        var reader = ObjectCodec.PrepareUnpackBuffer(bytes);
        var request = new ClientGameEvent(reader.ReadByte());
        request.read(reader);
        return request;
    }

    /// <summary>Counts the request last received as handled, replies and all.</summary>
    public void Handled() => Interlocked.Add(ref _handled, _arriving);

    public void Send(byte[] frames)
    {
        var waiting = Interlocked.Add(ref _backlog, frames.Length) - frames.Length;
        if (waiting > _maxBacklog)
            Close();
        else
            _outgoing.Writer.TryWrite(frames);
    }

    /// <summary>Closes at once; the pending <see cref="ReceiveAsync"/> then fails.</summary>
    public void Close()
    {
        _outgoing.Writer.TryComplete();
        _stream.Dispose();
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

    private async Task WriteAsync()
    {
        try
        {
            await foreach (var frames in _outgoing.Reader.ReadAllAsync())
            {
                await _stream.WriteAsync(frames);
                Interlocked.Add(ref _written, frames.Length);
                Interlocked.Add(ref _backlog, -frames.Length);
            }
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            // Requests that arrived before the reset, such as a parting like, are still to be read: the reader closes.
            _outgoing.Writer.TryComplete();
        }
    }
}

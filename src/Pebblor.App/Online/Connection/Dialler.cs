using System.Net;
using System.Net.Sockets;
using Pebblor.Engine.Hosting;

namespace Pebblor.App.Online.Connection;

/// <summary>
/// One attempt to reach the server, made off the main thread. Disposing it abandons whatever has not been taken.
/// </summary>
internal sealed class Dialler : IDisposable
{
    private readonly CancellationTokenSource _abandoned = new();
    private readonly Task<Socket> _attempt;
    private bool _isTaken;
    private bool _isAbandoned;

    public Dialler(string host, int port, int recvTimeout, int sendTimeout) => _attempt = Background.Track(Task.Run(async () =>
    {
        var socket = await ConnectToAnyAsync(await Dns.GetHostAddressesAsync(host, _abandoned.Token), port);
        (socket.ReceiveTimeout, socket.SendTimeout) = (recvTimeout, sendTimeout);
        return socket;
    }));

    public bool IsDone => _attempt.IsCompleted;

    /// <summary>The port at this end of a connection made and not taken yet.</summary>
    public int? Port => _attempt is { IsCompletedSuccessfully: true, Result.LocalEndPoint: IPEndPoint end } && !_isTaken && !_isAbandoned
        ? end.Port
        : null;

    /// <summary>
    /// A <see cref="SocketException"/> means that the name is unknown; a refusal is a <see cref="TcpSocketException"/>.
    /// </summary>
    public Exception? Failure => _attempt.Exception?.InnerException;

    public Socket TakeSocket()
    {
        _isTaken = true;
        return _attempt.Result;
    }

    public void Dispose()
    {
        _isAbandoned = true;
        _abandoned.Cancel();
        if (!_isTaken)
            _attempt.ContinueWith(Discard, TaskScheduler.Default);

        static void Discard(Task<Socket> attempt)
        {
            if (attempt is { Exception: null, IsCanceled: false })
                attempt.Result.Dispose();
        }
    }

    private static async Task<Socket> ConnectAsync(IPEndPoint server, CancellationToken cancellation)
    {
        var socket = new Socket(server.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.NoDelay = true;
            socket.LingerState = new LingerOption(enable: true, seconds: 0);
            await socket.ConnectAsync(server, cancellation);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private async Task<Socket> ConnectToAnyAsync(IPAddress[] addresses, int port)
    {
        Exception? lastFailure = null;
        for (var index = 0; index < addresses.Length; index++)
        {
            // An address that stays silent must leave time for those after it.
            using var share = CancellationTokenSource.CreateLinkedTokenSource(_abandoned.Token);
            if (index < addresses.Length - 1)
                share.CancelAfter(NetworkWorker.TimeoutMSec / addresses.Length);

            try
            {
                return await ConnectAsync(new IPEndPoint(addresses[index], port), share.Token);
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException)
            {
                lastFailure = failure;
            }
        }

        throw new TcpSocketException("Failed to connect server.", lastFailure);
    }
}

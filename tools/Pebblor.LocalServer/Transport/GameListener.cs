/*
 * Runs one accept loop for each listening socket, started by the constructor, and one serving task
 * for each accepted connection. That task admits the connection to the lobby, then passes it one
 * request at a time until receiving or handling throws, and finally takes the connection out of
 * the shared records. Disposing ends the accept loops and, through the stopping token, closes the
 * connections being served.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using Pebblor.LocalServer.Rooms;

namespace Pebblor.LocalServer.Transport;

/// <summary>Accepts game connections and hands their requests to the lobby.</summary>
internal sealed class GameListener : IDisposable
{
    private static readonly TimeSpan PauseAfterFailedAccept = TimeSpan.FromMilliseconds(100);

    private readonly Lobby _lobby;
    private readonly ServerOptions _options;
    private readonly List<Socket> _sockets;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ArrivingConnections _arriving;
    /// <summary>
    /// A missing port has not been served yet; null marks one whose connection has ended. The key
    /// therefore stays, which lets TrafficFrom tell the two apart.
    /// </summary>
    private readonly ConcurrentDictionary<int, Connection?> _byClientPort = new();

    public GameListener(Lobby lobby, ServerOptions options)
    {
        _lobby = lobby;
        _options = options;
        _arriving = new ArrivingConnections(options.MaxConnectionsPerAddress, options.Log);
        _sockets = ListenSockets.Bind(options.Host, options.Port);
        // Read back from the socket, as the option may be 0 for a port that the system picks.
        Port = ListenSockets.PortOf(_sockets);
        foreach (var socket in _sockets)
            _ = Task.Run(() => AcceptAsync(socket));
    }

    public int Port { get; }

    /// <summary>The clients' ports of the connections that are served now.</summary>
    public IEnumerable<int> OpenClientPorts =>
        _byClientPort.Where(served => served.Value is not null).Select(served => served.Key);

    /// <summary>
    /// The traffic of the connection from a client's port on this machine; nothing for one that has been closed, or that
    /// has not been accepted yet (<paramref name="isKnown"/> false).
    /// </summary>

    public (long Handled, long Written, bool IsWriting)? TrafficFrom(int clientPort, out bool isKnown)
    {
        isKnown = _byClientPort.TryGetValue(clientPort, out var connection);
        return connection?.Traffic;
    }

    public void Dispose()
    {
        _sockets.ForEach(socket => socket.Dispose());
        _stopping.Cancel();
    }

    private async Task AcceptAsync(Socket listener)
    {
        while (!_stopping.IsCancellationRequested)
        {
            try
            {
                var connection = new Connection(await listener.AcceptAsync(), _options);
                // Added before the serving task starts, so that the task's Remove cannot come
                // first and leave an ended connection in the list.
                _arriving.Add(connection);
                _ = Task.Run(() => ServeAsync(connection));
            }
            catch (Exception failure) when (failure is SocketException or IOException or ObjectDisposedException)
            {
                // Keeps a lasting failure from spinning the loop. A disposed listener also ends up
                // here, and the loop then stops at the cancelled token.
                await Task.Delay(PauseAfterFailedAccept);
            }
        }
    }

    private async Task ServeAsync(Connection connection)
    {
        var visitor = _lobby.Admit(connection);
        _byClientPort[connection.RemotePort] = connection;
        // If stopping has already begun, Register calls Close at once, so a connection accepted
        // late is closed too.
        using var closeOnStop = _stopping.Token.Register(connection.Close);
        try
        {
            // Left only by an exception: a client that closes in the ordinary way causes an
            // EndOfStreamException, which is an IOException and so goes unlogged.
            while (true)
            {
                _lobby.Handle(visitor, await connection.ReceiveAsync());
                connection.Handled();
            }
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            // A reset is how the game quits.
        }
        catch (OperationCanceledException) when (!connection.HasLoggedIn)
        {
            _options.Log($"Closing a connection from {connection.RemoteAddress} that did not log in within {connection.TimeToLogIn}.");
        }
        catch (OperationCanceledException)
        {
            _options.Log($"Closing a connection from {connection.RemoteAddress} that sent no whole frame for {_options.SilenceLimit}.");
        }
        catch (Exception failure)
        {
            // Malformed or oversized frames arrive here, as InvalidDataException is no
            // IOException; the failure ends this connection alone.
            _options.Log($"Closing a connection: {failure.Message}");
        }
        finally
        {
            _arriving.Remove(connection);
            _lobby.Dismiss(visitor);
            _byClientPort[connection.RemotePort] = null;
        }
    }
}

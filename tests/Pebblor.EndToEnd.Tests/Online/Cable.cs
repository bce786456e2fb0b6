using System.Net;
using System.Net.Sockets;

namespace Pebblor.EndToEnd.Tests.Online;

/// <summary>One player's line to a local port, which can be pulled out.</summary>
internal sealed class Cable : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _pulled = new();

    public Cable(int serverPort)
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(() => AcceptAsync(serverPort, _pulled.Token));
    }

    /// <summary>Where the player connects in place of the server's port.</summary>
    public int Port { get; }

    /// <summary>Cuts what is connected, and refuses whatever tries again.</summary>
    public void Pull()
    {
        _pulled.Cancel();
        _listener.Stop();
    }

    public void Dispose()
    {
        Pull();
        _listener.Dispose();
        _pulled.Dispose();
    }

    private async Task AcceptAsync(int serverPort, CancellationToken pulled)
    {
        while (true)
            _ = RelayAsync(await _listener.AcceptTcpClientAsync(pulled), serverPort, pulled);
    }

    private static async Task RelayAsync(TcpClient accepted, int serverPort, CancellationToken pulled)
    {
        using TcpClient player = accepted, server = new();
        await server.ConnectAsync(IPAddress.Loopback, serverPort, pulled);
        var (near, far) = (player.GetStream(), server.GetStream());
        await Task.WhenAny(near.CopyToAsync(far, pulled), far.CopyToAsync(near, pulled));
    }
}

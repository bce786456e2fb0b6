using System.Net;
using System.Net.Sockets;

namespace Pebblor.LocalServer.Transport;

/// <summary>Binds one port on every address of a host, IPv4 and IPv6 alike.</summary>
internal static class ListenSockets
{
    /// <summary>With <paramref name="port"/> 0 the system picks one for the first address, and the others share it.</summary>
    public static List<Socket> Bind(string host, int port)
    {
        var sockets = new List<Socket>();
        foreach (var address in AddressesOf(host))
        {
            try
            {
                sockets.Add(Bind(new IPEndPoint(address, sockets.Count > 0 ? PortOf(sockets) : port)));
            }
            catch (SocketException failure) when (sockets.Count > 0)
            {
                // One address is enough on a machine that lacks the other family, but not if somebody else holds the port.
                if (failure.SocketErrorCode != SocketError.AddressAlreadyInUse)
                    continue;

                sockets.ForEach(socket => socket.Dispose());
                if (port == 0)
                    return Bind(host, port);
                throw;
            }
        }

        return sockets;
    }

    public static int PortOf(List<Socket> sockets) => ((IPEndPoint)sockets[0].LocalEndPoint!).Port;

    private static IPAddress[] AddressesOf(string host) => host switch
    {
        "localhost" => [IPAddress.Loopback, IPAddress.IPv6Loopback],
        "0.0.0.0" or "::" or "*" => [IPAddress.Any, IPAddress.IPv6Any],
        _ => [.. Dns.GetHostAddresses(host).Distinct().OrderBy(address => address.AddressFamily)],
    };

    private static Socket Bind(IPEndPoint endPoint)
    {
        var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(endPoint);
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}

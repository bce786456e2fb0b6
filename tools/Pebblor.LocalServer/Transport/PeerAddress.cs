using System.Net;

namespace Pebblor.LocalServer.Transport;

/// <summary>The address that names one client machine, whichever family or loopback form it arrived by.</summary>
internal static class PeerAddress
{
    public static IPAddress Of(IPAddress address)
    {
        var plain = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        return IPAddress.IsLoopback(plain) ? IPAddress.Loopback : plain;
    }
}

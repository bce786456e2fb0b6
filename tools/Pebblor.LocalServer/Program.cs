/*
 * Starts the server from the command line and exits with 2 for bad arguments or 1 when a socket
 * fails.
 */
using System.Net.Sockets;
using Pebblor.LocalServer;

if (!ServerOptions.TryParse(args, out var options))
{
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}

try
{
    using var server = PebblorServer.Start(options with { Log = Console.WriteLine });
    Console.WriteLine($"Serving on {options.Host}: game port {server.Port}, web port {server.WebPort}. Ctrl+C stops.");
    // This wait has no end of its own; it keeps the server in use.
    await Task.Delay(Timeout.Infinite);
    return 0;
}
catch (SocketException failure)
{
    Console.Error.WriteLine($"Cannot listen on {options.Host}, ports {options.Port} and {options.WebPort}: {failure.Message}");
    return 1;
}

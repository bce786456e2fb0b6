using System.Globalization;

namespace Pebblor.LocalServer;

/// <summary>Where the server listens, and its limits.</summary>
internal sealed record ServerOptions
{
    public const string Usage = """
        Usage: Pebblor.LocalServer [--host NAME] [--port NUMBER] [--web-port NUMBER]
          --host      name or address to listen on; 0.0.0.0 for the whole network (default localhost)
          --port      port of the game server (default 8443)
          --web-port  port of the world web server (default 8080)
        """;

    /// <summary>Loopback, on ports that the system picks.</summary>
    public static ServerOptions FreePorts { get; } = new() { Port = 0, WebPort = 0 };

    public string Host { get; init; } = "localhost";

    public int Port { get; init; } = 8443;

    public int WebPort { get; init; } = 8080;

    public short PlayerLimit { get; init; } = 16;

    public int MaxUploadBytes { get; init; } = 64 << 20;

    /// <summary>How far a client may fall behind in reading before it is cut off.</summary>
    public int MaxBacklogBytes { get; init; } = 16 << 20;

    /// <summary>
    /// How long a connection may go without completing a frame. A game pings at least every 30 s, and stops only while
    /// it moves a world package and loads it.
    /// </summary>
    public TimeSpan SilenceLimit { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>Enough for a household of players behind one router to fill a room.</summary>
    public int MaxConnectionsPerAddress { get; init; } = 16;

    /// <summary>The clock of the time limits.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public Action<string> Log { get; init; } = _ => { };

    public static bool TryParse(ReadOnlySpan<string> args, out ServerOptions options)
    {
        options = new ServerOptions();
        for (; args.Length > 0; args = args[2..])
        {
            var next = args switch
            {
                ["--host", var host, ..] => options with { Host = host },
                ["--port", var text, ..] when IsPort(text, out var port) => options with { Port = port },
                ["--web-port", var text, ..] when IsPort(text, out var port) => options with { WebPort = port },
                _ => null,
            };
            if (next is null)
                return false;
            options = next;
        }

        return true;
    }

    private static bool IsPort(string text, out ushort port) => ushort.TryParse(text, CultureInfo.InvariantCulture, out port);
}

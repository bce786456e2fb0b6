using System.Globalization;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Pebblor.LocalServer;

/// <summary>Where the server listens, and its limits.</summary>
internal sealed record ServerOptions
{
    public const string Usage = """
        Usage: Pebblor.LocalServer [--host NAME] [--port NUMBER] [--web-port NUMBER] [--world-memory MEGABYTES]
                                   [--players-per-machine NUMBER]
          --host          name or address to listen on; 0.0.0.0 for the whole network (default localhost)
          --port          port of the game server (default 8443)
          --web-port      port of the world web server (default 8080)
          --world-memory  megabytes for the worlds of all rooms; the oldest rooms that nobody is in make way (default 512)
          --players-per-machine
                          players that one machine may have logged in, and apart its connections that have not logged
                          in yet and its web connections (default 16); more only for trying the server with many
                          clients on one machine
        """;

    /// <summary>Loopback, on ports that the system picks.</summary>
    public static ServerOptions FreePorts { get; } = new() { Port = 0, WebPort = 0 };

    public string Host { get; init; } = "localhost";

    public int Port { get; init; } = 8443;

    public int WebPort { get; init; } = 8080;

    public short PlayerLimit { get; init; } = 16;

    public int MaxUploadBytes { get; init; } = 64 << 20;

    /// <summary>What a room takes for each cell whose last change it keeps, as measured: some 90 bytes.</summary>
    public const int ChangedCellBytes = 96;

    /// <summary>
    /// What a room takes besides its package and changed cells: some 800 bytes of objects, as measured, and more than as much
    /// again that the collector keeps spare beside them.
    /// </summary>
    public const int RoomBytes = 2048;

    /// <summary>
    /// What the rooms may take together: their packages, those on their way in included, the cells changed since
    /// (<see cref="ChangedCellBytes"/> each) and the rooms themselves (<see cref="RoomBytes"/> each). The oldest rooms that
    /// nobody is in are dropped to make way.
    /// </summary>
    public long MaxPackageBytes { get; init; } = 512L << 20;

    /// <summary>The rooms that one player may have at once; a new one replaces the oldest that nobody is in.</summary>
    public int MaxRoomsPerPlayer { get; init; } = 4;

    /// <summary>The latest reports of a room are kept, the older ones only logged.</summary>
    public int MaxReportsPerRoom { get; init; } = 100;

    /// <summary>
    /// The cells whose last change a room keeps for latecomers, 1,639 pages at most; a change to a further cell is
    /// refused, and its builder told so once.
    /// </summary>
    public int MaxChangedCellsPerRoom { get; init; } = 1 << 16;

    /// <summary>
    /// The least mean pace of a request's body, counted from its start, once the grace period is over. The game sends a
    /// piece of 4096 bytes a frame, some 100 KB a second at 25 frames; its frames may stall for seconds, as when a world
    /// loads, and even a stall at the start passes once three pieces are through within the grace period.
    /// </summary>
    public MinDataRate MinUploadRate { get; init; } = new(bytesPerSecond: 1024, gracePeriod: TimeSpan.FromSeconds(10));

    /// <summary>Web connections of all machines together; <see cref="MaxConnectionsPerAddress"/> holds for each.</summary>
    public int MaxWebConnections { get; init; } = 64;

    /// <summary>How far a client may fall behind in reading before it is cut off.</summary>
    public int MaxBacklogBytes { get; init; } = 16 << 20;

    /// <summary>
    /// How long a connection may go without completing a frame. A game pings at least every 30 s, and stops only while
    /// it moves a world package and loads it.
    /// </summary>
    public TimeSpan SilenceLimit { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>
    /// How long a game connection may take to log in, and a web connection to send the head of a request, before it is
    /// closed. The game logs in as soon as it has connected.
    /// </summary>
    public TimeSpan LoginTimeLimit { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Enough for a household of players behind one router to fill a room. It holds for logged-in players and, apart, for
    /// game connections that have not logged in yet, of which a new one closes the oldest; and for web connections, of
    /// which a game has one at most.
    /// </summary>
    public int MaxConnectionsPerAddress { get; init; } = 16;

    /// <summary>
    /// The wrong passwords of a room that a connection, its machine, and the machines that got it wrong lately together may
    /// give before further ones are refused untried, and how soon each try comes back: a player who mistypes is let in, but
    /// trying all four-digit passwords from one machine takes more than a day.
    /// </summary>
    public PasswordLimits PasswordTries { get; init; } =
        new(PerConnection: 3, PerMachine: 10, PerRoom: 20, Back: TimeSpan.FromSeconds(10));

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
                ["--world-memory", var text, ..] when IsMegabytes(text, out var bytes) =>
                    options with { MaxPackageBytes = bytes },
                ["--players-per-machine", var text, ..] when IsCount(text, out var count) =>
                    options with { MaxConnectionsPerAddress = count },
                _ => null,
            };
            if (next is null)
                return false;
            options = next;
        }

        return true;
    }

    private static bool IsPort(string text, out ushort port) => ushort.TryParse(text, CultureInfo.InvariantCulture, out port);

    private static bool IsCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;

    private static bool IsMegabytes(string text, out long bytes)
    {
        var isCount = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var megabytes) && megabytes > 0;
        bytes = (long)megabytes << 20;
        return isCount;
    }
}

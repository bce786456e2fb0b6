/*
 * Starts a server process, fills it with rooms of load clients, measures it for a minute and
 * prints the figures. Run sets up all clients first, then starts their play loops, lets them warm
 * up, and only then hands a RelayTimes to LoadClient.Times. The login probe shares the measuring
 * clock, and its loop is what makes the minute pass. LoadClient.ById and LoadClient.Times are
 * static, so two runs cannot overlap in one process.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;

namespace Pebblor.Benchmarks.Rooms;

/// <summary>
/// The local server under many rooms of honest players: it runs in a process of its own, and every room's players move 20
/// times a second and build once a second for a minute. Prints the times in which moves reach the others, the server's
/// processor time (in percent of one core) and resident memory, and the worst time in which a new player's login was
/// answered meanwhile.
/// </summary>
internal static class RoomsRun
{
    public const string Command = "rooms";

    private const int RoomsSetUpAtOnce = 8;
    /// <summary>
    /// Added to the room players when the server is told its limit, so that the late logins are not
    /// competing with them for places.
    /// </summary>
    private const int SpareConnections = 64;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Measured = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan LoginEvery = TimeSpan.FromSeconds(5);

    /// <summary>A login that is not answered in this time counts as taking it.</summary>
    private static readonly TimeSpan LoginGiveUp = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Needs at least one room and one player a room: clients.Max throws on an empty list, and a
    /// room has a host in any case.
    /// </summary>
    public static int Run(int rooms, int players)
    {
        var connections = rooms * players + SpareConnections;
        using var server = new ServerProcess("--players-per-machine", connections.ToString(CultureInfo.InvariantCulture));
        var clients = SetUpAsync(server, rooms, players).GetAwaiter().GetResult();
        // Indexed directly by player id, hence the highest id plus one; ids that belong to no
        // client stay null. It is filled before any client starts to play.
        LoadClient.ById = new LoadClient?[clients.Max(client => client.PlayerId) + 1];
        foreach (var client in clients)
            LoadClient.ById[client.PlayerId] = client;

        using var stop = new CancellationTokenSource();
        var playing = clients.Select(client => Task.Run(() => client.PlayAsync(stop.Token))).ToArray();
        Thread.Sleep(WarmUp);

        var times = new RelayTimes();
        // The processor time is read just before the clock starts, and both are read again
        // together below, so that the two differences cover the same stretch.
        var (cpuBefore, clock) = (server.ProcessorTime, Stopwatch.StartNew());
        LoadClient.Times = times;
        // Blocks this thread until the measured minute is over, while the clients play on in their
        // tasks.
        var worstLogin = TimeLoginsAsync(server.Port, clock).GetAwaiter().GetResult();
        LoadClient.Times = null;
        // Dividing two time spans gives a plain ratio: 30 s of processor time in 60 s is 50, and
        // two cores kept fully busy give 200.
        var cpu = (server.ProcessorTime - cpuBefore) / clock.Elapsed * 100;
        var resident = server.ResidentMegabytes;

        // The play loops must have ended before their clients are disposed, or a loop could still
        // be using a closed one.
        stop.Cancel();
        Task.WaitAll(playing);
        clients.ForEach(client => client.Dispose());

        // The summary goes to the error stream, which leaves only "name: value" lines on standard
        // output.
        Console.Error.WriteLine($"{rooms} rooms of {players}: {times.Count} moves relayed in {clock.Elapsed.TotalSeconds:0} s.");
        Print("relay_ms_p50", times.Percentile(0.5));
        Print("relay_ms_p99", times.Percentile(0.99));
        Print("server_cpu_pct", cpu);
        Print("server_rss_mb", resident);
        Print("honest_login_ms", worstLogin.TotalMilliseconds);
        return 0;
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.#}"));

    private static async Task<List<LoadClient>> SetUpAsync(ServerProcess server, int rooms, int players)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var atOnce = new SemaphoreSlim(RoomsSetUpAtOnce);
        var package = Package();
        // The query is lazy: no room is started until WhenAll walks it, and then the semaphore
        // lets eight at a time through.
        var setUp = Enumerable.Range(0, rooms).Select(async room =>
        {
            await atOnce.WaitAsync();
            try
            {
                return await SetUpRoomAsync(server, http, package, room, players);
            }
            finally
            {
                // Released on failure too, or the rooms still waiting would never get their turn.
                atOnce.Release();
            }
        });
        return [.. (await Task.WhenAll(setUp)).SelectMany(room => room)];
    }

    /// <summary>
    /// The order matters: the host creates the room, uploads its package with the token that
    /// creation returned, and goes live before any guest joins by name. With one player the range
    /// of guests is empty and the host is alone.
    /// </summary>
    private static async Task<LoadClient[]> SetUpRoomAsync(ServerProcess server, HttpClient http, byte[] package, int room, int players)
    {
        var name = $"Room{room}";
        var host = await LoadClient.LogInAsync(server.Port, $"P{room}x0", place: 0);
        await UploadAsync(http, server.WebPort, await host.CreateRoomAsync(name), package);
        await host.GoLiveAsync();

        var guests = await Task.WhenAll(Enumerable.Range(1, players - 1).Select(async place =>
        {
            var guest = await LoadClient.LogInAsync(server.Port, $"P{room}x{place}", place);
            await guest.JoinRoomAsync(name);
            await guest.GoLiveAsync();
            return guest;
        }));
        return [host, .. guests];
    }

    /// <summary>Logs a new player in every few seconds for the measured minute.</summary>
    /// <returns>The longest time until the login was answered.</returns>
    private static async Task<TimeSpan> TimeLoginsAsync(int port, Stopwatch clock)
    {
        var worst = TimeSpan.Zero;
        for (var count = 0; clock.Elapsed < Measured; count++)
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var late = await LoadClient.LogInAsync(port, $"Late{count}", place: 0).WaitAsync(LoginGiveUp);
                worst = Max(worst, Stopwatch.GetElapsedTime(started));
            }
            catch (Exception failure) when (failure is TimeoutException or InvalidOperationException or IOException
                or System.Net.Sockets.SocketException)
            {
                Console.Error.WriteLine($"A new player's login failed: {failure.Message}");
                // A failed login counts as the full ten seconds however soon it failed, so a quick
                // refusal cannot pass for a quick answer.
                worst = Max(worst, LoginGiveUp);
            }

            // Starts are planned from the clock, not from the end of the last login. If the login
            // begun at 10 s takes 8 s, the next was due at 15 s and starts at once. The cap makes
            // the last wait end with the minute.
            var wait = Min(LoginEvery * (count + 1), Measured) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                await Task.Delay(wait);
        }

        return worst;
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    /// <summary>The form that the game sends: the token, then the file.</summary>
    private static async Task UploadAsync(HttpClient http, int webPort, string token, byte[] package)
    {
        // The same text must stand in the content type and, after two dashes, before each part;
        // two more dashes behind it close the form.
        const string Boundary = "----pebblor-bench";
        byte[] form =
        [
            .. Encoding.UTF8.GetBytes(
                $"\r\n--{Boundary}\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\n{token}\r\n--{Boundary}\r\n"
                + "Content-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\nContent-Type: gzip\r\n\r\n"),
            .. package,
            .. Encoding.ASCII.GetBytes($"\r\n--{Boundary}--\r\n"),
        ];
        using var content = new ByteArrayContent(form);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse($"multipart/form-data; boundary={Boundary}");
        using var answer = await http.PostAsync(new Uri($"http://127.0.0.1:{webPort}/pebblor-web/upload"), content);
        answer.EnsureSuccessStatusCode();
    }

    private static byte[] Package()
    {
        using var packed = new MemoryStream();
        // The inner block has to close the gzip stream before the bytes are taken, since closing
        // writes the last data and the trailer. ToArray still works on the memory stream that this
        // closes.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write("a world"u8);
        return packed.ToArray();
    }
}

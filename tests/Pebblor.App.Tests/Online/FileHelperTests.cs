/*
 * Takes a world's package through both directions of the web transfer: packed and uploaded with a
 * token, downloaded by room and unpacked again. Two tests run against the real local server; the
 * others use ScriptedServer, which records one request and gives a fixed answer, so the exact
 * bytes sent and the reaction to bad answers can be checked. ServedAt points the settings at the
 * server's port. Upload and Download turn the helper's events into a result by pumping the host
 * until one of them is raised, since transfers are reported only through events.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Pebblor.App.Online;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.LocalServer;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Online;

public sealed class FileHelperTests
{
    private const string Ok = "HTTP/1.1 200 OK\r\n";

    [Fact]
    public void AJoinerSeesTheBlocksOfThePackedWorld()
    {
        using var server = PebblorServer.Start(ServerOptions.FreePorts);
        using var game = new StreamedWorld(GameType.Creative, options: ServedAt(server.WebPort)).Open();
        // A block changed by hand, so that the comparison at the end covers an edit and not just
        // what the generator would make again.
        game.Map.SetBlockAndRecompute(new BlockData(BlockId.GlowStone), new Vector3i(5, 100, 120));
        var hosted = Ids();
        // The world is left before it is packed, because CompressMap reads the files on disk and
        // the edit has to be in them.
        game.Quit();
        // An empty region file, which the packing has to leave out: the list of entries below does
        // not have it.
        File.WriteAllText(Path.Combine(game.Saved.RegionDirectory.FullName, "r.1.0.mcr"), "");
        var helper = new Node("Files").Add<FileHelper>();

        byte[] package = File.ReadAllBytes(helper.CompressMap(game.Saved.Path).FullName);
        Assert.Equal(["level.dat", "region/r.0.0.mcr"], EntryNames(package));

        int percent = 0;
        helper.DownloadProgressChanged += value => percent = value;
        var downloaded = Download(game.Host, helper, server.Lobby.AddRoom(new RoomPack { Name = "Hut" }, package));
        game.Saved = new SavedGame(helper.DecompressMap(downloaded!)!, "Hut");

        // The progress ended at 100, and unpacking has deleted the downloaded package.
        Assert.Equal((100, false), (percent, File.Exists(downloaded!.FullName)));
        game.Open(asRoom: true);
        Assert.True(hosted.SequenceEqual(Ids()));

        // Reads the chunks at the moment of the call, so the first call gives the host's world and
        // the second the one opened from the download.
        byte[] Ids() => [.. game.Chunks.SelectMany(chunk => chunk.Cells.ToArray()).Select(cell => cell.Id)];
    }

    [Fact]
    public void TheServerTakesAnUploadWithItsTokenOnly()
    {
        using var rig = new OnlineRig();
        rig.LogIn();
        string? token = null;
        rig.Session.CreateRoomOk += given => token = given;
        rig.Session.CreateRoom(OnlineRig.RoomName, null, isReadOnly: false);
        rig.Until(() => token is not null);
        var helper = new Node("Files").Add<FileHelper>();
        using var packed = new MemoryStream();
        // Without compression the package stays above 100,000 bytes and has to travel in many
        // pieces. Closing the stream writes the end of the gzip data, so the bytes are taken only
        // after this block.
        using (var gzip = new GZipStream(packed, CompressionLevel.NoCompression, leaveOpen: true))
            gzip.Write(Encoding.ASCII.GetBytes(new string('x', 100_000)));
        // Latin-1 maps each byte to one character and back, so binary data passes through a string
        // unchanged.
        string contents = Encoding.Latin1.GetString(packed.ToArray());

        // The wrong token goes first, to show that a failed attempt neither stores a package nor
        // uses up the right token.
        Assert.False(Upload(rig.Host, helper, contents, "guessed"));
        Assert.True(Upload(rig.Host, helper, contents, token!));

        var lobby = rig.Server.Lobby;
        Assert.Equal(contents, Encoding.Latin1.GetString(lobby.FindPackage(lobby.FindRoom(OnlineRig.RoomName)!.Id)!.ToArray()));
    }

    /// <summary>
    /// Only a body of exactly "OK" is a success. The same with a line break after it fails in spite
    /// of the 200, and so does a connection closed without an answer.
    /// </summary>
    [Theory]
    [InlineData(Ok + "Content-Length: 2\r\n\r\nOK", true)]
    [InlineData(Ok + "Content-Length: 3\r\n\r\nOK\n", false)]
    [InlineData("", false)]
    public void AnUploadHasItsExactFormAndSucceedsOnlyOnTheExactAnswer(string response, bool succeeds)
    {
        using var server = new ScriptedServer(response, requestEnd: "--\r\n");
        using var host = new HeadlessHost(ServedAt(server.Port));

        Assert.Equal(succeeds, Upload(host, new Node("Files").Add<FileHelper>(), "PACKAGE", "t0ken"));

        // The group captures the boundary from the header and \1 demands the same one at each
        // part, preceded by the two hyphens of the multipart format. The token must come before
        // the file, and nothing may follow the closing boundary.
        Assert.Matches(
            "(?s)^POST /pebblor-web/upload .*boundary=(-{27}[0-9a-f]+)\r\n.*\r\n"
            + "\r\n--\\1\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\nt0ken"
            + "\r\n--\\1\r\nContent-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\""
            + "\r\nContent-Type: gzip\r\n\r\nPACKAGE"
            + "\r\n--\\1--\r\n$",
            server.Request);
    }

    [Fact]
    public void ARefusedUploadIsLoggedAsTheServersAnswerInOneLine()
    {
        const string Reason = "No room waits for this token.";
        using var server = new ScriptedServer(
            $"HTTP/1.1 403 Forbidden\r\nContent-Length: {Reason.Length}\r\n\r\n{Reason}", requestEnd: "--\r\n");
        using var host = new HeadlessHost(ServedAt(server.Port));
        // These switches are static and shared with other tests, so their values are kept here and
        // put back in the finally block.
        var logging = (SLogger.Enabled, SLogger.EnabledComponents);
        (SLogger.Enabled, SLogger.EnabledComponents) = (true, SLogger.LogComponents.All);
        try
        {
            Assert.False(Upload(host, new Node("Files").Add<FileHelper>(), "PACKAGE", "nope"));
        }
        finally
        {
            (SLogger.Enabled, SLogger.EnabledComponents) = logging;
        }

        // Collects each entry that mentions the answer in any form. Exactly one may exist, so the
        // refusal can't also be logged a second time as an exception with the status code.
        var entries = host.LogEntries.Where(entry => entry.Text.Contains("server response", StringComparison.Ordinal)
            || entry.Text.Contains("403", StringComparison.Ordinal) || entry.Text.Contains(Reason, StringComparison.Ordinal));
        var entry = Assert.Single(entries);
        Assert.EndsWith("File uploaded, server response is: " + Reason, entry.Text, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', entry.Text);
        Assert.Null(entry.Exception);
    }

    [Fact]
    public void TheBarClimbsAFrameAStepAndAPieceOfTheFileAtATime()
    {
        using var server = new ScriptedServer(Ok + "Content-Length: 2\r\n\r\nOK", requestEnd: "--\r\n");
        using var host = new HeadlessHost(ServedAt(server.Port));
        var bar = ProgressBar.GetOrCreate();
        List<int> shown = [];
        var helper = new Node("Files").Add<FileHelper>();
        // The -1 marks the end in the same list as the percentages, so the final comparison also
        // proves that success comes after 20.
        helper.FileUploadOk += () => shown.Add(-1);

        // Three pieces of 4096 bytes at most: 16 + 1 × 4 / 3, 16 + 2 × 4 / 3, 16 + 3 × 4 / 3.
        string path = Path.Combine(host.DataDirectory, "package");
        // 10,000 bytes make pieces of 4096, 4096 and 1808. Cut to whole numbers, the three results
        // above are 17, 18 and 20.
        File.WriteAllBytes(path, new byte[10_000]);
        helper.UploadMapfile(new FileInfo(path), "t0ken");
        host.PumpUntil(() =>
        {
            // Adds a value only when it differs from the last one, and nothing once the -1 is
            // there. The bar is read once per look, so the list holds what a player could see and
            // not each value set in between.
            if (shown is [] or [.., not -1] && (shown.Count == 0 || shown[^1] != bar.Progress))
                shown.Add(bar.Progress);
            return shown is [.., -1];
        });

        Assert.Equal([0, 10, 12, 15, 17, 18, 20, -1], shown);
    }

    /// <summary>
    /// The four cases are an error status, a body shorter than announced, an enormous announced
    /// length, and a complete body of 10 bytes that is no package.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\n\r\n")]
    [InlineData(Ok + "Content-Length: 5000\r\n\r\ncut short")]
    [InlineData(Ok + "Content-Length: 99000000\r\n\r\ntoo large")]
    [InlineData(Ok + "Content-Length: 10\r\n\r\nno package")]
    public void ABadDownloadIsReportedAndLeavesNoFile(string response)
    {
        using var server = new ScriptedServer(response, requestEnd: "\r\n\r\n");
        using var host = new HeadlessHost(ServedAt(server.Port));
        var helper = new Node("Files").Add<FileHelper>();

        // A bad answer may fail in the download or only in the unpacking, so a package that does
        // arrive is unpacked too; either way the result must be null.
        Assert.Null(Download(host, helper, room: 3) is { } package ? helper.DecompressMap(package) : null);

        Assert.StartsWith("GET /pebblor-web/rooms/3/game.tar.gz ", server.Request, StringComparison.Ordinal);
        // Listing the folder throws if it doesn't exist, so this also demands that the folder was
        // made and left empty.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(host.DataDirectory, "Downloaded")));
    }

    [Fact]
    public void ADownloadFolderThatCannotBeMadeForAnotherReasonThanAccessIsTriedAnyway()
    {
        using var server = new ScriptedServer(Ok + "Content-Length: 2\r\n\r\nOK", requestEnd: "\r\n\r\n");
        using var host = new HeadlessHost(ServedAt(server.Port));
        // A file under the folder's name makes creating the folder fail, though not for want of
        // permission. The helper must then report no access error, send the request all the same,
        // and fail only when it has nowhere to put the file.
        File.WriteAllText(Path.Combine(host.DataDirectory, "Downloaded"), "in the way");
        var helper = new Node("Files").Add<FileHelper>();
        bool hasFailed = false;
        helper.DownloadFileFailed += () => hasFailed = true;

        helper.DownLoadMapFile(3, out bool isAccessError);
        Assert.False(isAccessError);
        host.PumpUntil(() => hasFailed);

        Assert.StartsWith("GET /pebblor-web/rooms/3/game.tar.gz ", server.Request, StringComparison.Ordinal);
        Assert.Contains(host.LogEntries, entry => entry.Text.Contains("Downloaded", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoppedDownloadRaisesNothing()
    {
        using var server = new ScriptedServer(Ok + "Content-Length: 2\r\n\r\nOK", requestEnd: "\r\n\r\n");
        using var host = new HeadlessHost(ServedAt(server.Port));
        var helper = new Node("Files").Add<FileHelper>();
        helper.DownloadFileCompleted += _ => Assert.Fail("The download completed.");
        helper.DownloadFileFailed += () => Assert.Fail("The download failed.");

        helper.DownLoadMapFile(3, out _);
        // Reading Request waits until the server has sent its whole answer, and no frame runs
        // meanwhile. The stop therefore comes when the result is already on its way, the hardest
        // moment to keep it quiet.
        Assert.NotEmpty(server.Request);
        helper.StopDownloadMapFile();
        // Gives the helper five seconds of frames in which a late event would trip one of the
        // handlers above.
        host.Run(5);
    }

    private static HeadlessOptions ServedAt(int port) =>
        new() { Settings = { ["ServerHost"] = "127.0.0.1", ["WorldWebPort"] = port } };

    private static IEnumerable<string> EntryNames(byte[] package)
    {
        using var tar = new TarReader(new GZipStream(new MemoryStream(package), CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
            yield return entry.Name;
    }

    /// <summary>
    /// Writes the contents to a file, uploads it and pumps until the helper reports success or
    /// failure. The handlers stay attached, but each call has its own variable, so a second upload
    /// with the same helper is not confused by the first.
    /// </summary>
    private static bool Upload(HeadlessHost host, FileHelper helper, string contents, string token)
    {
        string path = Path.Combine(host.DataDirectory, "package");
        File.WriteAllBytes(path, Encoding.Latin1.GetBytes(contents));
        bool? isAccepted = null;
        helper.FileUploadOk += () => isAccepted = true;
        helper.FileUploadFail += () => isAccepted = false;
        helper.UploadMapfile(new FileInfo(path), token);
        host.PumpUntil(() => isAccepted is not null);
        return isAccepted!.Value;
    }

    /// <summary>
    /// Returns null when the download fails. A stopped download raises neither event, so it can't
    /// be awaited here.
    /// </summary>
    private static FileInfo? Download(HeadlessHost host, FileHelper helper, int room)
    {
        FileInfo? package = null;
        bool hasFailed = false;
        helper.DownloadFileCompleted += file => package = file;
        helper.DownloadFileFailed += () => hasFailed = true;
        helper.DownLoadMapFile(room, out _);
        host.PumpUntil(() => package is not null || hasFailed);
        return package;
    }

    /// <summary>Reads one request, sends a fixed response and hangs up for good.</summary>
    private sealed class ScriptedServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly Task<string> _request;

        public ScriptedServer(string response, string requestEnd)
        {
            // The port is 0 until the listener has started, so this has to come before Port is
            // read.
            _listener.Start();
            Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
            // Runs beside the test, whose own thread has to be free to pump frames while the
            // request is read and answered.
            _request = Task.Run(async () =>
            {
                using var client = await _listener.AcceptSocketAsync();
                // One connection is enough: from here on any further one is refused, so a client
                // that tried again would not be answered.
                _listener.Stop();
                byte[] buffer = new byte[4096];
                string request = "";
                // Stops at the expected end of the request, or when the client closes and a read
                // returns 0. The end may be split between two reads, so the text gathered so far
                // is tested and not the latest piece.
                while (!request.EndsWith(requestEnd, StringComparison.Ordinal)
                    && await client.ReceiveAsync(buffer) is > 0 and var count)
                    request += Encoding.ASCII.GetString(buffer, 0, count);
                await client.SendAsync(Encoding.ASCII.GetBytes(response));
                return request;
            });
        }

        public int Port { get; }

        /// <summary>Waits for the exchange to be over.</summary>
        public string Request => _request.WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();

        public void Dispose() => _listener.Dispose();
    }
}

/*
 * Checks what the server refuses, drops or closes at its limits, and the answers and log lines
 * that go with it. Apart from two checks of plain figures, a test calls Start with small limits,
 * then acts through game connections from LogIn and hand-written HTTP connections of RawUpload.
 * The two meet in the token: Create asks for a room over the game connection and gets a token,
 * which an upload must name before its file. Start has to come first, since the helpers take their
 * ports from the server that it stores.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Pebblor.LocalServer;
using Pebblor.LocalServer.Rooms;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Streams;
using static Pebblor.Protocol.Tests.Server.RawClient;

namespace Pebblor.Protocol.Tests.Server;

/// <summary>What one client can make the server hold: connections, uploads, rooms, reports and changed cells.</summary>
public sealed class ServerLimitsTests : IDisposable
{
    private const string Boundary = "---------------------------8de0";
    private const string FileHead =
        $"\r\n--{Boundary}\r\nContent-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\nContent-Type: gzip\r\n\r\n";

    /// <summary>
    /// The server logs from its own threads while a test reads, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _log = [];
    /// <summary>
    /// Disposed in the order added, so the server that Start adds goes before the clients.
    /// </summary>
    private readonly List<IDisposable> _owned = [];
    private PebblorServer _server = null!;

    public void Dispose() => _owned.ForEach(owned => owned.Dispose());

    [Theory]
    [InlineData("uploadToken", "nope", 403, "No room waits for this token.")]
    [InlineData("uploadToken", null, 403, "No room waits for this token.")]
    [InlineData("file", "nope", 400, "An upload needs a token and then a file.")]
    public void AStrangersUploadIsRefusedInOneLineBeforeItsFileIsSent(string firstField, string? token, int status, string reason)
    {
        Start(new ServerOptions());
        using var upload = new RawUpload(_server.WebPort, contentLength: 50 << 20);

        // Only the form's start is sent: the 50 MB that it announces never are.
        upload.Send(Part(firstField, token ?? new string('0', 300)) + FileHead);
        // The answer has to come while nearly all of the announced body is outstanding; a server
        // that waited for the rest would run into the client's receive timeout.
        upload.Send(new byte[4096]);

        Assert.Equal((status, reason), upload.ReadAnswer());
        // Comparing the whole log also proves that no second line, such as an exception, was
        // written.
        Assert.Equal([$"Refusing an upload from 127.0.0.1: {reason}"], _log);
    }

    /// <summary>
    /// A multipart boundary may have 70 characters, so 71 is the first length over the limit.
    /// </summary>
    [Theory]
    [InlineData(71)]
    [InlineData(8000)]
    public void AFormWhoseBoundaryIsLongerThanAFormsMayBeIsRefusedInOneLine(int length)
    {
        Start(new ServerOptions());
        var boundary = new string('b', length);
        // The text is all ASCII, so its length in characters is also the Content-Length in bytes.
        var form = $"--{boundary}\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\nnope\r\n--{boundary}--\r\n";
        using var upload = new RawUpload(_server.WebPort);
        upload.Send($"POST /pebblor-web/upload HTTP/1.1\r\nHost: localhost\r\nContent-Length: {form.Length}\r\n"
            + $"Content-Type: multipart/form-data; boundary={boundary}\r\n\r\n{form}");

        Assert.Equal((400, "An upload needs a token and then a file."), upload.ReadAnswer());
        Assert.Equal(["Refusing an upload from 127.0.0.1: An upload needs a token and then a file."], _log);
    }

    [Fact]
    public void ARefusedPackageIsLoggedInOneLine()
    {
        Start(new ServerOptions());
        var al = LogIn("Al");
        var token = Create(al, "Hut");

        Assert.Equal((400, "The file is not gzip."), Upload(token, Encoding.ASCII.GetBytes("not a world")));
        Assert.Equal(["Al created room 1.", "Refusing an upload from 127.0.0.1: The file is not gzip."], Logged());
        // The refused package did not use up the token: the same one still opens the room.
        Assert.Equal((200, "OK"), Upload(token, Gzip(10)));
    }

    [Fact]
    public void AllMachinesTogetherHaveOnlySoManyWebConnections()
    {
        Start(new ServerOptions { MaxWebConnections = 2 });
        var (first, second) = (new RawUpload(_server.WebPort), new RawUpload(_server.WebPort));
        // Reading an answer proves that the server has taken the connection, so both places are in
        // use before the third client comes.
        first.Get("rooms/1/game.tar.gz").ReadAnswer();
        second.Get("rooms/1/game.tar.gz").ReadAnswer();
        using (var third = new RawUpload(_server.WebPort))
            third.ExpectClosedByServer();

        first.Dispose();
        // The server may notice the closed connection only after a while, so new clients try until
        // one gets the 404 of a missing room. TryGet gives 0 for those still turned away.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                using var next = new RawUpload(_server.WebPort);
                return next.TryGet("rooms/1/game.tar.gz") == 404;
            },
            TimeSpan.FromSeconds(30)));
        // The second connection kept its place throughout and still gets answers.
        Assert.Equal(404, second.Get("rooms/1/game.tar.gz").ReadAnswer().Status);
        second.Dispose();
    }

    [Fact]
    public void AMachinesNewWebConnectionClosesItsOldestThatHasSentNoRequest()
    {
        Start(new ServerOptions { MaxConnectionsPerAddress = 2 });
        // The world is 16 MB so that it does not fit into the socket buffers, and its download
        // stays under way.
        _server.Lobby.AddRoom(new() { Name = "Big" }, new byte[16 << 20]);
        using var silent = new RawUpload(_server.WebPort);
        // The head breaks off within the Host line, so the server has no whole request to serve.
        silent.Send("GET /pebblor-web/rooms/1/game.tar.gz HTTP/1.1\r\nHost: lo");

        // The download stalls, as its client does not read it.
        using var downloading = new RawUpload(_server.WebPort);
        Assert.Equal(200, downloading.Get("rooms/1/game.tar.gz").ReadStatus());

        // This is the third connection where two are allowed. It gets in because the silent one is
        // closed for it, while the running download is spared.
        using (var honest = new RawUpload(_server.WebPort))
            Assert.Equal(404, honest.TryGet("rooms/2/game.tar.gz"));
        silent.ExpectClosedByServer();
        Assert.Equal(["Closing the oldest web connection from 127.0.0.1 that is not being served, as it has 2."], _log);
    }

    /// <summary>
    /// After the head, a body that no room waits for, or the rest of a body after the answer, may come as slowly as the pace
    /// of uploads lets it; the connection is not served meanwhile.
    /// </summary>
    [Theory]
    [InlineData("POST /pebblor-web/upload", "--b\r\nContent-Dis", 0)]
    [InlineData("POST /pebblor-web/upload", "--b\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\nguess\r\n--b\r\n", 403)]
    [InlineData("GET /pebblor-web/rooms/1/game.tar.gz", "", 200)]
    [InlineData("GET /pebblor-web/rooms/2/game.tar.gz", "", 404)]
    public void AMachinesNewWebConnectionClosesItsOldestWhoseBodyNobodyWaitsFor(string request, string body, int answer)
    {
        Start(new ServerOptions { MaxConnectionsPerAddress = 2 });
        _server.Lobby.AddRoom(new() { Name = "Hut" }, Gzip(100));
        var stalled = Enumerable.Range(0, 2).Select(_ => new RawUpload(_server.WebPort)).ToList();
        _owned.AddRange(stalled);
        foreach (var client in stalled)
        {
            // Each body announces 100,000 bytes and stops far short, so the server is left waiting
            // for the rest, whether or not it has answered.
            client.Send($"{request} HTTP/1.1\r\nHost: lo\r\nContent-Type: multipart/form-data; boundary=b\r\n"
                + $"Content-Length: 100000\r\n\r\n{body}");
            if (answer != 0)
                Assert.Equal(answer, client.ReadAnswer().Status);
        }

        // Unanswered, the server has read the heads once it has taken the next connection.
        if (answer == 0)
            Thread.Sleep(500);
        using (var honest = new RawUpload(_server.WebPort))
            Assert.Equal(404, honest.TryGet("rooms/3/game.tar.gz"));
        // Both stalled connections are alike, so only their age decides: the one opened first
        // goes.
        stalled[0].ExpectClosedByServer();
        Assert.Contains("Closing the oldest web connection from 127.0.0.1 that is not being served, as it has 2.", _log);
    }

    [Fact]
    public void AMachineWhoseWebConnectionsAreAllBeingServedIsRefusedAnother()
    {
        const int Piece = 64 << 10;
        Start(new ServerOptions { MaxConnectionsPerAddress = 2 });
        var lobby = _server.Lobby;
        lobby.AddRoom(new() { Name = "Big" }, new byte[16 << 20]);
        var token = Create(LogIn("Al"), "Hut");

        // A download that its client does not read, and an upload that a room waits for, which holds space for its first
        // piece once it is under way.
        var (downloading, uploading) = (new RawUpload(_server.WebPort), new RawUpload(_server.WebPort, contentLength: 4 * Piece));
        _owned.AddRange([downloading, uploading]);
        Assert.Equal(200, downloading.Get("rooms/1/game.tar.gz").ReadStatus());
        uploading.Send(Part("uploadToken", token) + FileHead);
        uploading.Send(new byte[Piece]);
        var space = new ServerOptions().MaxPackageBytes;
        // Once the server holds 65,536 bytes for the upload, at most the space less those bytes is
        // left, so asking for one byte more has to fail. Without this wait, the third client could
        // come before the upload counts as being served.
        Assert.True(SpinWait.SpinUntil(() => !lobby.CouldKeep(space - Piece + 1), TimeSpan.FromSeconds(30)));

        using (var third = new RawUpload(_server.WebPort))
            third.ExpectClosedByServer();
        // The log names a refusal and no closing: neither of the two connections gave way.
        Assert.Equal(
            ["Al created room 2.", "Refusing a web connection from 127.0.0.1, which has 2 already."],
            Logged());
    }

    [Fact]
    public void AWebConnectionThatSendsNoWholeHeadInTimeIsClosed()
    {
        Start(new ServerOptions { LoginTimeLimit = TimeSpan.FromSeconds(1) });
        using var silent = new RawUpload(_server.WebPort);
        using var trickling = new RawUpload(_server.WebPort);
        // The head has 272 bytes and no blank line at its end. At one byte each 100 ms it would
        // take 27 s, far beyond the limit of 1 s, though the connection is never idle for long.
        var head = "GET /pebblor-web/rooms/1/game.tar.gz HTTP/1.1\r\nHost: localhost\r\nX-Slow: " + new string('x', 200);

        var isCut = false;
        for (var sent = 0; sent < head.Length && !isCut; sent++)
        {
            Thread.Sleep(100);
            // A write can still succeed just after the server has closed, and only a later one
            // fails, so the loop goes on until it sees a failure.
            isCut = !trickling.TrySend([(byte)head[sent]]);
        }

        Assert.True(isCut);
        silent.ExpectClosedByServer();
    }

    [Fact]
    public void AnUploadThatTricklesIsCutOff()
    {
        // After 2 s of grace the server wants 1000 bytes a second; the loop below sends about 10 a
        // second, and gives up after 300 bytes or some 30 s.
        Start(new ServerOptions { MinUploadRate = new MinDataRate(bytesPerSecond: 1000, gracePeriod: TimeSpan.FromSeconds(2)) });
        var token = Create(LogIn("Al"), "Hut");
        using var upload = new RawUpload(_server.WebPort, contentLength: 100_000);
        upload.Send(Part("uploadToken", token) + FileHead);

        var isCut = false;
        for (var sent = 0; sent < 300 && !isCut; sent++)
        {
            Thread.Sleep(100);
            isCut = !upload.TrySend([0x30]);
        }

        // The cut shows in one of two ways, depending on timing: a write fails, or the writes go
        // through and the answer 408 is there to read.
        Assert.True(isCut || upload.ReadAnswer().Status == 408);
        Assert.Contains(_log, line => line.StartsWith(
            "Refusing an upload from 127.0.0.1: Reading the request body timed out", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWorldsOfAllRoomsHaveTheirSpaceAndTheOldestRoomsThatNobodyIsInMakeWay()
    {
        // Space for four rooms, but for the worlds of only three.
        var package = Gzip(1000);
        // A room takes space of its own besides its world, and does so from its creation, before
        // any upload. Old, Mid, A and B are four rooms, so the world of B is the fourth world and
        // pushes out Old, which is older than Mid.
        Start(new ServerOptions { MaxPackageBytes = (3 * package.Length) + (4 * Room), MaxUploadBytes = 1 << 20 });
        var lobby = _server.Lobby;
        lobby.AddRoom(new() { Name = "Old" }, package);
        lobby.AddRoom(new() { Name = "Mid" }, package);
        var (al, bo, cy, di, ed) = (LogIn("Al"), LogIn("Bo"), LogIn("Cy"), LogIn("Di"), LogIn("Ed"));

        Assert.Equal((200, "OK"), Upload(Create(al, "A"), package));
        Assert.Equal((200, "OK"), Upload(Create(bo, "B"), package));
        Assert.Equal((null, "Mid"), (lobby.FindRoom("Old")?.Name, lobby.FindRoom("Mid")?.Name));

        // Each room has a player in it now, so none can make way: neither for a world nor for a further room.
        cy.Send(18, Str("Mid") + "0000 00").Expect(19, "00 00");
        // D is the fourth room again and fills the space. Its token outlives each refusal below
        // and is used until an upload succeeds.
        var token = Create(di, "D");
        Assert.Equal((507, "The server has no space for another world."), Upload(token, package));
        ed.Send(14, Str("E") + "0000 00").Expect(15, error: -5);

        // With Mid left, there is space, but not for a world larger than what Mid leaves.
        cy.Send(1, LoginBody("Cy")).ReceiveBody(2);
        Assert.Equal((507, "The server has no space for another world."), Upload(token, Gzip(6000)));
        // Only the start of this upload is sent, so the refusal has to rest on the announced
        // length of 1 MB and not on bytes received.
        using (var announced = new RawUpload(_server.WebPort, contentLength: 1 << 20))
        {
            announced.Send(Part("uploadToken", token) + FileHead);
            Assert.Equal((507, "The server has no space for another world."), announced.ReadAnswer());
        }

        // An upload that would not fit even without Mid must not cost Mid its place. Only the one
        // that fits, next, drops it.
        Assert.NotNull(lobby.FindRoom("Mid"));
        Assert.Equal((200, "OK"), Upload(token, package));
        Assert.Equal(["A", "B", "D"], new[] { "Mid", "A", "B", "D" }.Where(name => lobby.FindRoom(name) is not null));
        Assert.Contains("Dropped room 1, which nobody was in, to make space for another world.", _log);
    }

    [Fact]
    public void APlayersNewRoomReplacesTheirOldestThatNobodyIsIn()
    {
        Start(new ServerOptions { MaxRoomsPerPlayer = 2 });
        var lobby = _server.Lobby;
        var (al, bo, cy) = (LogIn("Al"), LogIn("Bo"), LogIn("Cy"));
        // Lists the rooms that exist in the order of these names, not in the order of their
        // creation.
        string[] Rooms() => [.. new[] { "A", "B", "C", "D", "E" }.Where(name => lobby.FindRoom(name) is not null)];
        lobby.AddRoom(new() { Name = "Free" }, []);

        Assert.True(lobby.TryUpload(Create(al, "A"), []));
        Assert.True(lobby.TryUpload(Create(al, "B"), []));
        Assert.True(lobby.TryUpload(Create(al, "C"), []));
        Assert.Equal(["B", "C"], Rooms());

        bo.Send(18, Str("B") + "0000 00").Expect(19, "00 00");
        // B is older than C, but Bo is in it, so C makes way for D.
        Assert.True(lobby.TryUpload(Create(al, "D"), []));
        Assert.Equal(["B", "D"], Rooms());

        // Bo is in B and Cy in D, so neither makes way.
        cy.Send(18, Str("D") + "0000 00").Expect(19, "00 00");
        al.Send(14, Str("E") + "0000 00").Expect(15, error: -5);
        Assert.Equal(["B", "D"], Rooms());
        // Free was opened by no player, so it neither counts towards a player's two rooms nor
        // makes way for them.
        Assert.NotNull(lobby.FindRoom("Free"));
    }

    [Fact]
    public void ARoomThatMadeWayIsHeldByNobodyWhoVotedInIt()
    {
        // Space for two rooms but one world, so the upload for New can succeed only if Old goes.
        Start(new ServerOptions { MaxPackageBytes = Gzip(1000).Length + (2 * Room), MaxUploadBytes = 1 << 20 });
        var world = OpenRoom("Old");
        var bo = LogIn("Bo");
        GoLive(bo.Send(18, Str("Old") + "0000 00").Expect(19, "00 00")).Expect(45);
        // Bo votes, then leaves the room by logging in again on the same connection. The vote
        // remains with a client that is still connected, which could keep the dropped world in
        // memory.
        bo.Send(49).Send(1, LoginBody("Bo")).ReceiveBody(2);

        Assert.Equal((200, "OK"), Upload(Create(LogIn("Al"), "New"), Gzip(1000)));
        Assert.Null(_server.Lobby.FindRoom("Old"));
        // The second collection takes what became unreachable only after finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The voter is still connected, and keeps its vote, but not the world.
        Assert.False(world.IsAlive);
        bo.Send(47, "00").Expect(48);
    }

    [Fact]
    public void ARoomKeepsItsLatestReportsAsTheGameWouldSendThem()
    {
        Start(new ServerOptions { MaxReportsPerRoom = 2 });
        var al = LogIn("Al");
        Assert.True(_server.Lobby.TryUpload(Create(al, "Hut"), []));
        GoLive(al).Expect(45);

        var long400 = new string('x', 400);
        foreach (var text in new[] { "first", "second", long400 })
            al.Send(52, "00000009" + Str(text));
        // Reports get no answer. The ping's reply shows that the server has handled all three, so
        // they can be read from the lobby.
        al.ExpectNothing();

        // With space for two, the third report pushed out the first, and its text was cut from 400
        // characters to 300.
        Assert.Equal([new AbuseReport(1, 9, "second"), new AbuseReport(1, 9, long400[..300])], _server.Lobby.Reports);
    }

    [Fact]
    public void ARoomKeepsTheLastChangeOfSoManyCellsAndRefusesFurtherCells()
    {
        Start(new ServerOptions { MaxChangedCellsPerRoom = 2 });
        static string Column(int y) => $"0000 {y:X4} 0000 0000 0000 ";
        var host = LogIn("Al");
        Assert.True(_server.Lobby.TryUpload(Create(host, "Hut"), []));
        GoLive(host).Expect(45);

        // Two cells fill the limit. An accepted change gets no reply, which the ping checks.
        host.Send(27, Column(1) + "01 00 00 00").Send(27, Column(2) + "01 00 00 00").ExpectNothing();
        host.Send(27, Column(3) + "01 00 00 00");
        Assert.Equal(NoMoreCells, ShownPopup(host));
        host.Expect(28, error: -1);
        // The notice came with the first refusal only; the next refused cell gets the bare error.
        host.Send(27, Column(4) + "01 00 00 00").Expect(28, error: -1);
        // Column 1 is kept already, so changing it again takes no further cell and is accepted at
        // the limit.
        host.Send(27, Column(1) + "02 00 01 00").ExpectNothing();

        var bo = LogIn("Bo").Send(18, Str("Hut") + "0000 00").Expect(19, "00 00");
        // Al as a live player: at the spawn, looking ahead.
        var al = $"00000001{Str("Al")}0104 00000001 41280000 42800000 40600000 00000000 00000000 3F800000 {new string('0', 24)}";
        // Bo is sent column 2 before column 1, as the last change to column 1 came later, and only
        // its latest state. The refused columns 3 and 4 are absent.
        GoLive(bo).Expect(45, al)
            .Expect(40, "00000000 00000001" + Column(2) + "01 00" + Column(1) + "02 00");
    }

    [Fact]
    public void ChangedCellsTakeTheSpaceOfTheWorldsAndTheOldestRoomsThatNobodyIsInMakeWayForThem()
    {
        // Space for two rooms, Old's small world and three cells; once Old has gone, Hut may keep all the cells that fit.
        const int Cell = ServerOptions.ChangedCellBytes;
        // Two rooms and Old's world of one cell leave two free cells. The third change therefore
        // needs Old to go, which gives back a room and a cell.
        const int Space = (2 * Room) + (3 * Cell);
        Start(new ServerOptions { MaxPackageBytes = Space });
        static string Column(int y) => $"0000 {y:X4} 0000 0000 0000 ";
        var lobby = _server.Lobby;
        lobby.AddRoom(new() { Name = "Old" }, new byte[Cell]);
        var al = LogIn("Al");
        Assert.True(lobby.TryUpload(Create(al, "Hut"), []));
        GoLive(al).Expect(45);

        al.Send(27, Column(1) + "01 00 00 00").Send(27, Column(2) + "01 00 00 00").ExpectNothing();
        Assert.NotNull(lobby.FindRoom("Old"));
        al.Send(27, Column(3) + "01 00 00 00").ExpectNothing();
        Assert.Null(lobby.FindRoom("Old"));
        Assert.Contains("Dropped room 1, which nobody was in, to make space for changed blocks.", _log);

        // Nobody else's room is left to make way, and the room in which Al builds cannot.
        const int Cells = (Space - Room) / Cell;
        // Without Old, one room and its cells share the space. Three cells are there already, so
        // the loop fills up the rest exactly to the last that fits.
        for (var y = 4; y <= Cells; y++)
            al.Send(27, Column(y) + "01 00 00 00");
        al.ExpectNothing();
        al.Send(27, Column(Cells + 1) + "01 00 00 00");
        Assert.Equal(NoMoreCells, ShownPopup(al));
        al.Expect(28, error: -1);
        // A change to a cell that is already kept needs no space, so it passes even now.
        al.Send(27, Column(1) + "00 00 01 00").ExpectNothing();

        // Once Al has left, the room and its cells make way for a new world.
        var bo = LogIn("Bo");
        al.Dispose();
        // The server learns of the reset a little later. Until only Bo is connected, Al still
        // counts as being in Hut, which then could not make way.
        Assert.True(SpinWait.SpinUntil(() => lobby.ConnectionCount == 1, TimeSpan.FromSeconds(30)));
        // Hut's cells leave less than one cell free, so New cannot fit beside them.
        Assert.Equal((200, "OK"), Upload(Create(bo, "New"), Gzip(Cell)));
        Assert.Null(lobby.FindRoom("Hut"));
        Assert.Contains("Dropped room 2, which nobody was in, to make space for another world.", _log);
    }

    [Fact]
    public void ALatecomerIsSentEveryCellThatARoomKeepsWithinTheBacklogThatItMayHave()
    {
        var options = new ServerOptions();
        var block = new BlockInfo { x = 15, y = 127, z = 15, chunkX = 31, chunkZ = 31, blockType = 1 };
        // One block repeated up to the default limit stands for a full room, so the size can be
        // worked out without a server.
        var pages = Reply.BlockPages(Enumerable.Repeat(block, options.MaxChangedCellsPerRoom)).ToArray();
        // A full room may take at most half of the backlog, which leaves the other half for what
        // else is sent to the latecomer.
        Assert.InRange(Frame.Encode(pages).Length, 1, options.MaxBacklogBytes / 2);
    }

    [Fact]
    public void TheCommandLineSetsTheMemoryForWorlds()
    {
        // The option counts in megabytes and is stored in bytes: 100 becomes 104,857,600. Without
        // it the default is 512 MB.
        Assert.True(ServerOptions.TryParse(["--world-memory", "100"], out var options) && options.MaxPackageBytes == 100 << 20);
        Assert.True(ServerOptions.TryParse([], out options) && options.MaxPackageBytes == 512 << 20);
        Assert.All(["0", "-1", "1.5", "lots"], text => Assert.False(ServerOptions.TryParse(["--world-memory", text], out _)));
    }

    private const int Room = ServerOptions.RoomBytes;

    private const string NoMoreCells = "The server keeps no more changed blocks for this room: what you build now is not shared.";

    /// <summary>The text that the game would show for the next frame, a notice.</summary>
    private static string? ShownPopup(RawClient client)
    {
        // The parser wants the body alone, so the frame's prefix is cut off first. A frame of
        // another kind fails the type check.
        var frame = client.ReceiveFrame();
        var notice = EventParser.Parse(new BEBinaryReader(new MemoryStream(frame[Frame.PrefixLength..])));
        return Assert.IsType<PopupMessageEvent>(notice).Message;
    }

    /// <summary>Opens a room that nobody owns, and returns a handle on its package that does not keep it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference OpenRoom(string name)
    {
        // The package stays a local of this method, which is not inlined. In the test's own frame
        // it could stay reachable and outlive the collection.
        var package = Gzip(1000);
        _server.Lobby.AddRoom(new() { Name = name }, package);
        return new WeakReference(package);
    }

    /// <summary>A part of the form, after the boundary before it.</summary>
    private static string Part(string field, string value) =>
        $"\r\n--{Boundary}\r\nContent-Disposition: form-data; name=\"{field}\"\r\n\r\n{value}";

    /// <summary>
    /// Sent a second time on one connection, this takes the player out of their room, which tests
    /// use to empty it.
    /// </summary>
    private static string LoginBody(string name) =>
        Str(name) + "0104" + Str("3.3.2") + Str("device") + "0000 0000 0000" + Str("GooglePlay");

    /// <summary>
    /// Reads the answer but not the frame 45 that a client in a room is sent next; the caller has
    /// to expect that one.
    /// </summary>
    private static RawClient GoLive(RawClient client) =>
        client.Send(37, "00000000 3F800000 3F800000 3F800000 41280000 42800000 40600000 00000000 00000000 00000000").Expect(38);

    /// <summary>
    /// The whole body of the reply is the upload token. A refused request fails here, as
    /// ReceiveBody wants no error.
    /// </summary>
    private static string Create(RawClient client, string room) =>
        Encoding.UTF8.GetString(client.Send(14, Str(room) + "0000 00").ReceiveBody(15));

    /// <summary>A gzip file of about this many bytes, whose contents do not shrink.</summary>
    private static byte[] Gzip(int length)
    {
        var contents = new byte[length];
        // Seeded with the length, so equal lengths give equal files. Stored uncompressed, the file
        // is a little longer than its contents.
        new Random(length).NextBytes(contents);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.NoCompression))
            gzip.Write(contents);
        return packed.ToArray();
    }

    private void Start(ServerOptions options)
    {
        // Keeps the limits that a test chose, but lets the system pick free ports and collects the
        // log in the queue.
        _server = PebblorServer.Start(options with { Host = "localhost", Port = 0, WebPort = 0, Log = _log.Enqueue });
        _owned.Add(_server);
    }

    /// <summary>
    /// Leaves out the lines about logins, so that tests can compare the remaining log exactly.
    /// </summary>
    private string[] Logged() => [.. _log.Where(line => !line.Contains(" logged in as ", StringComparison.Ordinal))];

    private RawClient LogIn(string name)
    {
        var client = new RawClient(_server.Port);
        _owned.Add(client);
        // Waiting for the reply means that the login is complete, so several logins in a row
        // happen in their written order.
        client.Send(1, LoginBody(name)).ReceiveBody(2);
        return client;
    }

    /// <summary>Sends the form that the game sends, whole.</summary>
    private (int Status, string Text) Upload(string token, byte[] package)
    {
        // The token comes before the file, as the server demands. The length given to RawUpload is
        // that of this whole form, closing boundary included.
        byte[] form =
            [.. Encoding.UTF8.GetBytes(Part("uploadToken", token) + FileHead), .. package, .. Encoding.ASCII.GetBytes($"\r\n--{Boundary}--\r\n")];
        using var upload = new RawUpload(_server.WebPort, form.Length);
        upload.Send(form);
        return upload.ReadAnswer();
    }

    /// <summary>One HTTP connection to the world web server, written by hand.</summary>
    private sealed class RawUpload : IDisposable
    {
        private readonly TcpClient _tcp;

        public RawUpload(int port, long? contentLength = null)
        {
            _tcp = new TcpClient("127.0.0.1", port) { NoDelay = true, ReceiveTimeout = 30_000 };
            // With a length, the head of an upload is sent at once and only the body is left to
            // the test. Without one nothing is sent, and the test writes its own request or stays
            // silent.
            if (contentLength is { } length)
            {
                Send($"POST /pebblor-web/upload HTTP/1.1\r\nHost: localhost\r\nContent-Length: {length}\r\n"
                    + $"Content-Type: multipart/form-data; boundary={Boundary}\r\n\r\n");
            }
        }

        public void Send(string text) => Send(Encoding.UTF8.GetBytes(text));

        public void Send(byte[] bytes) => _tcp.GetStream().Write(bytes);

        /// <returns>False once the server has closed the connection.</returns>
        public bool TrySend(byte[] bytes)
        {
            try
            {
                // Success means only that the system took the bytes, not that the server read
                // them.
                Send(bytes);
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }

        public RawUpload Get(string path)
        {
            Send($"GET /pebblor-web/{path} HTTP/1.1\r\nHost: localhost\r\n\r\n");
            return this;
        }

        /// <returns>The status, or 0 when the server hangs up instead.</returns>
        public int TryGet(string path)
        {
            try
            {
                return Get(path).ReadAnswer().Status;
            }
            catch (IOException)
            {
                return 0;
            }
        }

        /// <summary>Reads the head of the answer alone.</summary>
        public int ReadStatus() => Number(ReadHead()[0].Split(' ')[1]);

        public (int Status, string Text) ReadAnswer()
        {
            var lines = ReadHead();
            // An answer without a Content-Length counts as having an empty body.
            var length = lines.Where(line => line.StartsWith("Content-Length: ", StringComparison.Ordinal))
                .Select(line => Number(line["Content-Length: ".Length..])).SingleOrDefault();
            var body = new byte[length];
            _tcp.GetStream().ReadExactly(body);
            return (Number(lines[0].Split(' ')[1]), Encoding.UTF8.GetString(body));
        }

        private string[] ReadHead()
        {
            var stream = _tcp.GetStream();
            var head = new StringBuilder();
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                // Reads byte by byte so as to stop right behind the blank line, leaving the body
                // in the stream for ReadAnswer, or unread after ReadStatus.
                var next = stream.ReadByte();
                // The end of the stream is turned into the exception that a reset causes too, so
                // TryGet treats both as a hang-up.
                if (next < 0)
                    throw new IOException("The server hung up.");
                head.Append((char)next);
            }

            return head.ToString().Split("\r\n");
        }

        private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

        public void ExpectClosedByServer()
        {
            try
            {
                // Zero bytes mean an orderly close. An unexpected byte fails the check, and so
                // does a timeout, which the filter below lets through as a failure.
                Assert.Equal(0, _tcp.GetStream().Read(new byte[1]));
            }
            catch (IOException failure) when (failure.InnerException is SocketException { SocketErrorCode: not SocketError.TimedOut })
            {
                // A reset closes it too.
            }
        }

        public void Dispose() => _tcp.Client?.Close(timeout: 0);
    }
}

/*
 * Exercises the server end to end: raw game frames go in over sockets, uploads and downloads go
 * over HTTP, and the tests compare the exact bytes that come back. xUnit builds a new instance for
 * each test, so each has its own server, with player and room ids that start at 1. The helpers
 * follow the game's own order: LogIn, then Create or Join, then GoLive, after which a member
 * receives what the others do. Message bodies are written as hex, with literal text in single
 * quotes. Clients read their frames in order, so a test must expect each broadcast before it can
 * check what follows.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Pebblor.LocalServer;
using Pebblor.LocalServer.Rooms;
using Pebblor.Protocol.Records;
using static Pebblor.Protocol.Tests.Server.RawClient;
using static Pebblor.Protocol.Tests.Wire;

namespace Pebblor.Protocol.Tests.Server;

public sealed class LocalServerTests : IDisposable
{
    private const string Zeros = " 00000000 00000000 00000000 ";
    private const string Ones = " 3F800000 3F800000 3F800000 ";
    /// <summary>
    /// The floats 10.5, 64 and 3.5, a place inside the world that the range checks accept.
    /// </summary>
    private const string Spawn = " 41280000 42800000 40600000 ";
    private const string Ahead = " 00000000 00000000 3F800000 ";
    private const string Aslant = " 3F800000 00000000 BF800000 ";
    /// <summary>
    /// Five 16-bit numbers: the block's place within its chunk (3, 64, 15), then the chunk (2, 31).
    /// They lie inside the bounds of 16, 128, 16, 32 and 32.
    /// </summary>
    private const string Cell = " 0003 0040 000F 0002 001F ";

    /// <summary>A gzip file that holds "a world".</summary>
    private const string Package = "1F8B 08 00 00000000 02 03 4B5428CF2FCA490100 477B544B 07000000";

    /// <summary>
    /// The limits are small so that tests can reach them: a 5000-byte upload is too large, and a
    /// client that stops reading soon has too much waiting for it.
    /// </summary>
    private readonly PebblorServer _server = PebblorServer.Start(
        ServerOptions.FreePorts with { PlayerLimit = 3, MaxUploadBytes = 4096, MaxBacklogBytes = 100_000 });

    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly List<RawClient> _clients = [];

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _http.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void ANewConnectionMayOnlyCheckItsVersionPingMoveAndLogIn()
    {
        var client = Connect().Send(21, Str("GooglePlay") + "0000001C").Expect(22);
        client.Send(30, "00000001" + Spawn + Ahead + Zeros).Expect(31);
        // Requests that need a login get no answer and do not close the connection, whereas
        // creating or joining a room, just below, is answered with error -2.
        client.Send(99).Send(10, "'hi'").Send(27, Cell + "01000000").Send(37).Send(24, "01 00000000").ExpectNothing();
        client.Send(14, Str("r") + "0000 00").Expect(15, error: -2).Send(18, Str("r") + "0000 00").Expect(19, error: -2);

        // The last letters name has 17 characters, one too many. Refused logins use up no id, so
        // the same connection then gets id 1 as Al.
        foreach (var (name, error) in new[] { ("", -8), ("abcdefghijklmnopq", -6), ("a_b", -7) })
            client.Send(1, Str(name) + "0000").Expect(2, "0000000000000000 00 0000", error);
        client.Send(1, Str("Al") + "0000").Expect(2, "00000001" + Str("Al") + "00");
    }

    [Fact]
    public async Task ARoomOpensWhenItsPackageIsUploadedOnce()
    {
        var (al, bo) = (LogIn("Al"), LogIn("Bo"));
        // The token in the answer is what ties the later HTTP upload to this room. Until that
        // upload the room can't be joined, listed or downloaded, yet its name is already taken.
        var token = Create(al, "Hut", "pw");
        bo.Send(18, Str("Hut") + Str("pw") + "00").Expect(19, error: -1);
        bo.Send(24, "01 00000000").Expect(25, "00000000 00000001 0000 01");
        foreach (var (name, error) in new[] { ("Hut", -3), ("", -4), ("abcdefghijklmnopq", -7) })
            bo.Send(14, Str(name) + "0000 00").Expect(15, error: error);
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(Url("rooms/1/game.tar.gz"))).StatusCode);

        Assert.NotEqual("OK", await Upload("guess", Package));
        // Two hex digits make a byte, so this is 5000 bytes against a limit of 4096. A failed
        // upload does not use up the token, which still works below.
        Assert.NotEqual("OK", await Upload(token, new string('0', 2 * 5000)));
        // In order: nothing, a wrong first byte, a header cut short, a compression method other
        // than 8, reserved flag bits, a reserved deflate block type, and a well-formed gzip file
        // with no content. The server has to unpack the data to refuse the last two.
        string[] notGzip =
        [
            "", "FF", "1F8B", "1F8B 07 00 00000000 00 FF 03 00", "1F8B 08 E0 00000000 00 FF 03 00",
            "1F8B 08 00 00000000 00 FF 07 00", "1F8B 08 00 00000000 00 FF 03 00 00000000 00000000",
        ];
        foreach (var package in notGzip)
            Assert.Equal("The file is not gzip.", await Upload(token, package));
        Assert.Equal("OK", await Upload(token, Package));
        // A successful upload spends the token, so the same package is refused the second time.
        Assert.NotEqual("OK", await Upload(token, Package));

        bo.Send(18, Str("Hut") + Str("PW") + "00").Expect(19, error: -3);
        bo.Send(18, Str("Hut") + Str("pw") + "00").Expect(19, "00 00");
        // The search for "U" finds "Hut", so it ignores case and matches inside the name, unlike
        // the password check above. The room shows 2 players, Al and Bo, out of 3.
        bo.Send(51, Str("U") + "00000000")
            .Expect(25, "00000000 00000001 0001 00 00000001" + Str("Hut") + "01 0002 0003 00000001 00000000 00");

        // Returning after the headers keeps HttpClient from buffering the body. With a buffered
        // body it could work out ContentLength itself, and the check would not prove that the
        // server sent it.
        var download = await _http.GetAsync(Url("rooms/1/game.tar.gz"), HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(Bytes(Package).Length, download.Content.Headers.ContentLength);
        AssertSame(Package, await download.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task APasswordRoomsPackageGoesOnlyToAMachineWithAPlayerInTheRoom()
    {
        var vault = _server.Lobby.AddRoom(new() { Name = "Vault", Password = "pw" }, Bytes(Package));
        var open = _server.Lobby.AddRoom(new() { Name = "Hut" }, Bytes(Package));
        var bo = LogIn("Bo");
        // Bo's game connection has one address, but the download must work from both loopback
        // addresses of the machine, so both are tried where the server listens on IPv6.
        string[] hosts = WebServerListensOn(IPAddress.IPv6Loopback) ? ["127.0.0.1", "[::1]"] : ["127.0.0.1"];
        async Task<HttpStatusCode[]> Fetch(int room) =>
            await Task.WhenAll(hosts.Select(async host => (await _http.GetAsync(Url($"rooms/{room}/game.tar.gz", host))).StatusCode));

        Assert.All(await Fetch(open), status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.All(await Fetch(vault), status => Assert.Equal(HttpStatusCode.Forbidden, status));
        bo.Send(18, Str("Vault") + Str("PW") + "00").Expect(19, error: -3);
        Assert.All(await Fetch(vault), status => Assert.Equal(HttpStatusCode.Forbidden, status));

        bo.Send(18, Str("Vault") + Str("pw") + "00").Expect(19, "00 00");
        Assert.All(await Fetch(vault), status => Assert.Equal(HttpStatusCode.OK, status));

        // Even a failed join takes Bo out of the room he was in, so his machine loses access to
        // the package.
        bo.Send(18, Str("Nowhere") + "0000 00").Expect(19, error: -1);
        Assert.All(await Fetch(vault), status => Assert.Equal(HttpStatusCode.Forbidden, status));
    }

    [Fact]
    public async Task ARoomThatWasNeverUploadedGoesWithItsCreator()
    {
        var al = LogIn("Al");
        var abandoned = Create(al, "Hut");
        // The inner Create runs first. It succeeds although "Hut" was taken, because Al leaves the
        // first room by creating another, and a room without a package goes when its creator
        // leaves it. The first token is then worthless.
        Assert.Equal("OK", await Upload(Create(al, "Hut"), Package));
        Assert.NotEqual("OK", await Upload(abandoned, Package));
    }

    /// <summary>
    /// The number sent is how many rooms to skip, not a page number. By rating, the highest of 120
    /// comes first, so skipping 50 starts at 119 - 50 = 69. Read-only rooms are the 60 even ones,
    /// so skipping 50 leaves 10, from 118 - 2 × 50 = 18, and skipping 60 leaves none.
    /// </summary>
    [Theory]
    [InlineData(RoomType.RoomsByPlayerNumber, 0, 50, "R000")]
    [InlineData(RoomType.RoomsByRating, 50, 50, "r069")]
    [InlineData(RoomType.RoomsByRating, 100, 20, "r019")]
    [InlineData(RoomType.RoomsReadOnly, 50, 10, "R018")]
    [InlineData(RoomType.RoomsReadOnly, 60, 0, null)]
    public void ListingsComeInSortedPagesOfFifty(RoomType kind, int from, int count, string? first)
    {
        for (var i = 0; i < 120; i++)
        {
            var even = i % 2 == 0;
            var name = $"{(even ? 'R' : 'r')}{i:D3}";
            _server.Lobby.AddRoom(new() { Name = name, Rating = i, EntrancesNumber = i, IsReadOnly = even }, []);
        }

        var body = LogIn("Al").Send(24, $"{(byte)kind:X2} {from:X8}").ReceiveBody(25);
        var page = ObjectCodec.DecodeRoomsPacket(ObjectCodec.PrepareUnpackBuffer(body), body.Length);
        Assert.Equal(((byte)kind, 1, count), (page.sortType, page.packetCount, page.rooms.Count));
        Assert.Equal(first, page.rooms.FirstOrDefault()?.Name);
    }

    [Fact]
    public void PlayReachesTheOtherLiveMembersUnderTheSendersRealId()
    {
        var al = Host("Al");
        var bo = Join("Bo");
        // Bo has joined but is not live yet, so this line goes to Al alone. Bo's first frame after
        // going live is Al's record, not the chat.
        al.Send(10, "'early'").Expect(11, "00 0000" + Str("Al> early"));

        GoLive(bo).Expect(45, Record(1, "Al"));
        al.Expect(46, Record(2, "Bo")).Expect(11, "01" + Str("Bo") + "0000");

        // Bo claims Al's id 1 here, and Al must still receive the move under Bo's real id, 2.
        bo.Send(30, "00000001" + Ones + Aslant + Zeros).Expect(31);
        // Four bytes follow the cell, but the others are sent just the first two, D8 05.
        bo.Send(34, "00000001 02").Send(27, Cell + "D8 05 01 02");
        bo.Send(10, "'[FF0000]hi'").Expect(11, "00 0000" + Str("Bo> [FF0000]hi"));
        bo.Send(55, Str("B o") + "0001").Expect(56, error: -7).Send(55, Str("Cy") + "0201").Expect(56);
        bo.Send(52, "00000001" + Str("rude")).Expect(54, "02 0000000000000000" + Str("Al") + "0000");
        // Bo votes for the room and hangs up at once. The vote must outlast him: the rating stays
        // 1 while the player count falls to 1.
        bo.Send(49).Dispose();

        al.Expect(32, "00000002" + Ones + Aslant + Zeros).Expect(36, "00000002 02").Expect(29, Cell + "D8 05");
        al.Expect(11, "00 0000" + Str("Bo> [FF0000]hi")).Expect(57, "00000002" + Str("Cy") + "0201");
        al.Expect(33, "00000002").Expect(11, "03" + Str("Cy") + "0000").ExpectNothing();
        Assert.Equal([new AbuseReport(2, 1, "rude")], _server.Lobby.Reports);
        Assert.True(_server.Lobby.FindRoom("Hut") is { Rating: 1, UserCount: 1 });
    }

    [Fact]
    public void ALateJoinerGetsTheLastChangeOfEachCellInPagesOfForty()
    {
        static string Column(int y) => $"0000 {y:X4} 0000 0000 0000 ";
        var al = Host("Al");
        for (var y = 0; y <= 40; y++)
            al.Send(27, Column(y) + "01 00 00 00");
        // Changing cell 0 again replaces its first change and moves it behind the others. The 41
        // cells thus fill one page with 1 to 40 and leave cell 0, with its new value, alone on the
        // second.
        al.Send(27, Column(0) + "00 00 01 00").ExpectNothing();

        GoLive(Join("Bo")).Expect(45, Record(1, "Al"))
            .Expect(40, "00000000 00000002" + string.Concat(Enumerable.Range(1, 40).Select(y => Column(y) + "01 00")))
            .Expect(40, "00000001 00000002" + Column(0) + "00 00");
    }

    [Fact]
    public void AMemberIsBroughtUpToDateOnceEachTimeTheyJoin()
    {
        static string Column(int y) => $"0000 {y:X4} 0000 0000 0000 ";
        var al = Host("Al");
        for (var y = 0; y < 41; y++)
            al.Send(27, Column(y) + "01 00 00 00");
        al.ExpectNothing();

        var bo = GoLive(Join("Bo")).Expect(45, Record(1, "Al")).Expect(40, "00000000 00000002" + string.Concat(
            Enumerable.Range(0, 40).Select(y => Column(y) + "01 00"))).Expect(40, "00000001 00000002" + Column(40) + "01 00");
        al.Expect(46, Record(2, "Bo")).Expect(11, "01" + Str("Bo") + "0000");
        // Going live again without a new join is acknowledged with 38 but brings no records or
        // cells, and Al is not told of Bo a second time.
        for (var repeat = 0; repeat < 3; repeat++)
            GoLive(bo);
        bo.ExpectNothing();
        al.ExpectNothing();

        // Joining the same room again starts afresh, so the next GoLive brings Al's record and
        // both pages of cells once more.
        bo.Send(18, Str("Hut") + "0000 00").Expect(19, "00 00");
        GoLive(bo).Expect(45, Record(1, "Al")).ReceiveBody(40);
        bo.ReceiveBody(40);
        bo.ExpectNothing();

        // A change made since is in the pages of the next joining, as the latest.
        al.Send(27, Column(3) + "02 00 00 00");
        bo.Expect(29, Column(3) + "02 00").Send(18, Str("Hut") + "0000 00").Expect(19, "00 00");
        var unchanged = Enumerable.Range(0, 41).Where(y => y != 3).Select(y => Column(y) + "01 00");
        GoLive(bo).Expect(45, Record(1, "Al")).Expect(40, "00000000 00000002" + string.Concat(unchanged))
            .Expect(40, "00000001 00000002" + Column(3) + "02 00").ExpectNothing();
    }

    [Fact]
    public void OnlyTheOwnerChangesAReadOnlyRoomAndOnlyWithTheGamesBlocksInsideTheWorld()
    {
        var al = Host("Al", readOnly: true);
        // The first five each break one bound: 16, 128, -1, 32 and -1. The empty one leaves a body
        // too short to hold a cell.
        string[] outside =
        [
            "0010 0000 0000 0000 0000", "0000 0080 0000 0000 0000", "0000 0000 FFFF 0000 0000",
            "0000 0000 0000 0020 0000", "0000 0000 0000 0000 FFFF", "",
        ];
        foreach (var cell in outside)
            al.Send(27, cell + "01000000").Expect(28, error: -1);
        foreach (var unknown in new[] { "06", "78", "FD", "FF" })
            al.Send(27, Cell + unknown + "000000").Expect(28, error: -1);

        // The first rights byte is 01 for the owner and the second is 01 in a read-only room, so
        // Bo may look but not build.
        var bo = GoLive(Join("Bo", rights: "00 01")).Expect(45, Record(1, "Al"));
        bo.Send(27, Cell + "01000000").Expect(28, error: -1);
        al.Send(27, Cell + "02000000");
        bo.Expect(29, Cell + "02 00");
        al.Expect(46, Record(2, "Bo")).Expect(11, "01" + Str("Bo") + "0000").ExpectNothing();
    }

    [Fact]
    public void ANameIsTheirsWhileTheyAreConnectedAndTheOwnerGetsTheirRightsBackAfterALoss()
    {
        var al = Host("Al", readOnly: true);
        var bo = GoLive(Join("Bo", rights: "00 01")).Expect(45, Record(1, "Al"));
        al.Expect(46, Record(2, "Bo")).Expect(11, "01" + Str("Bo") + "0000");
        // The name is refused even to the same device while Al is connected, so a second login
        // can't push out the first.
        foreach (var device in new[] { "device", "elsewhere" })
            Connect().Send(1, LoginBody("Al", device)).Expect(2, "0000000000000000 00 0000", error: -7);
        bo.Send(55, Str("Al") + "0104").Expect(56, error: -7).Send(55, Str("Bo") + "0104").Expect(56);
        al.Expect(57, "00000002" + Str("Bo") + "0104").ExpectNothing();

        al.Dispose();
        // Bo's notice shows that the server has dealt with Al's departure. Logging in as Al before
        // that could still be refused with -7.
        bo.Expect(33, "00000001").Expect(11, "03" + Str("Al") + "0000");
        // The same name and device on a new connection bring back the owner's right. The id is
        // new, though: 3, as the two refused logins used none.
        var back = GoLive(Join("Al", rights: "01 01")).Expect(45, Record(2, "Bo"));
        back.Send(27, Cell + "02000000");
        bo.Expect(46, Record(3, "Al")).Expect(11, "01" + Str("Al") + "0000").Expect(29, Cell + "02 00");
    }

    [Fact]
    public void TheOwnersRightsStayWithTheOwnersConnection()
    {
        var al = Host("Al", readOnly: true);
        al.Send(55, Str("Ann") + "0104").Expect(56);

        // Al now goes by Ann, which frees the old name. The newcomer has the owner's former name
        // and device but gets no owner's right, because the owner's connection is still in the
        // room.
        var twin = GoLive(Join("Al", rights: "00 01")).Expect(45, Record(1, "Ann"));
        twin.Send(27, Cell + "01000000").Expect(28, error: -1);
        al.Send(27, Cell + "02000000");
        twin.Expect(29, Cell + "02 00");
        al.Expect(46, Record(2, "Al")).Expect(11, "01" + Str("Al") + "0000").ExpectNothing();
    }

    /// <summary>
    /// Each control character or line separator becomes one space, so "\r\n" gives two and the last
    /// case gives three before "[2K" and four after it. Otherwise a player could forge a line that
    /// seems to come from someone else.
    /// </summary>
    [Theory]
    [InlineData("hi\nAl> bye", "hi Al> bye")]
    [InlineData("hi\r\nAl> bye", "hi  Al> bye")]
    [InlineData("\t\0\u001B[2K\u007F\u0085\u2028\u2029", "   [2K    ")]
    public void AChatLineStaysOnOneLine(string typed, string shown)
    {
        var al = Host("Al");
        al.Send(10, $"'{typed}'").Expect(11, "00 0000" + Str($"Al> {shown}"));
    }

    [Fact]
    public void ARoomsNameStaysOnOneLine()
    {
        var al = LogIn("Al");
        // TryUpload opens the room without HTTP, so the empty package does not meet the gzip check
        // of the upload page.
        Assert.True(_server.Lobby.TryUpload(Create(al, "x\nPlayers 16/16"), []));
        var bo = LogIn("Bo");
        bo.Send(51, Str("x") + "00000000")
            .Expect(25, "00000000 00000001 0001 00 00000001" + Str("x Players 16/16") + "00 0001 0003 00000000 00000000 00");
        // The name in a join request is cleaned in the same way as a new room's, so "\r" finds the
        // room made with "\n". FindRoom compares the name as given and finds nothing under the raw
        // one.
        bo.Send(18, Str("x\rPlayers 16/16") + "0000 00").Expect(19, "00 00");
        Assert.Null(_server.Lobby.FindRoom("x\nPlayers 16/16"));
    }

    [Fact]
    public void ValuesOutOfRangeAreRefusedAndGoNoFurther()
    {
        const string Far = " 7149F2CA 42800000 40600000 ";
        var al = Host("Al");
        var bo = Join("Bo");
        // A refused start does not make Bo live. Al's first news of him comes from the good GoLive
        // that follows.
        foreach (var start in new[] { Far, " 41280000 F149F2CA 40600000 ", " 41280000 42800000 7F7FC99E " })
            bo.Send(37, "00000000" + Ones + start + Zeros).Expect(38, error: -1);
        GoLive(bo).Expect(45, Record(1, "Al"));
        al.Expect(46, Record(2, "Bo")).Expect(11, "01" + Str("Bo") + "0000");

        // After Far come a height of 130, a far side at 512.5 and a near side at -0.5. The world
        // is 32 chunks of 16 blocks, or 512, wide.
        string[] outside = [Far, " 41280000 43020000 40600000 ", " 41280000 42800000 44002000 ", " BF000000 42800000 40600000 "];
        foreach (var at in outside)
            bo.Send(30, "00000001" + at + Ahead + Zeros).Expect(31, error: -1);
        foreach (var action in new[] { "00", "04", "07", "FF" })
            bo.Send(34, "00000002 " + action).Expect(35, error: -1);
        // Block data goes up to 0F, which is accepted below, so 10 is the first value refused.
        foreach (var data in new[] { "10", "FF" })
            bo.Send(27, Cell + "01 " + data + " 00 00").Expect(28, error: -1);
        // A skin is two numbers, each with its own bound. 0A00 and 0018 are each one past the
        // highest pair accepted below, 0917.
        foreach (var skin in new[] { "FFFF", "7FFF", "8000", "0A00", "0018" })
            bo.Send(55, Str("Bo") + skin).Expect(56, error: -1);

        // Al has read nothing since Bo's arrival, so finding these accepted values next proves
        // that no refused one was passed on.
        bo.Send(30, "00000001" + Spawn + Ahead + Zeros).Expect(31).Send(34, "00000002 03").Send(27, Cell + "01 0F 00 00");
        bo.Send(55, Str("Bo") + "0917").Expect(56);
        al.Expect(32, "00000002" + Spawn + Ahead + Zeros).Expect(36, "00000002 03").Expect(29, Cell + "01 0F");
        al.Expect(57, "00000002" + Str("Bo") + "0917").ExpectNothing();
    }

    [Fact]
    public void APlayerAnywhereInTheLargestWorldIsPassedOn()
    {
        // A shared world holds at most 32 × 32 chunks. The game keeps its player 0.1 inside the outer faces of the border blocks
        // and may start one as high as the top of the 128 cells; it sends the eye point, 0.5 − x, y + 1.6 and z + 0.5 of the feet.
        const string Nearest = " 3DCCCCCD 3FCCCCCD 3DCCCCCD ";
        // These are 511.9, 129.6 and 511.9: 0.1 inside the width of 512, and 1.6 above the top at
        // 128. The height bound must let this through and still refuse the 130 of the test above.
        const string Farthest = " 43FFF333 4301999A 43FFF333 ";
        var al = Host("Al");
        var bo = Join("Bo");
        bo.Send(37, "00000000" + Ones + Farthest + Zeros).Expect(38).Expect(45, Record(1, "Al"));
        al.Expect(46, $"00000002{Str("Bo")}0104 00000002{Farthest}{Ahead}{Zeros}").Expect(11, "01" + Str("Bo") + "0000");

        foreach (var at in new[] { Nearest, Farthest })
        {
            bo.Send(30, "00000001" + at + Ahead + Zeros).Expect(31);
            al.Expect(32, "00000002" + at + Ahead + Zeros);
        }
    }

    [Theory]
    [InlineData("FFFF")]
    [InlineData("7FFF")]
    [InlineData("8000")]
    public void ALoginWithASkinOutsideTheCatalogueIsRefused(string skin)
    {
        var client = Connect();
        client.Send(1, Str("Al") + skin + Str("3.3.2") + Str("device") + "0000 0000 0000" + Str("GooglePlay"))
            .Expect(2, "0000000000000000 00 0000", error: -1);
        // The refusal leaves the connection open and uses no id, so the corrected login gets id 1.
        client.Send(1, LoginBody("Al")).Expect(2, "00000001" + Str("Al") + "00");
    }

    [Fact]
    public void ANameThatDiffersOnlyInLetterCaseIsAnotherPlayersToo()
    {
        var al = LogIn("Alice");
        Connect().Send(1, LoginBody("alice", "elsewhere")).Expect(2, "0000000000000000 00 0000", error: -7);
        LogIn("Bo").Send(55, Str("ALICE") + "0104").Expect(56, error: -7);
        // The clash is with other players' names, so Alice may change the case of her own.
        al.Send(55, Str("ALICE") + "0104").Expect(56);
    }

    [Fact]
    public void EachPlayerLikesOrDislikesARoomOnce()
    {
        var al = Host("Al");
        var bo = GoLive(Join("Bo")).Expect(45, Record(1, "Al"));
        al.Expect(46, Record(2, "Bo")).Expect(11, "01" + Str("Bo") + "0000");
        // Votes get no answer of their own. ExpectNothing comes before the rating is read so that
        // the server has dealt with them by then.
        int RatingAfter(RawClient voter, params int[] requests)
        {
            Array.ForEach(requests, type => voter.Send(type));
            voter.ExpectNothing();
            return _server.Lobby.FindRoom("Hut")!.Rating;
        }

        Assert.Equal(1, RatingAfter(bo, 49, 49, 49));
        Assert.Equal(2, RatingAfter(al, 49));
        // A dislike replaces Bo's like instead of adding to it: his +1 becomes -1, which takes the
        // rating from 2 to 0, and the repeat changes nothing.
        Assert.Equal(0, RatingAfter(bo, 50, 50));

        // Logging in and joining again on the same connection gives no second vote. The like turns
        // his -1 back into +1, so the rating is 2 and not 3.
        bo.Send(1, LoginBody("Bo")).ReceiveBody(2);
        GoLive(bo.Send(18, Str("Hut") + "0000 00").Expect(19, "00 00")).Expect(45, Record(1, "Al"));
        Assert.Equal(2, RatingAfter(bo, 49, 49));

        // Under new names and devices the same connection still has its one vote.
        for (var i = 0; i < 20; i++)
        {
            bo.Send(1, LoginBody($"Bo{i}", $"device{i}")).ReceiveBody(2);
            GoLive(bo.Send(18, Str("Hut") + "0000 00").Expect(19, "00 00")).Expect(45, Record(1, "Al"));
            Assert.Equal(i % 2 == 0 ? 0 : 2, RatingAfter(bo, i % 2 == 0 ? 50 : 49));
        }
    }

    [Fact]
    public void APositionThatIsNotANumberOrALookThatIsNoDirectionGoesNoFurther()
    {
        var al = Host("Al");
        var bo = Join("Bo");
        bo.Send(37, "00000000" + Ones + " 7FC00000 42800000 40600000 " + Zeros).Expect(38, error: -1);
        GoLive(bo).Expect(45, Record(1, "Al"));
        al.Expect(46, Record(2, "Bo")).Expect(11, "01" + Str("Bo") + "0000");

        // Each entry is a position followed by a look. The first four hold NaN or an infinity in
        // one or the other, which a plain comparison with a bound can let through, as comparisons
        // with NaN are false.
        string[] unplaced =
        [
            " 7FC00000 3F800000 3F800000 " + Ahead, " 3F800000 FF800000 3F800000 " + Ahead,
            Ones + " 00000000 7F800000 00000000 ", Ones + " FFC00000 00000000 00000000 ",

            // 1e30, −1e30 and 3.4e38, and a look just past the game's widest.
            Ones + " 7149F2CA 00000000 00000000 ", Ones + " 00000000 00000000 F149F2CA ",
            Ones + " 00000000 7F7FC99E 00000000 ", Ones + " 3F800001 00000000 00000000 ",
        ];
        foreach (var camera in unplaced)
            bo.Send(30, "00000001" + camera + Zeros).Expect(31, error: -1);
        // Aslant has parts of 1 and -1, exactly at the bound, and its length is not 1. It passes,
        // so the bound is on each part and not on the length.
        bo.Send(30, "00000001" + Ones + Aslant + Zeros).Expect(31);
        al.Expect(32, "00000002" + Ones + Aslant + Zeros).ExpectNothing();
    }

    [Fact]
    public void AConnectionThatCompletesNoFrameInTimeIsClosed()
    {
        var clock = new ManualClock();
        var limit = TimeSpan.FromMinutes(1);
        // This test needs its own server, as the one in the field does not run on a clock that the
        // test can move.
        using var server = PebblorServer.Start(ServerOptions.FreePorts with { Time = clock, SilenceLimit = limit });
        using RawClient silent = new(server.Port), dribbling = new(server.Port), pinging = new(server.Port);
        foreach (var (client, name) in new[] { (silent, "Si"), (dribbling, "Dri"), (pinging, "Pi") })
            client.Send(1, LoginBody(name)).ReceiveBody(2);
        var longFrame = Framed(10, $"'{new string('x', 100)}'");
        // The frame's first four bytes, then one more in each step, never complete it. Bytes that
        // trickle in must not count as a sign of life.
        dribbling.Send(longFrame[..4]);
        // Moves no time, but waits until three timers are set, so that no connection's limit
        // starts late.
        clock.Advance(TimeSpan.Zero, armed: 3);

        // Each step is less than half the limit, so a ping in every step keeps its connection open.
        var isDribbling = true;
        for (var step = 0; step < 5; step++)
        {
            try
            {
                if (isDribbling)
                    dribbling.Send(longFrame[(4 + step)..(5 + step)]);
            }
            catch (IOException) when (step >= 3)
            {
                // Closed when the third step passed the limit.
                isDribbling = false;
            }

            // Each step is 24 of the 60 seconds, so the silent and dribbling connections pass the
            // limit at 72, in the third step. That is why a failed write is accepted only from the
            // fourth step, where the index is 3.
            clock.Advance(limit * 0.4);
            pinging.ExpectNothing();
        }

        silent.ExpectClosedByServer();
        // A write that failed has already shown that the connection was closed. If none did, the
        // closing must be seen by reading.
        if (isDribbling)
            dribbling.ExpectClosedByServer();
        pinging.ExpectNothing();
    }

    /// <summary>
    /// The second number counts the bytes after it. The first two cases give the largest 32-bit
    /// number and, read as signed, -1. The third gives a correct 12, and the excessive number
    /// stands inside the body.
    /// </summary>
    [Theory]
    [InlineData("0000001C 7FFFFFFF")]
    [InlineData("0000001C FFFFFFFF")]
    [InlineData("0000001C 0000000C 0A 00 00000000 0000 7FFFFFFF")]
    public void ABadFrameClosesOnlyItsOwnConnection(string frame)
    {
        var al = Host("Al");
        Join("Bo").Send(Bytes(frame)).ExpectClosed();
        al.ExpectNothing();
    }

    [Fact]
    public void AClientThatStopsReadingIsCutOff()
    {
        var al = Host("Al");
        // Bo reads nothing after the answer to GoLive, so the chat lines below pile up on the
        // server until they pass its backlog limit.
        GoLive(Join("Bo"));
        al.Expect(46, Record(2, "Bo")).ReceiveBody(11);

        var longLine = Framed(10, $"'{new string('x', 8000)}'");
        byte[] frame = [];
        // The ninth byte of a frame is its message type, and 33 tells that a player left. Al gets
        // one frame for each line sent, normally the line itself. The count ends the loop if Bo is
        // never cut off, and the comparison below then fails.
        for (var sent = 0; sent < 20_000 && frame is not [_, _, _, _, _, _, _, _, 33, ..]; sent++)
            frame = al.Send(longLine).ReceiveFrame();
        AssertSame(Framed(33, "00000002"), frame);
    }

    [Fact]
    public void TheCommandLineChangesTheHostAndThePorts()
    {
        Assert.True(ServerOptions.TryParse([], out var options) && options is { Host: "localhost", Port: 8443, WebPort: 8080 });
        Assert.True(ServerOptions.TryParse(["--web-port", "81", "--host", "0.0.0.0", "--port", "444"], out options));
        Assert.True(options is { Host: "0.0.0.0", Port: 444, WebPort: 81 });
        // A missing value, a port above 65535 and an unknown option each make the parse fail.
        Assert.All(["--port", "--port 70000", "--prot 1"], line => Assert.False(ServerOptions.TryParse(line.Split(' '), out _)));
    }

    /// <summary>The full record of a player who has not moved since going live.</summary>
    private static string Record(int id, string name) => $"{id:X8}{Str(name)}0104 {id:X8}{Spawn}{Ahead}{Zeros}";

    /// <summary>
    /// Reads just the acknowledgement. The records and cells that come after it are left for the
    /// caller to expect.
    /// </summary>
    private static RawClient GoLive(RawClient client) => client.Send(37, "00000000" + Ones + Spawn + Zeros).Expect(38);

    /// <summary>
    /// Returns the body of the answer as text, which is the upload token when the room was created.
    /// </summary>
    private static string Create(RawClient client, string room, string password = "", bool readOnly = false) =>
        Encoding.UTF8.GetString(client.Send(14, Str(room) + Str(password) + (readOnly ? "01" : "00")).ReceiveBody(15));

    private RawClient Connect()
    {
        _clients.Add(new RawClient(_server.Port));
        return _clients[^1];
    }

    private static string LoginBody(string name, string device = "device") =>
        Str(name) + "0104" + Str("3.3.2") + Str(device) + "0000 0000 0000" + Str("GooglePlay");

    private RawClient LogIn(string name, string device = "device")
    {
        var client = Connect();
        client.Send(1, LoginBody(name, device)).ReceiveBody(2);
        return client;
    }

    /// <summary>
    /// Opens "Hut" with its creator live in it. The 45 that follows has an empty body, as nobody
    /// else is there yet.
    /// </summary>
    private RawClient Host(string name, bool readOnly = false)
    {
        var client = LogIn(name);
        Assert.True(_server.Lobby.TryUpload(Create(client, "Hut", readOnly: readOnly), []));
        return GoLive(client).Expect(45);
    }

    /// <summary>
    /// The joined player is not live yet: others are not told of them until GoLive. A wrong pair of
    /// rights fails the test here.
    /// </summary>
    private RawClient Join(string name, string rights = "00 00") =>
        LogIn(name).Send(18, Str("Hut") + "0000 00").Expect(19, rights);

    /// <summary>A machine without IPv6 has the server on IPv4 alone.</summary>
    private bool WebServerListensOn(IPAddress address)
    {
        // A plain connection attempt tells whether the server listens on the address, as a refused
        // or unsupported one throws SocketException.
        using var probe = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            probe.Connect(address, _server.WebPort);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private string Url(string path, string host = "localhost") => $"http://{host}:{_server.WebPort}/pebblor-web/{path}";

    /// <summary>Posts the body that the game writes, and returns the answer byte for byte.</summary>
    private async Task<string> Upload(string token, string package)
    {
        const string Boundary = "---------------------------8de0";
        // The text stands in quotes and the package between them as hex, so its bytes go into the
        // form unchanged. The file name has backslashes and a letter outside ASCII, which the
        // server's form reader has to cope with.
        using var body = new ByteArrayContent(Bytes(
            $"'\r\n--{Boundary}\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\n{token}\r\n--{Boundary}\r\n"
            + "Content-Disposition: form-data; name=\"file\"; filename=\"C:\\Users\\Zoë\\game.tar.gz\"\r\n"
            + "Content-Type: gzip\r\n\r\n"
            + $"' {package} '\r\n--{Boundary}--\r\n'"));
        body.Headers.ContentType = MediaTypeHeaderValue.Parse($"multipart/form-data; boundary={Boundary}");
        using var response = await _http.PostAsync(Url("upload"), body);
        // Latin-1 turns each byte into one character, so a stray byte before or after "OK" makes
        // the comparison fail.
        return Encoding.Latin1.GetString(await response.Content.ReadAsByteArrayAsync());
    }
}

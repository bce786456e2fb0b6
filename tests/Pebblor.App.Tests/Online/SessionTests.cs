/*
 * Checks how Multiplayer turns requests and replies into events, along two routes. Some tests talk
 * to the rig's real server and must wait with Until or RoundTrip before they assert. Others pass
 * made-up replies to Receive, which dispatches them before it returns. Listeners append text to
 * _heard, so one comparison covers both the content and the order of events. xUnit creates the
 * class anew for each test, which gives each its own rig and an empty list.
 */
using Pebblor.App.Online;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Requests;

namespace Pebblor.App.Tests.Online;

public sealed class SessionTests : IDisposable
{
    private readonly OnlineRig _rig = new();
    private readonly List<string> _heard = [];

    private Multiplayer Session => _rig.Session;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void RefusalsArriveInThePlayersLanguageAndRequestsNeedALogin()
    {
        Session.CheckVersionFail += (code, text) => _heard.Add($"version {code} {text}");
        Session.LoginFail += (code, text) => _heard.Add($"login {code} {text}");
        Session.RoomJoinFailed += (code, _) => _heard.Add($"join {code}");
        Session.CreateRoomFailed += code => _heard.Add($"create {code}");
        var errors = new List<int>();
        Session.ErrorReceived += refusal => errors.Add(refusal.Error);
        _rig.Server.Lobby.VersionError = -2;
        _rig.Server.Lobby.AddRoom(new RoomPack { Name = "Fort", Password = "secret" }, []);

        _rig.Connect();
        // The client is connected but not logged in, so the call throws locally, and the failed
        // attempt must not leave it marked as owner.
        Assert.Throws<InvalidOperationException>(() => Session.CreateRoom("Fort", null, isReadOnly: true));
        Assert.False(Session.IsOwner);
        Session.CheckVersion("GooglePlay", 28);
        Session.Login("a b", 0, "3.3.2", "device");
        // Both refusals must be in before LogIn connects again.
        _rig.Until(() => _heard.Count == 2);

        _rig.LogIn("Al");
        Session.JoinRoom("Fort", "guess");
        Session.CreateRoom("", null, isReadOnly: false);
        _rig.Until(() => _heard.Count == 4);

        var update = LanguageWrapper.Get("Constants.Messages.CriticalUpdateAvailable");
        Assert.Equal(
            [$"version -2 {update}", $"login -7 {Multiplayer.GetErrorLoginMessage(-7)}", "join -3", "create -4"], _heard);
        // Each refusal reaches ErrorReceived as well as its own event, with the same code and in
        // the same order.
        Assert.Equal([-2, -7, -3, -4], errors);
        Assert.Equal("Al", OptionsStorage.PlayerName);
    }

    [Fact]
    public void ListsAndSearchesComeFromTheServer()
    {
        // Rating equals the number in the name, so the best rated room is r59 and an offset of 57
        // leaves r2, r1 and r0.
        for (var rating = 0; rating < 60; rating++)
            _rig.Server.Lobby.AddRoom(new RoomPack { Name = $"r{rating}", Rating = rating, EntrancesNumber = rating }, []);
        ListenToListings();

        _rig.LogIn();
        Session.ListRooms(RoomType.RoomsByRating, 57);
        Session.ListRooms(RoomType.RoomsReadOnly, 0);
        // The capital R checks that the search ignores case.
        Session.RoomSearch("R59", 0);
        _rig.RoundTrip();

        // A listing answered with no rooms is delivered too, so that it is not taken for one still awaited.
        Assert.Equal(["search:", "RoomsByRating:r2,r1,r0", "search:", "RoomsReadOnly:", "search:r59"], _heard);
    }

    [Fact]
    public void ListingsWaitForTheirLastPageAndAConnectForgetsUnfinishedOnes()
    {
        ListenToListings();
        // The search is complete with its single page but is held back while the rating list lacks
        // its second. When that comes, the search is delivered first, and the rooms that arrived
        // as b, A are listed as A, b.
        Receive(RoomPage(RoomType.RoomsByRating, pageCount: 2, "b"), RoomPage(RoomType.RoomsSearch, pageCount: 1, "s"));
        Assert.Empty(_heard);
        Receive(RoomPage(RoomType.RoomsByRating, pageCount: 2, "A"));
        Assert.Equal(["search:s", "RoomsByRating:A,b"], _heard);

        _heard.Clear();
        Session.ModifiedBlocks += blocks => _heard.Add("blocks:" + string.Join(',', blocks.Select(block => block.y)));
        // Each reply is one page of three, so both stay unfinished. If Connect kept them, "stale"
        // and block 9 would turn up among the later results.
        Receive(RoomPage(RoomType.RoomsReadOnly, pageCount: 3, "stale"), BlockPage(pageCount: 3, y: 9));
        _rig.Connect();
        Receive(RoomPage(RoomType.RoomsReadOnly, pageCount: 0, "fresh"));
        // Two pages of two are joined into one event, while a page count of 0 stands for a reply
        // complete in itself.
        Receive(BlockPage(2, y: 1), BlockPage(2, y: 2), BlockPage(0, y: 3));
        Assert.Equal(["search:", "RoomsReadOnly:fresh", "blocks:1,2", "blocks:3"], _heard);
    }

    [Fact]
    public void AListingBroughtByManyPacketsKeepsOnePageOfRooms()
    {
        ListenToListings();
        // The names run from r100 to r139, all of one length, so sorting them as text keeps their
        // numeric order.
        string[] names = [.. Enumerable.Range(100, 40).Select(number => $"r{number}")];
        var logged = new List<LogEntry>();
        void Note(LogEntry entry)
        {
            // Log is static and carries other entries too, so only those naming this listing are
            // kept. The lock covers entries written from another thread.
            if (entry.Text.Contains(nameof(RoomType.RoomsByPlayerNumber), StringComparison.Ordinal))
                lock (logged)
                    logged.Add(entry);
        }

        Log.Written += Note;
        try
        {
            var page = RoomPage(RoomType.RoomsByPlayerNumber, pageCount: 3, names);
            Receive(page, page, page);
        }
        finally
        {
            // The static event would otherwise keep calling this test's listener after the test
            // has ended.
            Log.Written -= Note;
        }

        // Three packets of 40 bring 120 rooms, of which the first 50 stay: one whole packet and
        // ten rooms of the next. After sorting, r100 to r109 therefore appear twice.
        Assert.Equal(["search:", $"RoomsByPlayerNumber:{string.Join(',', names.Concat(names).Take(50).Order())}"], _heard);
        // Once for the listing, and in the log that a shipped build writes as well, not in the developer's.
        Assert.Equal(
            new LogEntry(LogLevel.Warning, "A listing of RoomsByPlayerNumber has more than 50 rooms; the rest are dropped."),
            Assert.Single(logged));
    }

    [Fact]
    public void TwoPlayersSeeWhatTheOtherDoes()
    {
        _rig.HostRoom();
        Session.PlayerJoinedRoom += player => _heard.Add($"joined {player.Name} {player.SkinId}");
        Session.EnemyActioned += action => _heard.Add($"action {action.action}");
        Session.ModifiedBlock += block => _heard.Add($"block {block.blockType}");
        Session.PlayerInfoUpdated += player => _heard.Add($"renamed {player.Name}");
        Session.ChatMsgReceived += (text, isSystem) => _heard.Add(isSystem ? $"notice {text.Contains("Bo")}" : text);

        using var bo = new OtherPlayer(_rig, "Bo");
        bo.Send(
            EventFactory.Move(bo.Id, new Vector3(1.5f, 70, 2.5f), Vector3.UnitX, Vector3.UnitY),
            EventFactory.Action(bo.Id, ActionType.HoldStart),
            EventFactory.Chat(bo.Id, "hi"),
            EventFactory.UpdatePlayerInfo(bo.Id, "Cy", 1));
        bo.Place(blockId: 216, y: 5);

        // Cell 35 lies in chunk 2 at 3 (35 = 2 * 16 + 3) and cell 17 in chunk 1 at 1, which is
        // what Bo should receive.
        Session.SetBlock(new Vector3i(35, 70, 17), blockId: 1, prevBlockId: 2, blockData: 3, prevBlockData: 4);
        Assert.True(bo.Await<SetBlockTypeEvent>().BlockInfo
            is { x: 3, y: 70, z: 1, chunkX: 2, chunkZ: 1, blockType: 1, BlockData: 3 });
        Session.SendChatMessage("yo");
        _rig.RoundTrip();

        // The client hears its own chat line back from the server but gets no event for the block
        // it set itself.
        Assert.Equal(["joined Bo 513", "notice True", "action 2", "Bo> hi", "renamed Cy", "block 216", "Al> yo"], _heard);
        // Bo's position (1.5, 70, 2.5) is held as (-1, 70, 2), with X mirrored.
        Assert.Equal(new Vector3(-1, 70, 2), Session.Enemies[bo.Id].Camera!.at);
        bo.Dispose();
        _rig.Until(() => Session.Enemies.Count == 0);
    }

    [Fact]
    public void NegativeCoordinatesBelongToTheChunkBelow()
    {
        _rig.LogIn();
        Session.SetBlock(new Vector3i(-1, 70, -17), 1, 0, 0, 0);
        _rig.RoundTrip();
        // The login is request 0, so the block is request 1. Cell -1 is chunk -1 at 15, and -17 is
        // chunk -2 at 15, since -2 * 16 + 15 = -17. The data thus reads 000F, 0046 (70) and 000F
        // for the cell, FFFF and FFFE for the chunks, then block 1 and three zeros.
        Assert.Equal("000F0046000FFFFFFFFE01000000", Convert.ToHexString(_rig.Requests.ElementAt(1).Data!));
    }

    [Fact]
    public void NoticesOfAnUnknownKindReachNoListener()
    {
        Session.ChatMsgReceived += (text, _) => _heard.Add(text);
        Session.PopupMessage += _heard.Add;
        Receive(new(11) { Data = [7, 0, 0, 0, 0] }, new(54) { Data = [9, .. new byte[12]] });
        // Receive has already dispatched both replies, so an empty list means that they were
        // dropped, not that they are late.
        Assert.Empty(_heard);
    }

    [Fact]
    public void TheHistoryKeepsEachSendersLastTenLines()
    {
        for (var line = 1; line <= 11; line++)
            ChatHistory.Add($"Al> {line}", false);
        // The sender is what stands before the first "> ", so Bo's line keeps its second one. The
        // other three have no sender, null included, and are not stored.
        foreach (var text in new[] { "Bo> a> b", "Cy has joined", "> nameless", null })
            ChatHistory.Add(text, false);

        Assert.Equal("2 3 4 5 6 7 8 9 10 11", string.Join(' ', ChatHistory.Get("Al")!));
        Assert.Equal(["a> b"], ChatHistory.Get("Bo")!);
        ChatHistory.Remove("Al");
        // "bo" finds nothing although Bo has a line, so names are matched by case.
        Assert.All(["Al", "bo", "Cy", ""], name => Assert.Null(ChatHistory.Get(name)));
    }

    private static ClientGameEvent RoomPage(RoomType type, int pageCount, params string[] rooms) => new(GameEvent.S_ROOM_LIST_RESP)
    {
        Data = ObjectCodec.EncodeRoomsPacket(
            new() { sortType = (byte)type, packetCount = pageCount, rooms = [.. rooms.Select(room => new RoomPack { Name = room })] }),
    };

    private static ClientGameEvent BlockPage(int pageCount, short y) =>
        new(GameEvent.S_MODIFIED_BLOCKS) { Data = ObjectCodec.EncodeBlocks(new([new() { y = y }], 0, pageCount)) };

    /// <summary>Dispatches replies that the local server never sends.</summary>
    private void Receive(params ReadOnlySpan<ClientGameEvent> replies)
    {
        // Encoding and reading back through FrameBuffer gives the session events decoded from
        // their bytes, as a socket would.
        var buffer = new FrameBuffer();
        buffer.Append(Frame.Encode(replies));
        while (buffer.TryRead(out var reply))
            Session.OnReceived(reply);
    }

    private void ListenToListings()
    {
        // Both listings share one list, which shows that SearchRoomListed is raised before
        // RoomListed, with no rooms if there was no search.
        Session.SearchRoomListed += rooms => _heard.Add("search:" + string.Join(',', rooms.Select(room => room.Name)));
        Session.RoomListed += (type, rooms) => _heard.Add($"{type}:" + string.Join(',', rooms.Select(room => room.Name)));
    }
}

/*
 * Plays through the ways in which a stay in a room ends or is interrupted: quitting, idling, a cut
 * that is mended, and a loss for good. Quitting has a fixed order: the rating is asked for first,
 * then the connection closes, and then the player says whether to keep the world. After a loss,
 * only the offer to save remains. The tests check the screen, the server's room and the requests
 * received, while other players act as witnesses through the events that reach them.
 */
using Pebblor.App.Online;
using Pebblor.App.Online.Play;
using Pebblor.App.Session;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Requests;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;
using static Pebblor.Foundation.Localisation.LangResources;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.App.Tests.Online;

/// <summary>Staying in a room, leaving it, and losing the connection to it.</summary>
public sealed class LeavingTests : RoomTest
{
    [Theory]
    [InlineData("Like", 1)]
    [InlineData("Dislike", -1)]
    public void QuittingRatesTheRoomAndTheWorldKeptUnderItsOwnNameIsPlayable(string verdict, int rating)
    {
        var own = HostRoom();
        using var bo = Welcome("Bo");
        var cell = Play.CellAhead;
        bo.Set(cell, BlockId.BrickBlock);
        // Gives Bo a chat history, which must be gone once the player is back in the menu.
        bo.Say("bye");
        Settle();

        Play.OpenMenu();
        Click("Quit to title");

        // The server answers a report with a warning, which must not take the question away.
        Session.ReportAbuse(bo.Id, "late");
        Settle();
        Click(verdict);
        Host.StepUntil(() => !Session.IsConnected);
        // Bo sees the departure, so the server has handled it before the rating is read.
        Assert.Equal(Session.PlayerId, bo.Await<PlayerDisconnectedEvent>().getEnemyId());
        Assert.Equal(rating, Server.FindRoom(OnlineRig.RoomName)!.Rating);

        Click("Yes");
        Host.StepUntil(() => Play.IsInMenu);
        Assert.Equal((null, null), (MultiplayerGame.Instance, ChatHistory.Get("Bo")));
        // No other name was typed before "Yes", so the room's state went into the host's own
        // world, and Bo's brick must be in it.
        Play.Open(own);
        Assert.Equal(BlockId.BrickBlock, Play[cell].Id);
        Assert.Null(MultiplayerGame.Instance);
    }

    /// <summary>
    /// Frames that claim more time than the clock shows, as on a machine too busy to let the writer run: the vote behind a
    /// long queue still goes out, and the server's answers arriving meanwhile do not cost it.
    /// </summary>
    [Fact]
    public void AVoteQueuedBehindALongBacklogReachesTheServerBeforeTheConnectionCloses()
    {
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        Settle();

        // Fills the sending queue, so that the vote has 50,000 requests ahead of it when the
        // disconnection is asked for.
        for (var ping = 0; ping < 50_000; ping++)
            Rig.Worker.Send(EventFactory.Ping(Session.PlayerId, isPlayerActive: false));
        // The vote has to be queued before the disconnection, which in turn must wait until the
        // queue has been written.
        Session.Dislike();
        Session.Disconnect();
        (Time.Scale, Host.FrameTime) = (0, 1);
        Host.StepUntil(() => !Session.IsConnected);

        Assert.Equal(Session.PlayerId, bo.Await<PlayerDisconnectedEvent>().getEnemyId());
        Assert.Equal(-1, Server.FindRoom(OnlineRig.RoomName)!.Rating);
    }

    [Fact]
    public void TheRoomIsRatedOnlyByOneOfItsTwoButtons()
    {
        AddRoom();
        Join();
        Play.OpenMenu();
        Click("Quit to title");

        // Calls the handler directly with a result that neither button of the dialog gives. It
        // must throw before any vote or disconnection, as the rating of 0 and the open connection
        // show.
        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => Hud.Prompts.DialogWnd.OnClosed(DefaultWnd.Result.MiddleButton));
        Assert.Equal("result", thrown.ParamName);
        Settle();
        Assert.Equal(0, Server.FindRoom(OnlineRig.RoomName)!.Rating);
        Assert.True(Session.IsConnected);
    }

    [Fact]
    public void TheRoomsWorldIsKeptOrLeftOnlyByOneOfItsTwoButtons()
    {
        AddRoom();
        Join();
        Play.OpenMenu();
        Click("Quit to title");
        Click("Like");
        // The question about the world appears only after the rating has been given, so the test
        // waits for its window.
        Host.StepUntil(() => Hud.Prompts.InputWnd.Enabled);

        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => Hud.Prompts.InputWnd.OnClosed(DefaultWnd.Result.MiddleButton));
        Assert.Equal("result", thrown.ParamName);
        // A second of play shows that the refused result has not started the way back to the menu
        // either.
        Host.Run(1);
        Assert.False(Play.IsInMenu);
    }

    [Fact]
    public void NothingDoneInARoomTouchesTheHostsOwnWorldAndAnotherRoomCanFollow()
    {
        var own = HostRoom();
        // Takes the bytes of the host's world before anything is placed, and the cell while the
        // player still faces it.
        var (before, cell) = (Contents(own), Play.CellAhead);
        Play.Place(BlockId.Stone, at: cell);
        Play.OpenMenu();
        Click("Quit to title", "Like");
        // Another name than the world's own, so the stone goes into a new save and the old files
        // must stay as they were.
        Answer("Copy", "Yes");
        Host.StepUntil(() => Play.IsInMenu);
        Host.Step();
        Assert.Equal(before, Contents(own));
        Assert.True(SavedGame.Named("Copy").LevelFile.Exists);

        Join();
        // The stone is still in the room after its host has left and come back.
        Assert.Equal(BlockId.Stone, Play[cell].Id);
        Say("once");
        Settle();
        // Nothing from the first visit may add to the chat, and the message may not appear twice.
        Assert.Equal(["Al> [FFFFFF]once"], ChatLines);

        // Sorting the paths gives both readings the same order. A file added or removed changes
        // the number of arrays, so it is noticed as well as a changed byte.
        static byte[][] Contents(SavedGame world) =>
            [.. Directory.GetFiles(world.Path.FullName, "*", SearchOption.AllDirectories).Order().Select(File.ReadAllBytes)];
    }

    [Fact]
    public void AnIdlePlayerIsKeptByPingsAndAnUnansweredOneIsALoss()
    {
        AddRoom();
        Join();
        Host.FrameTime = 0.1f;
        // One more ping for every 32 seconds: after 128 seconds there are four, not three or five.
        for (int pings = 1; pings <= 4; pings++)
        {
            Host.Run(32);
            Assert.Equal(pings, Count(C_PING_REQ));
        }

        Server.Ignore = request => request.EventType == C_PING_REQ;
        // The loss must come between 59 and 64 seconds after the server stops answering pings, so
        // one late answer does not end the game at once.
        Host.Run(59);
        Assert.True(Hud.IsInPlay);
        Host.Run(5);
        AssertShows(Errors.ErrorConnectionLost);
    }

    [Fact]
    public void AfterACutTheHostOfAPasswordRoomComesBackToItsFiguresAndMissedBlocks()
    {
        HostRoom(password: "open");
        var cell = Play.CellAhead;
        using (Welcome("Bo", "open"))
        {
            // Moves the player, so that the position announced on the return can be compared with
            // where he stood at the cut.
            Play.HoldKey(Key.S, seconds: 0.3f);
            Host.Run(1);
            Settle();
            Rig.CutConnections();
        }

        // Cy enters and builds while the host is away, so the brick can reach the host only
        // through the return to the room.
        using var cy = new OtherPlayer(Rig, "Cy", "open");
        cy.Set(cell, BlockId.BrickBlock);
        Rig.ForgetRequests();
        // Nothing is sent for 2.8 seconds, and 0.3 more bring the first attempt: the wait before
        // it is about three seconds.
        Host.Run(2.8f);
        Assert.Empty(Rig.Requests);
        Host.Run(0.3f);
        Until(() => Play[cell].Id == BlockId.BrickBlock);

        // Movement is left out of the comparison, which leaves exactly three requests in a fixed
        // order for the way back.
        Assert.Equal([1, 18, 37], Rig.RequestTypes.Where(type => type != C_PLAYER_MOVE_REQ));
        // Bo was disposed of after the cut, so his figure must not outlive the return.
        Assert.Equal("Cy", Assert.Single(Figures.Values).NickName.Text);
        Assert.Equal(Play.Player.Position.Z, cy.Await<PlayerJoinedRoomEvent>().Player.Camera!.at.Z, 0.001);
        Assert.True(Hud.IsInPlay);
    }

    [Theory]
    [InlineData("chat")]
    [InlineData("players")]
    [InlineData("report")]
    [InlineData("parental control")]
    public void WhenTheServerStaysAwayTheSaveOfferReplacesWhateverWasOpen(string window)
    {
        AddRoom();
        Join();
        // "report" has no arm of its own and is handled by the last one.
        Action open = window switch
        {
            "chat" => Hud.ChatButtonOnClick,
            "players" => Hud.OnPlayerListBtnClick,
            "parental control" => () => Hud.OptionsWnd.ParentalControlWnd.Show(enableBackground: false),
            _ => Hud.OnReportAbuseBtnClick,
        };
        open();
        Host.Step();
        Rig.Server.Dispose();
        Host.StepUntil(() => Host.Shows(Errors.ErrorConnectionLost));

        // The list is compared as a whole, so any text left over from the earlier window would
        // fail here.
        Assert.Equal([Messages.SaveWorldTitle, Errors.ErrorConnectionLost, "Yes", "No"], Host.VisibleTexts());
        Host.Run(10);
        // No attempt to reconnect may go on behind the offer, even ten seconds later.
        Assert.Equal((false, false), (Rig.Worker.IsConnecting, Rig.Worker.CanReconnect));
        Click("No");
        Host.StepUntil(() => Play.IsInMenu);
        Assert.Empty(SavedGames.List(onlyCreative: false));
    }

    [Fact]
    public void TheKeptWorldIsOfferedUnderTheRoomsNameOnOneLine()
    {
        // Listed with a line break, then known to the server under the name it keeps: the game still has the listed one.
        var room = new RoomPack { Name = "Hut\nPlayers 2" };
        Server.AddRoom(room, Package);
        OpenLobby();
        room.Name = "Hut Players 2";
        Click("Hut Players 2");
        Until(() => Game.Instance is not null);
        AwaitRoom();

        Rig.Server.Dispose();
        Host.StepUntil(() => Host.Shows(Errors.ErrorConnectionLost));
        Host.Run(1);
        Click("Yes");
        // Also stops at the complaint about special characters. A refused name then fails at the
        // next assertion instead of being waited on.
        Host.StepUntil(() => Play.IsInMenu || Host.Shows(Messages.SpecialCharacter));
        Assert.Equal("Hut Players 2", Assert.Single(SavedGames.List(onlyCreative: false)).GameName);
    }

    [Fact]
    public void AReplyThatTheGameCannotReadIsToldAsTheServersFaultInARoomToo()
    {
        AddRoom();
        Join();

        // Rated higher than the players who have been in it can have rated it.
        Server.AddRoom(new RoomPack { Name = "Hoax", Rating = 5 }, []);
        Session.ListRooms(RoomType.RoomsByRating, 0);
        Host.PumpUntil(() => !Session.IsConnected);
        // With the server gone the connection cannot come back, and the message must still name
        // the unreadable reply rather than a lost connection.
        Rig.Server.Dispose();

        string unreadable = Term("Multiplayer_UNREADABLE_REPLY");
        Host.StepUntil(() => Host.Shows(unreadable));
        Assert.Equal([Messages.SaveWorldTitle, unreadable, "Yes", "No"], Host.VisibleTexts());
    }

    [Fact]
    public void AConnectionLostWhileTheWorldLoadsIsReportedOncePlayBegins()
    {
        AddRoom();
        BeginJoining();
        // The loss comes while the world is still loading, when there is no play yet to show it
        // in, so it has to be kept until then.
        Rig.Worker.OnConnectionLost(withReconnect: false);
        Host.StepUntil(() => Host.Shows(Errors.ErrorConnectionLost));
        Click("No");
        Host.StepUntil(() => Play.IsInMenu);
    }

    [Fact]
    public void ARoomWhoseWorldIsDamagedIsLeftWithAMessage()
    {
        var world = new SavedGame(Path.Combine(Host.DataDirectory, "junk"), "junk");
        world.RegionDirectory.Create();
        File.WriteAllText(world.LevelFile.FullName, "junk");
        File.WriteAllText(Path.Combine(world.RegionDirectory.FullName, "r.0.0.mcr"), "junk");
        var package = new FileInfo(Path.Combine(Host.DataDirectory, "package"));
        // The archive itself is packed properly and only the files in it are junk, so this is not
        // the case of a truncated package.
        WorldPackage.Pack(world.Path, package);
        Server.AddRoom(new RoomPack { Name = OnlineRig.RoomName }, File.ReadAllBytes(package.FullName));

        OpenLobby();
        Click(OnlineRig.RoomName);
        UntilShown(Messages.WorldIsCorrupted);
        Assert.False(Session.IsConnected);
        Click("OK");
        Host.StepUntil(() => Play.IsInMenu);
    }
}

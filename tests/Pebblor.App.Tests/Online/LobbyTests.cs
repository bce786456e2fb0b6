/*
 * Walks from the multiplayer button through the name, the version check and the login to the three
 * lists of rooms, their search and the windows opened from there. Rooms go onto the test server
 * before the lobby opens or is refreshed, because a list shows what the server answered at that
 * time. The recorded requests prove what was sent, and Server.Ignore withholds answers to stand
 * for a silent server. Timed behaviour follows the host's frame time, which some tests change.
 * AddRooms, PageThrough and Names supply numbered rooms, turn the wheel and read the rows back.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Online.Rooms;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol.Records;
using Pebblor.Testing;
using static Pebblor.Foundation.Localisation.LangResources;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.App.Tests.Online;

/// <summary>From the multiplayer button to the lists of rooms and their search.</summary>
public sealed class LobbyTests : LobbyTest
{
    [Fact]
    public void APlayerWithoutANameIsAskedForOneAndThenLogsIn()
    {
        OptionsStorage.PlayerName = "";
        Click("Multiplayer");
        // A refused name leaves the prompt open behind the message, so the next one can be typed
        // straight away.
        foreach (var (name, complaint) in new[] { ("", Messages.EnterNameLabel), ("a_b", Messages.EnglishOnly) })
        {
            Answer(name);
            Assert.Equal(complaint, Menu.Prompts.MessageWnd.TextLabel.Text);
            Click("OK");
        }

        Assert.Empty(Rig.Requests);
        // Eighteen characters, of which the first sixteen are kept, both in the login and in the
        // stored option.
        Answer("Abcdefghijklmnop17");
        // One request for each of the three lists, so the login is complete by then.
        Until(() => Received(C_ROOM_LIST_REQ).Length == 3);

        Assert.Equal([21, 1, 24, 24, 24], Rig.RequestTypes);
        // A text is sent as its length in two bytes, high byte first, and then its characters: 0,
        // 10 and the ten letters of "GooglePlay".
        Assert.Equal([0, 10, .. "GooglePlay"u8, 0, 0, 0, 28], Received(C_CHECK_VERSION_REQ)[0].Data);
        // Compares 2 + 16 + 4 + 5 = 27 bytes, up to the end of "3.3.2"; what follows is not
        // checked.
        Assert.Equal([0, 16, .. "Abcdefghijklmnop"u8, 0, 0, 0, 5, .. "3.3.2"u8], Received(C_LOGIN_REQ)[0].Data![..27]);
        Host.Press(Key.Escape);
        AssertShows("Single player");
        Assert.Equal("Abcdefghijklmnop", OptionsStorage.PlayerName);
    }

    [Theory]
    [InlineData("unknown name")]
    [InlineData("refusal")]
    [InlineData("silence")]
    public void AServerThatIsNotThereIsAnErrorAndLeadsBackToTheMenu(string failure)
    {
        // Alone, this makes the silent server. The other two cases fail earlier, before any answer
        // could be due.
        Server.Ignore = _ => true;
        if (failure == "refusal")
            Rig.Server.Dispose();
        if (failure == "unknown name")
        {
            // A name with an empty part between its dots cannot be resolved. The file is written
            // before the restart so that the game starts with it.
            string settings = Path.Combine(Host.DataDirectory, DeploymentSettings.FileName);
            File.WriteAllText(settings, """{ "ServerHost": "no..such.invalid" }""");
            Play.Restart();
        }

        // Only silence takes time to be noticed.
        Click("Multiplayer");
        // With a frame time of 0 no timeout can run out, so a refusal or an unknown name must be
        // reported on its own account.
        Host.FrameTime = failure == "silence" ? Host.FrameTime : 0;
        Host.StepUntil(() => Host.Shows(Errors.ErrorConnection));
        Click("OK", "Single player");
        Assert.False(Session.IsConnected);
    }

    /// <summary>
    /// An available update may be declined, and "Cancel" then goes on to the lobby, where "Refresh"
    /// is shown. After a critical one "Cancel" leads back to the menu. The code -9 ends in the
    /// message for an unknown error.
    /// </summary>
    [Theory]
    [InlineData(ErrorUpdateAvailable, "Constants.Messages.UpdateAvailable", "Cancel", "Refresh")]
    [InlineData(ErrorCriticalUpdate, "Constants.Messages.CriticalUpdateAvailable", "Cancel", "Single player")]
    [InlineData(ErrorUpdateAvailable, "Constants.Messages.UpdateAvailable", "Download", "Single player")]
    [InlineData(-9, "Constants.Errors.ErrorLoginUnknownError", "OK", "Single player")]
    public void EveryAnswerToTheVersionCheckLeadsSomewhere(sbyte error, string term, string button, string destination)
    {
        Server.VersionError = error;
        Click("Multiplayer");
        UntilShown(Term(term));
        Click(button);
        UntilShown(destination);

        Assert.False(Menu.Prompts.WaitWnd.Enabled);
        // The login is sent only once the version check has been passed or its optional update
        // declined.
        Assert.Equal(destination == "Refresh" ? 1 : 0, Received(C_LOGIN_REQ).Length);
    }

    [Fact]
    public void AnIdleLobbyIsKeptByPingsUntilOneGoesUnanswered()
    {
        OpenLobby();
        Rig.ForgetRequests();
        Host.FrameTime = 0.1f;

        // Game time stands while each answer is on its way, and nothing but pings is sent.
        int pings = 0, delivered = 0;
        // Answers already handed out are counted here. The wait below adds those still unread, so
        // a ping counts as answered in either state.
        Rig.Worker.EventsReceived += _ => delivered++;
        for (double end = Time.Elapsed + 300; Time.Elapsed < end;)
        {
            // The next ping clears the flag.
            Session.IsUserActive = true;
            Host.StepUntil(() => !Session.IsUserActive || !Session.IsConnected);
            pings++;
            Host.PumpUntil(() => delivered + Rig.Worker.ReadEventsCount == pings || !Session.IsConnected);
            Assert.True(Session.IsConnected && MultiPlayerWnd.IsShoving);
        }

        // Over 300 seconds, 45 to 61 pings mean one about every 4.9 to 6.7 seconds.
        Assert.InRange(pings, 45, 61);
        Assert.Equal(Enumerable.Repeat<int>(C_PING_REQ, pings), Rig.RequestTypes);

        // From here pings go unanswered, and thirteen seconds must be enough for the loss to be
        // noticed.
        Server.Ignore = _ => true;
        Host.Run(13);
        AssertShows(Errors.ErrorConnection);
    }

    [Fact]
    public void ARoomsNameIsShownOnOneLine()
    {
        Server.AddRoom(new RoomPack { Name = "x\nPlayers 16/16" }, []);
        OpenLobby();

        // Twice, because a room that is not read-only stands in both side lists and not in the
        // middle one.
        Assert.Equal(2, Host.VisibleTexts().Count(text => text == "x Players 16/16"));
        Assert.DoesNotContain(Host.VisibleTexts(), text => text.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public void AnImpossibleListIsToldAsAReplyThatTheGameCannotRead()
    {
        // More likes than the room has had players.
        Server.AddRoom(new RoomPack { Name = "Hut", Rating = 5, EntrancesNumber = 3 }, []);
        Click("Multiplayer");
        string unreadable = Term("Multiplayer_UNREADABLE_REPLY");
        UntilShown(unreadable);

        Assert.Equal([Errors.Error, unreadable, "OK"], Host.VisibleTexts());
        // The player gets a general message, while the log keeps the entry about the malformed
        // reply.
        Assert.Contains(Host.LogEntries, entry => entry.Text.StartsWith("A malformed reply", StringComparison.Ordinal));
        Click("OK", "Single player");
    }

    [Fact]
    public void TheWheelPagesThroughAListFiftyRoomsAtATime()
    {
        AddRooms(120);
        OpenLobby();
        var list = LobbyWnd.RatingList;
        Rig.ForgetRequests();

        // The rows at first and after each turn. The third page brings only 20 rooms, so the last
        // turn adds nothing.
        Assert.Equal([50, 100, 120, 120], PageThrough(list.Panel, list.Table));
        // The last four bytes are the number of rows already there. There is no request for 120,
        // because a page of fewer than fifty is known to be the last.
        Assert.Equal([[3, 0, 0, 0, 50], [3, 0, 0, 0, 100]], Received(C_ROOM_LIST_REQ).Select(request => request.Data));
        // The highest rating comes first, from room 119 down to 0, with no room missing or doubled
        // where two pages meet.
        Assert.Equal(Enumerable.Range(0, 120).Reverse().Select(RoomName), Names(list.Table));

        Click("Refresh");
        Settle();
        Host.Run(0.2f);
        // A refresh starts over with the first page instead of keeping the 120 rows.
        Assert.Equal(50, list.Table.Children.Count);
        Assert.False(list.BottomItemLoader.Enabled);
    }

    [Fact]
    public void ARoomListsRowsAreATenthLargerAndStillSpanTheListToItsLastRow()
    {
        AddRooms(50);
        OpenLobby();
        var list = LobbyWnd.RatingList;
        var rows = list.Table.OfType<ListItem>().ToList();
        var view = list.Panel.ScreenRect;

        Assert.Equal(50, rows.Count);
        Assert.All(rows, row => Assert.Equal(1.1f * row.Bounds.Height, row.ScreenRect.Height, 0.01f));
        Assert.Equal(list.Table.Parent!.ScreenRect.Width, rows[0].ScreenRect.Width, 1f);
        Assert.Same(list.Panel, rows[0].DragScrollView);
        list.Panel.ScrollToEnd();
        Host.Step();
        // Scrolled to the end, the last row must end within the panel, with half a unit to spare
        // for rounding. Rows enlarged without a longer scroll range would end below it.
        Assert.InRange(rows[^1].ScreenRect.YMax, view.Y, view.YMax + 0.5f);
        ListItem? clicked = null;
        rows[^1].OnClick += row => clicked = row;
        Host.Click(rows[^1]);
        Assert.Same(rows[^1], clicked);
    }

    [Fact]
    public void AListAnsweredWithNoRoomsSaysSoAndOnlyAnAwaitedOneTurns()
    {
        Server.AddRoom(new RoomPack { Name = "Hut" }, []);
        OpenLobby();
        List[] lists = [LobbyWnd.OnlineList, LobbyWnd.EntranceList, LobbyWnd.RatingList];
        // The second round checks that a refresh leaves the same rows and does not add a second
        // notice.
        for (int refresh = 0; refresh < 2; refresh++)
        {
            Host.Run(0.5f);
            // The notice is a row of the table itself, so Names returns it like a room.
            Assert.Equal([["Hut"], [Term("SearchWnd_NORESULTS")], ["Hut"]], lists.Select(list => Names(list.Table)));
            Assert.DoesNotContain(lists, list => list.BottomItemLoader.Enabled);
            Click("Refresh");
            Settle();
        }

        // A reply still on its way turns; the answer of a list that the player paged to its end stops it without a word.
        Server.Ignore = request => request.EventType == C_ROOM_LIST_REQ;
        Click("Refresh");
        Host.Run(0.5f);
        Assert.True(LobbyWnd.RatingList.BottomItemLoader.Enabled);
        // The old rows go when the refresh is asked for, not when its answer arrives.
        Assert.Empty(LobbyWnd.RatingList.Table.Children);

        Server.Ignore = null;
        // With "Hut" this makes fifty, exactly a full page. The list cannot know that it is
        // complete, so it asks once more and gets no rooms.
        AddRooms(49);
        Click("Refresh");
        Settle();
        var list = LobbyWnd.RatingList;
        Assert.Equal([50, 50], PageThrough(list.Panel, list.Table).Take(2));
        Assert.False(list.BottomItemLoader.Enabled);
        // The empty answer to a later page must not add the notice below the fifty rooms.
        Assert.DoesNotContain(Term("SearchWnd_NORESULTS"), Names(list.Table));
    }

    [Fact]
    public void TheSearchRefusesBadTextsAndListsTheBestMatchFirst()
    {
        // None of these names contains "ab", so only the three added next can match the first
        // search.
        AddRooms(60);
        Array.ForEach(["xab", "Abd", "abc"], name => Server.AddRoom(new RoomPack { Name = name }, []));
        OpenLobby();
        Click("Search");
        var search = Menu.MultiPlayer.SearchWnd;
        foreach (var (text, complaint) in new[]
            { ("", Messages.PleaseEnterWorldName), ("ä", Messages.EnglishOnly), ("a?", Messages.SpecialCharacter) })
        {
            Answer(text, "Search");
            Host.Run(0.2f);
            AssertShows(complaint);
            Click("OK");
            // A refused text must not leave the search turning as if an answer were awaited.
            Assert.False(search.BottomItemLoader.Enabled);
        }

        Assert.Empty(Received(C_ROOM_SEARCH_REQ));
        // Case does not matter for a match, as "Abd" is found too. Names that begin with the text
        // come before "xab", although that room was added first.
        Assert.Equal(["abc", "Abd", "xab"], Find("ab"));
        Assert.Equal("ab", search.Input.Value);
        Assert.Equal([Term("SearchWnd_NORESULTS")], Find("zebra"));
        Find("Room");
        // Results come by the same fifty at a time: 50, then the remaining 10.
        Assert.Equal([50, 60, 60, 60], PageThrough(search.ResultPanel, search.ResultTable));

        Host.Press(Key.Escape);
        Assert.True(MultiPlayerWnd.IsShoving);
        Assert.False(search.Enabled);

        string[] Find(string text)
        {
            Answer(text, "Search");
            Settle();
            return Names(search.ResultTable);
        }
    }

    [Fact]
    public void ASearchClosedByNeitherButtonIsReportedAndThenRefused()
    {
        OpenLobby();
        Click("Search");
        var search = Menu.MultiPlayer.SearchWnd;
        search.Input.Value = "ab";

        // Neither button gives this result, so the handler is called directly. The exception must
        // leave the lobby and the typed text as they were.
        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => search.OnClosed(DefaultWnd.Result.MiddleButton));
        Assert.Equal("result", refusal.ParamName);
        Assert.True(MultiPlayerWnd.IsShoving);
        Assert.Equal("ab", search.Input.Value);
    }

    [Theory]
    [InlineData("Search")]
    [InlineData("Host")]
    [InlineData("Vault")]
    public void ALostConnectionClosesWhateverIsOpen(string opened)
    {
        // Gives the player a world of his own, so that "Host" has one to offer.
        SaveWorld("Mine");
        // The password makes a click on the row open a prompt, which is the window to be closed in
        // the third case.
        Server.AddRoom(new RoomPack { Name = "Vault", Password = "open" }, []);
        OpenLobby();
        Click(opened);
        Rig.CutConnections();
        UntilShown(Errors.ErrorConnection);

        // Compared as a whole, so nothing of the window that was open may remain beside the error.
        Assert.Equal([Errors.Error, Errors.ErrorConnection, "OK"], Host.VisibleTexts());
        Click("OK");
        OpenLobby();
        Assert.Equal(3, Received(C_ROOM_LIST_REQ).Length);
    }

    [Fact]
    public void TheLobbyMakesRoomForABanner()
    {
        OpenLobby();
        var frame = Host.Shown<WindowFrame>().Single();
        // Measured before the banner appears, as the size to which the frame must return.
        var whole = frame.ScreenRect;

        AdsManager.InputOnShowBanner(AdPivot.TopCentered);
        Host.Step();
        float covered = BannerCover.Edges.Top;
        Assert.True(covered > 0);
        // Only the top edge gives way, by the height that the banner covers; the bottom edge
        // stays.
        Assert.Equal((whole.Y + covered, whole.YMax), (frame.ScreenRect.Y, frame.ScreenRect.YMax));

        AdsManager.InputOnBannerHide(hideCover: true);
        Host.Step();
        Assert.Equal(whole, frame.ScreenRect);
    }

    [Fact]
    public void TheSideListsKeepTheirWidthAndTheReadOnlyRoomsTakeWhatIsBetweenAtEverySize()
    {
        OpenLobby();
        foreach (var (width, height) in new[] { (1280, 720), (960, 720), (1920, 1080) })
        {
            Host.Resize(width, height);
            var (left, middle, right) = (LobbyWnd.OnlineList.ScreenRect, LobbyWnd.EntranceList.ScreenRect,
                LobbyWnd.RatingList.ScreenRect);
            // The side lists have the same width at all three sizes, so any change falls to the
            // middle list alone.
            Assert.Equal((300, 300), (left.Width, right.Width));
            Assert.True(left.XMax <= middle.X && middle.XMax <= right.X && middle.Width > 200, $"at {width} × {height}");
        }
    }

    [Fact]
    public void TheLobbysWindowsFitInEveryLanguage()
    {
        SaveWorld("WWWWWWWWWWWWWWWW");
        // Password and read-only together, with the largest figures used here. The rating is as
        // far below zero as there have been players, which keeps the reply readable.
        var longest = new RoomPack { Name = "The longest name", Password = "x", IsReadOnly = true };
        (longest.Rating, longest.EntrancesNumber) = (-10000, 10000);
        Server.AddRoom(longest, []);
        OpenLobby();
        // The order matters: "Cancel" closes the search before "Host" is clicked, and the world's
        // name can be chosen only after that.
        foreach (string caption in new[] { "Search", "Cancel", "Host", "WWWWWWWWWWWWWWWW" })
        {
            Click(caption);
            AssertFitsInEveryLanguage();
        }
    }

    /// <summary>
    /// Three digits give every name the same length, as in "Room 007" and "Room 119".
    /// </summary>
    private static string RoomName(int number) => $"Room {number:000}";

    private static string[] Names(UITablePositioned table) => [.. table.OfType<ListItem>().Select(row => row.Text)];

    private void AddRooms(int count)
    {
        // A rating may not exceed the number of entrances, or the whole list is refused as
        // unreadable, so both rise together.
        for (int i = 0; i < count; i++)
            Server.AddRoom(new RoomPack { Name = RoomName(i), Rating = i, EntrancesNumber = i }, []);
    }

    /// <summary>The number of rows at first, and after each of three turns of the wheel to the very end.</summary>
    private List<int> PageThrough(ScrollView view, UITablePositioned table)
    {
        List<int> counts = [table.Children.Count];
        for (int turn = 0; turn < 3; turn++)
        {
            // Far more than a list's length, so that each turn ends at the last row, where the
            // next page is asked for.
            Host.TurnWheel(view, -1000);
            Host.Run(0.1f);
            // Lets the answer arrive before the rows are counted; otherwise the count would still
            // be that of the page before.
            Settle();
            counts.Add(table.Children.Count);
        }

        return counts;
    }
}

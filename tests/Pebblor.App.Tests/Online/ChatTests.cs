/*
 * Drives a joined room through key presses, clicks and server events, and checks where a chat line
 * ends up: in the sender's request, in the chat, in a chosen player's list and in the abuse
 * report. The tests add a room, join it and welcome the others before anyone speaks, because a
 * line needs a sender whom the room knows. Settle stands between what another player says and the
 * check on it. Windows are closed again through Play.CloseWindow, after which the tests look at
 * whether play has resumed.
 */
using Pebblor.App.Online.Play;
using Pebblor.App.Session;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Settings;
using Pebblor.LocalServer.Rooms;
using Pebblor.Protocol;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Streams;
using Pebblor.Testing;
using static Pebblor.Foundation.Localisation.LangResources;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.App.Tests.Online;

/// <summary>The chat, the players list, the report and the server's warning.</summary>
public sealed class ChatTests : RoomTest
{
    [Fact]
    public void ALineIsTypedWithoutWalkingAndShowsForBothInTheSendersColour()
    {
        // Mixed case on purpose: the line sent below must carry the colour in capitals, as
        // [0A0B0C].
        OptionsStorage.ChatColorHex = "0a0B0c";
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        var place = Play.Player.Position;

        // Two ways out of the chat that send nothing: Enter with no text entered, and closing the
        // window over a line already typed. The W held meanwhile must not move the player, hence
        // the position noted above.
        Host.Press(Key.T);
        Play.HoldKey(Key.W, seconds: 0.5f);
        Host.Press(Key.Enter);
        Host.StepUntil(() => Mouse.IsCaptured);
        Host.Press(Key.T);
        Host.Enter("never mind");
        Play.CloseWindow();
        Host.Run(0.3f);
        Assert.Equal((0, place, false), (Count(C_CHAT_MSG), Play.Player.Position, GameMenuWnd.IsShowing));

        // Of the 60 letters 46 are left: with the four characters of "Al> " they make 50, and the
        // eight of the colour tag come on top.
        Say(new string('w', 60));
        string line = "Al> [0A0B0C]" + new string('w', 46);
        Assert.Equal(line, bo.Await<ChatEvent>().getChatMessage());
        Settle();
        Assert.Equal(["Bo joined the room", line], ChatLines);

        // A click on the slider sets green to about half, and a pixel of rounding may give 7E, 7F
        // or 80. Red and blue must keep their 0A and 0C.
        Host.Press(Key.T);
        Host.Click(Hud.ChatInputWindow.GreenSlider);
        Assert.Matches(@"^\[0A(7E|7F|80)0C\]$", OptionsStorage.ChatColorHex);
    }

    [Fact]
    public void ThePlayersListIsSortedAndFollowsTheChosenPlayersLastTenLines()
    {
        AddRoom();
        Join();
        using OtherPlayer bob = Welcome("bob"), alice = Welcome("Alice"), carl = Welcome("carl");
        Play.OpenMenu();
        Click("Players");
        AssertShows("Players (3)");
        AssertShows("Room name: Hut");
        Assert.Equal(["Alice", "bob", "carl"], Host.Shown<ListItem>().Select(row => row.Text));

        Click("bob");
        AssertShows("No messages from bob");
        // This text contains "line" as well, so the filter below would catch it if Alice's words
        // got into bob's list.
        alice.Say("line of Alice");
        for (int i = 0; i <= 10; i++)
            bob.Say($"[FF0000]line {i}");
        Settle();
        Assert.Equal(Enumerable.Range(0, 11).Select(i => $"line {i}"), Host.VisibleTexts().Where(text => text.Contains("line")));
        Assert.False(Host.Shows("No messages from bob"));

        Play.CloseWindow();
        Host.Run(0.3f);
        Assert.True(Hud.IsInPlay);
    }

    [Fact]
    public void WithChatOffOnlyTheAbuseReportShowsAPlayersLines()
    {
        OptionsStorage.EnableChat = false;
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        Speak();
        AssertShows("Bo joined the room");
        // The notice that Bo joined is the only message in use, so his chat line has not come in
        // as a system message either.
        Assert.Single(Hud.SystemMessagesWnd.MessageInUse);
        Assert.False(Hud.ChatWnd.IsShown);
        Assert.DoesNotContain(Host.Shown<UIIconButton>(), button => button.Name is "Chat" or "ToggleChat");
        Host.Press(Key.T);
        Assert.True(Hud.IsInPlay);

        // The players list obeys the switch too: instead of Bo's lines it shows the notice that
        // chat is off.
        Hud.OnPlayerListBtnClick();
        Host.Step();
        Click("Bo");
        Speak();
        AssertShows(Term("CHAT_ChatDisabled"));
        Play.CloseWindow();

        // What is reported is what was said, whoever has turned the chat off.
        Hud.OnReportAbuseBtnClick();
        Host.Step();
        Click("Bo");
        AssertShows("rude\r\nrude");
        Assert.False(Host.Shows(Term("CHAT_ChatDisabled")));
        Play.CloseWindow();

        // Runs once in play and once with the players list open, so by the time of the report Bo
        // has said the word twice and both must be listed.
        void Speak()
        {
            bo.Say("rude");
            Settle();
            Assert.DoesNotContain(Host.VisibleTexts(), text => text.Contains("rude"));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void TheReportedLinesAndTheDescriptionTakeTheirSharesOfTheWindowsWidth(int width, int height)
    {
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        bo.Say("one");
        Settle();
        Host.Resize(width, height);
        Hud.OnReportAbuseBtnClick();
        Host.Step();
        Click("Bo");
        var window = Hud.ReportAbuseWnd;
        // The expected places are shares of the body's width, not of the screen's, so they hold
        // for both shapes of screen. With a body 1000 wide and a player list 300 wide, the lines
        // start 30 to the right of the list and are 1000 - 300 - 50 = 650 wide.
        float w = ((WindowFrame)window.Root).Body.ScreenRect.Width;
        var players = window.Root.Descendants().OfType<PlayerPicker>().Single().ScreenRect;
        var lines = window.Messages.ScreenRect;

        Assert.Equal(players.XMax + 0.03f * w, lines.X, 1f);
        Assert.Equal(players.Y + 0.02f * w, lines.Y, 1f);
        Assert.Equal(MathF.Floor(w - players.Width - 0.05f * w), lines.Width, 1f);
        Assert.Equal(MathF.Floor(0.99f * w), window.Input.ScreenRect.Width, 1f);
        Assert.Equal("one", window.Messages.Text);
    }

    [Fact]
    public void AReportNeedsAPlayerAndATextAndItsAnswerInterruptsTheMenu()
    {
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        bo.Say("one");
        bo.Say("two");
        Settle();
        Hud.OnReportAbuseBtnClick();
        Host.Step();
        var window = Hud.ReportAbuseWnd;

        // The refusals come in order: first no player, then a description of blanks only. Neither
        // may send a request, which the count of 0 checks before the valid report goes out.
        Click("Send");
        AssertShows(Messages.ChoosePlayer);
        Host.Press(Key.Escape);
        Click("Bo");
        AssertShows("one\r\ntwo");
        Host.Enter("   ", window.Input);
        Click("Send");
        AssertShows(Messages.EnterReportDescr);
        Click("OK");
        Assert.Equal(0, Count(C_REPORT_ABUSE_REQ));

        // The description is cut to 300 characters, so 20 of these must be missing from the report
        // that the server holds.
        Host.Enter(new string('x', 320), window.Input);
        Click("Send");
        // The menu is opened between sending and the answer, so the answer finds it in the way and
        // has to close it along with the report window.
        Hud.GameMenuWnd.Enabled = true;
        UntilShown("Bo was reported for abuse.");
        var report = Assert.Single(Server.Reports);
        Assert.Equal((bo.Id, new string('x', 300)), (report.ReportedId, report.Text));
        Assert.Equal((false, false, false), (ReportAbuseWnd.IsShowing, GameMenuWnd.IsShowing, Hud.Enabled));
        Play.CloseWindow();
    }

    [Fact]
    public void ALineWithBreaksFromAServerShowsOnOneLine()
    {
        AddRoom();
        Join();
        // The frame is encoded as a server would send it, then parsed without its length prefix
        // and handed to the session, which skips the socket. Each break or tab becomes one space:
        // the three characters before "bye" leave three spaces, and the colour tag inside the line
        // stays as it is.
        var line = Frame.Encode(Reply.Chat(ChatKind.PlayerLine, text: "Bo> hi\nAl> [FF0000]I'm out\r\u2028\tbye"));
        Session.OnReceived(EventParser.Parse(new BEBinaryReader(new MemoryStream(line[Frame.PrefixLength..]))));
        Settle();
        Assert.Equal(["Bo> hi Al> [FF0000]I'm out   bye"], ChatLines);
    }

    [Fact]
    public void TheRoomsWindowsFitInEveryLanguage()
    {
        AddRoom();
        Join();
        // Sixteen of the widest letter make a name that strains the layout of each window opened
        // below.
        using var other = Welcome("WWWWWWWWWWWWWWWW");
        foreach (var open in new[] { Hud.ChatButtonOnClick, Hud.OnPlayerListBtnClick, Hud.OnReportAbuseBtnClick })
        {
            open();
            AssertFitsInEveryLanguage();
            Play.CloseWindow();
        }
    }
}

/*
 * Drives a real game through the multiplayer lobby and checks what it shows for empty, huge,
 * malformed and misleading room lists, and for wrong passwords. Player makes a game whose stored
 * settings point at a given local server; the test then launches it, opens the lobby and waits for
 * texts on the screen. Tests of well-formed behaviour start a PebblorServer, while those that need
 * a strange list give a HostileServer the page to send. The settings must be stored before the
 * launch for the game to find its server.
 */
using System.Globalization;
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.LocalServer;
using Pebblor.Protocol.Records;

namespace Pebblor.EndToEnd.Tests.Online;

public sealed class LobbyTests
{
    private const string NoRooms = "No rooms found";
    private const string Loading = "Loading...";

    [Fact]
    public void AFreshServersListsSayThatTheyHaveNoRooms()
    {
        using var server = PebblorServer.Start(ServerOptions.FreePorts);
        using var game = Player(server.Port, server.WebPort);
        game.LaunchSmall();
        game.Click("Multiplayer");

        // The lobby shows three lists side by side, so an empty server yields the same text three
        // times.
        game.WaitFor("three lists say they have no rooms", sight => sight.Texts.Count(text => text == NoRooms) == 3);
        game.Click("Refresh");
        game.WaitFor("the lists have been answered again", sight => sight.Texts.Count(text => text == NoRooms) == 3);
        Assert.DoesNotContain(Loading, game.Look().Texts);
        game.Screenshot().Save("lobby-without-rooms");
        game.Quit();
    }

    [Fact]
    public void AListOfTwoHundredThousandRoomsIsCutToAPageAndTheLobbyAnswersAtOnce()
    {
        // The page echoes the kind it was asked for, so the three lists get the same flood under
        // their own sort types. The announced size, 32,767, is far below the 200,000 rooms that
        // are really sent.
        using var server = new HostileServer(kind => new RoomsPacket
        {
            packetCount = 1,
            sortType = kind,
            initRoomlistSize = short.MaxValue,
            rooms = [.. Enumerable.Range(0, 200_000).Select(id => new RoomPack { Id = id, Name = $"Flood {id:000000}", MaxUserCount = 8 })],
        });
        using var game = Player(server.Port, webPort: 1);
        game.LaunchSmall();
        game.Click("Multiplayer");

        // Ids start at 0, so a page of 50 rooms ends with 000049, and 000050 would be the first
        // room too many.
        game.WaitFor("each list shows a page", sight => sight.Texts.Contains("Flood 000049") && !sight.Texts.Contains(Loading));
        game.Screenshot().Save("lobby-flooded");
        Assert.DoesNotContain("Flood 000050", game.Look().Texts);
        game.Click("Refresh");
        // Opening the lobby asks for three lists and Refresh for three more, which makes six.
        game.WaitUntil("the lists are asked for again", () => server.ListsAsked == 6);
        game.WaitFor("the lists show their page again", sight => sight.Texts.Contains("Flood 000049"));
        game.Quit();
    }

    [Fact]
    public void AListOfAThousandPagesIsRefusedAsAMalformedReply()
    {
        // The reply claims 1000 pages and carries no rooms; the claim alone has to be enough for a
        // refusal.
        using var server = new HostileServer(kind => new RoomsPacket { packetCount = 1000, sortType = kind });
        using var game = Player(server.Port, webPort: 1);
        game.LaunchSmall();
        game.Click("Multiplayer");

        game.AwaitText("The server sent a reply that the game can't read.");
        game.Screenshot().Save("lobby-malformed-list");
        // Closing the message has to lead back to the title, which shows that the refusal leaves
        // the game usable.
        game.Click("OK");
        game.AwaitText("Single player");
        game.Quit();
    }

    [Fact]
    public void ARoomsNameShowsOnOneLine()
    {
        // If the line break survived, the name's second half would look like the lobby's own line
        // about the number of players.
        using var server = new HostileServer(kind => new RoomsPacket
        {
            packetCount = 1,
            sortType = kind,
            initRoomlistSize = 1,
            rooms = [new RoomPack { Id = 1, Name = "x\nPlayers 16/16", UserCount = 1, MaxUserCount = 8 }],
        });
        using var game = Player(server.Port, webPort: 1);
        game.LaunchSmall();
        game.Click("Multiplayer");

        // The break has become a space, and the one room stands in all three lists.
        game.WaitFor("the room is listed", sight => sight.Texts.Count(text => text == "x Players 16/16") == 3);
        game.Screenshot().Save("lobby-room-name-on-one-line");
        var texts = game.Look().Texts;
        Assert.DoesNotContain("Players 16/16", texts);
        Assert.DoesNotContain(texts, text => text.Contains('\n', StringComparison.Ordinal));
        game.Quit();
    }

    [Fact]
    public void APlayerWhoseConnectionGotThePasswordWrongTooOftenReadsWhyAndWhenToTryAgain()
    {
        // One wrong password uses up the connection's allowance. The other two limits are set to
        // 10, so that they can't be what stops the player.
        var tries = new PasswordLimits(PerConnection: 1, PerMachine: 10, PerRoom: 10, Back: TimeSpan.FromMinutes(10));
        using var server = PebblorServer.Start(ServerOptions.FreePorts with { PasswordTries = tries });
        server.Lobby.AddRoom(new() { Name = "Vault", Password = "4821" }, [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 0]);
        using var game = Player(server.Port, server.WebPort);
        game.LaunchSmall();
        game.Click("Multiplayer");

        // The wait is counted from the wrong password, so a busy machine may show a few seconds less than ten minutes.
        const string TooMany = "Too many wrong passwords: try again in ";
        // Cuts the number out between the opening words and the three characters of " s.", then
        // accepts 591 to 600: "597 s." passes, "590 s." does not.
        static bool IsTooMany(string text) => text.StartsWith(TooMany, StringComparison.Ordinal) && text.EndsWith(" s.", StringComparison.Ordinal)
            && int.TryParse(text[TooMany.Length..^3], CultureInfo.InvariantCulture, out var seconds) && seconds is > 590 and <= 600;
        // The order matters: "0000" spends the single try, so "4821" is turned down although it is
        // the room's password.
        foreach (var (password, answer) in new (string, Func<string, bool>)[] { ("0000", text => text == "Wrong password."), ("4821", IsTooMany) })
        {
            // The second round starts from the lobby again, so it waits until the lists have
            // loaded before it clicks the room.
            game.WaitFor("the room is listed", sight => sight.Texts.Contains("Vault") && !sight.Texts.Contains(Loading));
            game.Click("Vault");
            game.AwaitText("Enter the password");
            game.Answer(password);
            game.WaitFor($"the answer to the password {password}", sight => sight.Texts.Any(answer));
            game.Screenshot().Save(password == "0000" ? "lobby-wrong-password" : "lobby-too-many-wrong-passwords");
            game.Click("OK");
        }

        game.Quit();
    }

    private static RealGame Player(int port, int webPort)
    {
        var game = new RealGame((Constants.Prefs.PlayerNamePref, "Al"));
        game.Store(DeploymentSettings.FileName, new { ServerHost = "127.0.0.1", ServerPort = port, WorldWebPort = webPort });
        return game;
    }
}

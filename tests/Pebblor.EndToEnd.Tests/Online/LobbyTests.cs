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

        game.WaitFor("each list shows a page", sight => sight.Texts.Contains("Flood 000049") && !sight.Texts.Contains(Loading));
        game.Screenshot().Save("lobby-flooded");
        Assert.DoesNotContain("Flood 000050", game.Look().Texts);
        game.Click("Refresh");
        game.WaitUntil("the lists are asked for again", () => server.ListsAsked == 6);
        game.WaitFor("the lists show their page again", sight => sight.Texts.Contains("Flood 000049"));
        game.Quit();
    }

    [Fact]
    public void AListOfAThousandPagesIsRefusedAsAMalformedReply()
    {
        using var server = new HostileServer(kind => new RoomsPacket { packetCount = 1000, sortType = kind });
        using var game = Player(server.Port, webPort: 1);
        game.LaunchSmall();
        game.Click("Multiplayer");

        game.AwaitText("Can't reach the server. Check your connection and try again.");
        game.Screenshot().Save("lobby-malformed-list");
        game.Click("OK");
        game.AwaitText("Single player");
        game.Quit();
    }

    private static RealGame Player(int port, int webPort)
    {
        var game = new RealGame((Constants.Prefs.PlayerNamePref, "Al"));
        game.Store(DeploymentSettings.FileName, new { ServerHost = "127.0.0.1", ServerPort = port, WorldWebPort = webPort });
        return game;
    }
}

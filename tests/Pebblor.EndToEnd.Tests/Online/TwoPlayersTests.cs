using Pebblor.Engine;
using Pebblor.LocalServer;

namespace Pebblor.EndToEnd.Tests.Online;

public sealed class TwoPlayersTests
{
    private const string StoneKey = "1";
    private const string PlanksKey = "5";

    /// <summary>Right of the middle, around the horizon: all grass and sky, unless somebody stands there.</summary>
    private static readonly Rect Ahead = new(700, 160, 260, 130);

    /// <summary>The ground, clear of the HUD and of the block in hand.</summary>
    private static readonly Rect Ground = new(240, 180, 900, 290);

    private static readonly Rect ChatList = new(0, 80, 640, 200);

    [Fact]
    public void TwoRealGamesSeeEachOthersFigureBlockAndChatLine()
    {
        using var server = PebblorServer.Start(ServerOptions.FreePorts);
        using RealPlayer ann = new(server, "Ann", chatColour: 0xFF00FF), bob = new(server, "Bob", chatColour: 0x00FFFF);
        var layout = Rehearsal.Run(ann.Game.DataDirectory);

        ann.LogIn(layout);
        ann.Host(layout, "Meadow");
        ann.Walk("s", distance: 4);
        ann.Turn(-15);
        Assert.Equal(0, RealPlayer.Count(ann.Game.Screenshot(), Ahead, IsWarm));

        // They end up face to face, each with the other a little to the right and a block of their own straight ahead.
        bob.LogIn(layout);
        bob.JoinFirstRoom(layout);
        bob.Walk("w", distance: 4);
        bob.Turn(165);
        ann.AwaitSight("Bob", Ahead, pixels: 60, IsWarm);
        bob.AwaitSight("Ann", Ahead, pixels: 60, IsWarm);

        PlaceInSightOf(bob, builder: ann, StoneKey, IsGrey);
        PlaceInSightOf(ann, builder: bob, PlanksKey, IsWarm);

        ann.Say(layout, "Hello Bob");
        bob.Say(layout, "Hi Ann");
        ann.AwaitSight("Bob's line", ChatList, pixels: 100, pixel => pixel == bob.ChatColour).Save("room-host");
        bob.AwaitSight("his own line", ChatList, pixels: 100, pixel => pixel == bob.ChatColour);
        bob.AwaitSight("Ann's line", ChatList, pixels: 100, pixel => pixel == ann.ChatColour).Save("room-guest");

        bob.Game.Quit();
        ann.Game.WaitUntil("the server has let Bob go", () => server.Lobby.FindRoom("Meadow")!.UserCount == 1);
        ann.Game.Quit();
    }

    /// <summary>Looks for more of the colour than before, since a figure may wear some of it.</summary>
    private static void PlaceInSightOf(RealPlayer witness, RealPlayer builder, string hotbarKey, Func<Color32, bool> hasItsColour)
    {
        int before = RealPlayer.Count(witness.Game.Screenshot(), Ground, hasItsColour);
        builder.Place(hotbarKey);
        witness.AwaitSight("the other's block", Ground, pixels: before + 500, hasItsColour);
    }

    /// <summary>Skin, hair and wood are; grass, sky, clouds and the name over a figure are not.</summary>
    private static bool IsWarm(Color32 pixel) => pixel.R > pixel.G + 20;

    private static bool IsGrey(Color32 pixel) => Math.Abs(pixel.R - pixel.G) < 12 && Math.Abs(pixel.G - pixel.B) < 12;
}

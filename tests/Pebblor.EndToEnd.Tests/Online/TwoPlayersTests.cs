/*
 * Plays one session with two real games in a shared room: they see each other, build, chat, and
 * then one loses its connection. HostedRoom supplies the server and both players, with Ann already
 * hosting; each step acts in one game and waits for the effect in the other. Figures are
 * recognised by counting warm pixels around the crosshair, so a player must be looking at the
 * right spot before a picture counts.
 */
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests.Online;

public sealed class TwoPlayersTests
{
    private const string Room = "Meadow";

    [Fact]
    public void TwoRealGamesShareFiguresBlocksAndChatAndOnePlaysOnWhenTheOtherLosesTheConnection()
    {
        using var room = new HostedRoom(Room);
        var (server, spawn, ann, bob, start) = (room.Server, room.Spawn, room.Ann, room.Bob, room.AnnStart);
        ann.Game.HoldKeyUntil("s", "Ann has made room", play => play.Feet.Z < start.Z - 3);
        // Ann looks back at the place she has just left, where Bob is going to appear. The count
        // of 0 beforehand proves that the later warm pixels come from him and not from the
        // scenery.
        ann.Game.LookAt(start + Vector3.UnitY);
        Assert.Equal(0, WarmPixelsAhead(ann.Game.Screenshot()));

        bob.Game.Click("Multiplayer", Room);
        bob.Game.AwaitPlay("Bob has met Ann", play => play is { HasControls: true, Others: ["Ann"] });
        bob.Game.LookAt(ann.Game.Look().Play!.Feet + Vector3.UnitY);
        ann.Game.WaitForPicture("Ann sees Bob", picture => WarmPixelsAhead(picture) > 10).Save("ann-sees-bob");
        bob.Game.WaitForPicture("Bob sees Ann", picture => WarmPixelsAhead(picture) > 10).Save("bob-sees-ann");

        var (stone, planks) = (spawn + new Vector3i(2, 0, -2), spawn + new Vector3i(-2, 0, -2));
        ann.Game.Place(BlockId.Stone, stone);
        bob.Game.Place(BlockId.WoodenPlanks, planks);
        bob.Game.AwaitBlock(stone, BlockId.Stone);
        ann.Game.AwaitBlock(planks, BlockId.WoodenPlanks);
        ann.Say("Hello Bob");
        bob.AwaitLine(ann, "Hello Bob");
        bob.Say("Hi Ann");
        ann.AwaitLine(bob, "Hi Ann");
        ann.Game.Screenshot().Save("ann-after-chat");
        bob.Game.Screenshot().Save("bob-after-chat");

        // Only Bob's line is cut, so Ann has to lose his figure, keep building and remain as the
        // room's one user.
        bob.Cable.Pull();
        ann.Game.AwaitPlay("Bob's figure has gone", play => play.Others is []);
        ann.Game.Place(BlockId.Stone, stone + Vector3i.Right);
        Assert.Equal(1, server.Lobby.FindRoom(Room)!.UserCount);
        ann.Game.Quit();

        bob.Game.Click("Yes");
        // Bob now plays alone, and the stone that Ann placed shows that his game kept the shared
        // world.
        bob.Game.OpenWorld(Room);
        bob.Game.AwaitBlock(stone, BlockId.Stone);
        bob.Game.Quit();
    }

    /// <summary>Around the crosshair. Skin and hair are warm; grass, sky, clouds and the name over a figure are not.</summary>
    internal static int WarmPixelsAhead(Screenshot picture)
    {
        // The middle tenth of the width and 40% of the height: in a picture of 1000 by 500, x from
        // 450 to 550 and y from 150 to 350.
        var area = new Rect(picture.Width * 0.45f, picture.Height * 0.3f, picture.Width * 0.1f, picture.Height * 0.4f);
        return picture.Count(pixel => pixel.R > pixel.G + 20, area);
    }
}

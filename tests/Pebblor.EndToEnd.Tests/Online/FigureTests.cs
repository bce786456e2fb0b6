using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests.Online;

/// <summary>Each player's figure, as the other game draws it, stands where that player stands.</summary>
public sealed class FigureTests
{
    private const string Room = "Forge";

    /// <summary>A body that walks into a wall rests this far from it, well inside its cell.</summary>
    private const float HalfWidth = 0.3f;

    [Fact]
    public void EachSeesTheOtherStandInFrontOfTheFurnaceTheyWalkedUpTo()
    {
        using var room = new HostedRoom(Room);
        var (spawn, ann, bob, start) = (room.Spawn, room.Ann, room.Bob, room.AnnStart);

        // Both walk along the map's x, which the scene mirrors, and meet at a furnace between them.
        ann.Game.HoldKeyUntil("a", "Ann has stepped aside", play => play.Feet.X < start.X - 3.5f);
        bob.Game.Click("Multiplayer", Room);
        bob.Game.AwaitPlay("Bob has met Ann", play => play is { HasControls: true, Others: ["Ann"] });

        // Glass on top keeps a walker from stepping onto the furnace, and lets the two see each other's faces.
        var furnace = spawn + new Vector3i(2, 0, 0);
        bob.Game.Place(BlockId.Furnace, furnace);
        bob.Game.Place(BlockId.Glass, furnace + Vector3i.Up);

        var bobStands = WalkUpTo(bob, furnace);
        AssertSeen(bob, bobStands, by: ann);
        Picture(ann, bob, "ann-sees-bob-at-furnace");

        bob.Game.HoldKeyUntil("s", "Bob has stepped back", play => Sideways(play.Feet - bobStands) > 2);
        var annStands = WalkUpTo(ann, furnace);
        AssertSeen(ann, annStands, by: bob);
        Picture(bob, ann, "bob-sees-ann-at-furnace");
        ann.Game.Quit();
        bob.Game.Quit();
    }

    /// <summary>The cell that a point of the feet stands on.</summary>
    private static Vector3i GroundUnder(Vector3 feet) => Vector3i.Engine2MapPosition(feet - new Vector3(0, 0.25f, 0));

    /// <summary>Walks against the furnace and returns where the player comes to rest.</summary>
    private static Vector3 WalkUpTo(RealPlayer walker, Vector3i furnace)
    {
        var middle = Vector3i.Map2EnginePosition(furnace);
        walker.Game.LookAt(middle);
        walker.Game.HoldKeyUntil(
            "w", $"{walker.Name} is at the furnace", play => Sideways(play.Feet - middle) < 0.5f + HalfWidth + 0.05f);
        Vector3? before = null;
        return walker.Game.AwaitPlay($"{walker.Name} stands still", play =>
        {
            bool isStill = play.Feet == before;
            before = play.Feet;
            return isStill;
        }).Feet;
    }

    /// <summary>Looks at the other player's eyes and keeps the first picture in which a face is there.</summary>
    private static void Picture(RealPlayer viewer, RealPlayer seen, string name)
    {
        viewer.Game.LookAt(seen.Game.Look().Play!.Eye);
        var shot = viewer.Game.WaitForPicture(
            $"{viewer.Name} sees {seen.Name}'s face", picture => TwoPlayersTests.WarmPixelsAhead(picture) > 10);
        shot.Save(name);
    }

    private static float Sideways(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();

    private static void AssertSeen(RealPlayer walker, Vector3 stands, RealPlayer by)
    {
        var ground = GroundUnder(stands);
        by.Game.AwaitPlay(
            $"{by.Name} sees {walker.Name} on {ground}, where {walker.Name} stands",
            play => play.FigureFeet.TryGetValue(walker.Name, out var feet) && GroundUnder(feet) == ground
                && Vector3.Distance(feet, stands) < 0.2f);
    }
}

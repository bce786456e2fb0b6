/*
 * Plays the real game through its windows as a creative builder, then opens the saved world
 * headlessly to check what was kept. Both games share one worlds directory, and the headless one
 * opens the world only after the real one has quit. CreateWorld starts from the title screen, so
 * the first world is left through QuitToTitle before the second is made.
 */
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests;

public sealed class CreativeTests
{
    [Fact]
    public void ABuilderVisitsAReadyMadeWorldThenBuildsAndFliesInTheirOwnAndEndingTheProcessSavesIt()
    {
        using var headless = new TestGame();
        using var game = new RealGame();
        game.ShareWorldsWith(headless);
        game.LaunchSmall();

        CreateWorld(game, "Town", "Ready-made");
        game.OpenMenu();
        game.AwaitText("Back to game");
        game.Hit("Return");
        game.AwaitControls();
        game.QuitToTitle();

        var start = CreateWorld(game, "Yard", "Flat");
        // Half a unit above the feet lies inside the player's cell instead of on its boundary with
        // the floor.
        var here = Vector3i.Engine2MapPosition(start + Vector3.UnitY / 2);
        var (door, fence, torch) = (here + Vector3i.Forward * 3, here + Vector3i.Left * 3, here + Vector3i.Right * 3);
        // One below the player's cell, so this is a block of the ground to dig out.
        var hole = here + new Vector3i(2, -1, 2);
        // The door and fence items turn into blocks with other ids, which Place has to be told to
        // wait for. The torch keeps its id.
        game.Place(ItemId.WoodDoorItem, door, becomes: BlockId.ClosedWoodDoor);
        // Opens the door, which the saved block data must show at the end.
        game.Tap(door);
        game.Place(ItemId.FenceItem, fence, becomes: BlockId.FenceId);
        game.Place(BlockId.Torch, torch);
        game.Dig(hole);

        // Taken before the menu opens and compared from the same spot, so the difference comes
        // from the texture pack and not from movement.
        var before = game.Screenshot();
        game.OpenMenu();
        game.Click("Options", "Texture pack", "Technology", "Back");
        game.AwaitControls();
        game.AwaitInput();
        game.WaitForPicture("the lawn has another look", picture => picture.DifferenceFrom(before) > 0.5f);

        game.HoldKeyUntil("s", "the player has stepped back", play => play.Feet.Z < start.Z - 1);
        game.Hit("f");
        game.HoldKeyUntil("space", "the player is higher than any jump", play => play.Feet.Y > start.Y + 4);
        game.Quit();

        // Town is in the list as well, so the world is picked by name.
        headless.Open(SavedGames.List().Single(world => world.GameName == "Yard"));
        Assert.Equal(
            [BlockId.ClosedWoodDoor, BlockId.FenceId, BlockId.Torch, BlockId.Air],
            [headless[door].Id, headless[fence].Id, headless[torch].Id, headless[hole].Id]);
        Assert.True(FixtureData.IsOpen(headless[door].Data));
        Assert.True(headless.Player.Position.Z < start.Z - 1);
    }

    /// <summary>Returns where the player has come to stand.</summary>
    private static Vector3 CreateWorld(RealGame game, string name, string mapType)
    {
        game.Click("Single player", "New world");
        game.Answer(name, key: "End");
        game.Click("Creative", "Random", mapType, "OK");
        // Waiting for the ground matters because the caller derives every building cell from these
        // feet.
        return game.AwaitPlay("the player stands in the world", play => play is { HasControls: true, IsOnGround: true }).Feet;
    }
}

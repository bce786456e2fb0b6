/*
 * Checks that a world passes unharmed from a headless game to a real one and back. The headless
 * game prepares the world and a reference picture, the save directory is moved to the real game,
 * and keys and mouse are judged there by the colour of one pixel. Then the directory moves back
 * and the headless game reads the outcome exactly. The two games must take turns, since there is
 * one copy of the save.
 */
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests;

public sealed class PlayTests
{
    [Fact]
    public void RealKeysAndMouseWalkLookBuildAndDigAndEndingTheProcessSavesIt()
    {
        using var headless = TestGame.Creative(options: new() { HasGraphics = true });
        headless.Take(BlockId.Stone);
        headless.LookAtFloorOf(headless.CellAhead);
        // Reopening makes the reference picture show the world as it loads from the save, which is
        // what the real game will show too.
        headless.Reopen();
        var (start, view) = (headless.Player.Position3i, headless.Host.Screenshot());
        headless.QuitToTitle();

        using var game = new RealGame();
        string there = Path.Combine(game.DataDirectory, Constants.SaveDirName);
        string here = Path.Combine(headless.Host.DataDirectory, Constants.SaveDirName);
        // The move needs a target that doesn't exist yet, so it comes before the launch.
        Directory.Move(here, there);
        game.Launch();
        game.OpenFirstWorld();
        game.WaitForPicture("the world is as it was left", picture => picture.DifferenceFrom(view) < 0.01f);

        game.Click(button: 3);
        game.WaitForPicture("a stone lies ahead", picture => IsGrey(picture[620, 330]));
        game.MoveMouseBy(600, 0);
        game.WaitForPicture("the view has turned away from it", picture => !IsGrey(picture[620, 330]));
        game.MouseDown();
        game.WaitForPicture("there is a hole", picture => picture[620, 330] is var pixel && pixel.R > pixel.G + 10);
        game.MouseUp();
        game.KeyDown("s");
        game.WaitForPicture("it has fallen behind", picture => picture[620, 330] is var pixel && pixel.G > pixel.R + 20);
        game.KeyUp("s");
        game.Quit();

        Directory.Move(there, here);
        headless.Open();
        Assert.Equal(BlockId.Stone, headless[start + Vector3i.Forward * 2].Id);
        Assert.Equal(BlockId.Air, headless[start + new Vector3i(-2, -1, 0)].Id);
        Assert.Equal(90, headless.Player.Rotation.EulerAngles.Y, 5f);
        // The scene mirrors the map's x, hence the minus sign. The player faces positive x and has
        // walked backwards: from a start.x of 5, the position must be below -5.2.
        Assert.True(headless.Player.Position.X < -start.x - 0.2f);
    }

    private static bool IsGrey(Color32 pixel) => Math.Abs(pixel.G - pixel.R) < 15 && Math.Abs(pixel.G - pixel.B) < 20;
}

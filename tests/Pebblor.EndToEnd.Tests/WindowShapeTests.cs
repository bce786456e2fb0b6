/*
 * Resizes a real game's window while a dialog is open, and checks after each change that the
 * layout has no faults and that Cancel still lies inside the window and works.
 */
using Pebblor.EndToEnd.Tests.Harness;

namespace Pebblor.EndToEnd.Tests;

public sealed class WindowShapeTests
{
    [Fact]
    public void ADialogStaysWholeAndAnswersWhileTheRealWindowChangesShape()
    {
        using var game = new RealGame();
        game.LaunchSmall();
        game.Click("Single player", "New world");
        game.AwaitText("World name");

        // Tall, wide and very flat shapes follow one another, and the last repeats the first, so
        // the layout must also find its way back.
        foreach (var (width, height) in ((int, int)[])[(960, 1400), (1280, 720), (960, 1080), (2560, 540), (960, 540), (960, 1400)])
        {
            game.Resize(width, height);
            var sight = game.Look();
            Assert.Equal((width, height), game.WindowSize);
            Assert.Empty(sight.Faults);
            var cancel = sight.Controls.FindLast(control => control.Caption == "Cancel")!;
            Assert.InRange(cancel.Point.X, 0, width);
            Assert.InRange(cancel.Point.Y, 0, height);
        }

        game.Click("Cancel", "Back");
        game.AwaitText("Single player");
        game.Hit("Escape");
        game.Click("Yes");
        game.AssertEndsCleanly();
    }
}

using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Testing;
using static Pebblor.EndToEnd.Tests.Harness.GameSteps;

namespace Pebblor.EndToEnd.Tests;

public sealed class MenuTests
{
    [Fact]
    public void RealClicksAndKeysWorkTheMenuAlsoAfterAResize()
    {
        using var game = new RealGame();
        game.Launch();
        game.WaitForPicture("the menu is shown", picture => ShowsMenu(picture, middle: 640));

        game.Resize(960, 720);
        game.WaitForPicture("the buttons have moved to the new middle", picture => ShowsMenu(picture, middle: 480));

        game.Click(480, 490);
        game.WaitForPicture("the options are open on their first tab", picture => IsAccent(picture[280, 140]));
        game.Click(600, 540);
        game.WaitForPicture("a field has the focus", picture => Enumerable.Range(330, 70).Any(y => IsFocusRing(picture[200, y])));
        game.Type("Fern42");
        game.Press("Return");
        game.WaitForPicture("the prompt has gone", picture => IsAccent(picture[280, 140]));

        game.Press("Escape");
        game.WaitForPicture("the menu is back", picture => ShowsMenu(picture, middle: 480));
        game.Press("Escape");
        game.WaitForPicture("it asks whether to quit", picture => IsAccent(picture[210, 395]));
        game.Click(210, 395);

        game.AssertEndsCleanly();
        string stored = File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName));
        Assert.Contains("\"Fern42\"", stored, StringComparison.Ordinal);
    }

    /// <summary>Whether both ends of the green single-player button lie where they belong.</summary>
    private static bool ShowsMenu(Screenshot picture, int middle) =>
        IsAccent(picture[middle - 185, 270]) && IsAccent(picture[middle + 185, 270]);

    private static bool IsFocusRing(Color32 pixel) => pixel.R > 200 && pixel.B < 120;
}

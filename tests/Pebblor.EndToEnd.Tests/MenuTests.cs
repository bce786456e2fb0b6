/*
 * Walks a new user through the real game's menus in two runs on the same data directory. The first
 * buys and exports a skin, sets a password and changes the language; the second checks that
 * password and language were kept.
 */
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine.Hosting;

namespace Pebblor.EndToEnd.Tests;

public sealed class MenuTests
{
    private const string Password = "Sesame-42";

    [Fact]
    public void ANewUserBuysAndExportsASkinSetsTheLockAndTheLanguageAndFindsThemAgain()
    {
        using var game = new RealGame();
        game.Launch();
        game.AwaitText("Single player");
        game.Resize(960, 720);

        game.Click("Skin", "Starter", "Medieval", "Archer", "Buy");
        game.AwaitText("You need 100 more coins.");
        game.Click("More coins", "free_coins", "sponsored_video", "sponsored_video", "sponsored_video", "Back", "Back", "Buy");
        game.Click("Export", "Export");
        game.AwaitText("Skin saved");
        Assert.True(File.Exists(Path.Combine(game.PicturesDirectory, "Archer.png")));
        game.Click("No", "Back");

        game.Click("Options", "Parental control");
        game.Answer(Password, key: "Tab");
        game.Answer(Password);
        game.AwaitText("Change password");
        game.Click("Back", "Back", "English", "Deutsch");
        game.AwaitText("Optionen");
        game.Quit();
        // Read after Quit, when the game has ended and can no longer write the file.
        Assert.DoesNotContain(Password, File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)));

        game.LaunchSmall();
        // Finding "Deutsch" to click proves that the language was kept. English is put back
        // because the texts that follow are English.
        game.Click("Deutsch", "English", "Options", "Parental control");
        game.Answer("a guess");
        game.AwaitText("Wrong password.");
        game.Click("OK");
        game.Answer(Password);
        game.AwaitText("Change password");
        game.Click("Back", "Back");

        game.Hit("Escape");
        game.Click("Yes");
        game.AssertEndsCleanly();
    }
}

/*
 * Checks that the open log takes the back key before whatever lies under it, both over the game
 * menu and on the title.
 */
using Pebblor.App.Session;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Diagnostics;

public sealed class LogViewerTests
{
    [Fact]
    public void TheBackKeyFoldsTheOpenLogEvenWhenItsButtonIsHeldAndTheGameMenuUnderItLeadsToTheTitle()
    {
        using var game = TestGame.Survival();
        OptionsStorage.IsDebugBuild = true;
        game.OpenMenu();
        game.Host.Click("Log");
        var toggle = game.Host.Shown<Label>().Single(label => label.PlainText == "Log");
        // The finger goes down on the Log button and is not lifted, so the key has to work during
        // a touch. Touch takes pixels, hence the conversion from the layout's units.
        game.Host.Touch(1, TouchPhase.Down, UiRoot.ToPixels(toggle.ScreenRect.Center));

        game.Host.Press(Key.Escape);
        game.Host.Run(0.5f);

        Assert.DoesNotContain("Run tests", game.Host.VisibleTexts());
        // One press folds only the log; had it reached the menu as well, the menu would have
        // closed.
        Assert.True(GameMenuWnd.IsShowing);
        game.Host.Click("Quit to title");
        game.Host.StepUntil(() => game.IsInMenu);
    }

    [Fact]
    public void OnTheTitleTheBackKeyFoldsTheOpenLogBeforeItAsksWhetherToQuit()
    {
        using var game = new TestGame();
        OptionsStorage.IsDebugBuild = true;
        game.Host.Step();
        game.Host.Click("Log");

        game.Host.Press(Key.Escape);
        game.Host.Step();

        Assert.DoesNotContain("Run tests", game.Host.VisibleTexts());
        Assert.DoesNotContain("Quit the game?", game.Host.VisibleTexts());
        // With the log folded, the same key now reaches the title and brings up the question.
        game.Host.Press(Key.Escape);
        game.Host.Step();
        Assert.Contains("Quit the game?", game.Host.VisibleTexts());
    }
}

/*
 * Checks the options window as it opens over a running world. The constructor starts a creative
 * game, opens its menu, goes to the options and steps until the clock is paused, so a test begins
 * with that window on top. Dispose ends the game after the test.
 */
using Pebblor.App.Menus.Options;
using Pebblor.App.Menus.Parental;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Tests.Store;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Menus;

public sealed class OptionsInPlayTests : IDisposable
{
    private readonly TestGame _game = TestGame.Creative();

    public OptionsInPlayTests()
    {
        Host.OpenStore();
        _game.OpenMenu();
        Host.Steps("Options");
        Host.StepUntil(() => _game.Clock.Paused);
    }

    private HeadlessHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AWorldOffersNeitherTheViewDistanceNorTheDeveloperPrompt()
    {
        Host.Steps("Graphics");
        Assert.Equal((true, false), (Host.Shows("Cave brightness"), Host.Shows("View distance")));

        // Six quick clicks raise the developer prompt in the main menu; a missing OK button shows
        // that none opened here.
        Host.Steps(["Controls", .. Enumerable.Repeat("Auto-jump", 6)]);
        Assert.False(Host.Shows("OK"));
    }

    [Fact]
    public void TheBackKeyLeavesOneWindowAtATimeAndOnlyTheLastResumesPlay()
    {
        OptionsStorage.ParentalControlPassword = "abcd";
        Host.Steps("Player name");
        BackToOptions();

        Host.Steps("Skin");
        Assert.True(SkinListWnd.IsShowing);
        BackToOptions();

        Host.Steps("Parental control");
        Host.Enter("abcd");
        Host.Steps("OK");
        Assert.True(ParentalControlWnd.IsShowing);
        BackToOptions();

        Host.Press(Key.Escape);
        _game.AwaitPlay();
        Assert.Equal((true, false), (_game.Hud.IsInPlay, _game.Clock.Paused));

        // One press has to close just the upper window, so the options show again, the clock still
        // stands and no prompt is left.
        void BackToOptions()
        {
            Host.Press(Key.Escape);
            Assert.Equal((true, true, false), (OptionsWnd.IsShowing, _game.Clock.Paused, Host.Shows("OK")));
        }
    }
}

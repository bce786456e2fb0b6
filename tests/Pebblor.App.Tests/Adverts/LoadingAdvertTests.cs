/*
 * Starts a world from the menu with an interstitial set up for the loading screen, and checks when
 * the game may begin: after the advert closes, or after a time limit if none appears.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Providers;
using Pebblor.App.Tests.Menus;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Input;

namespace Pebblor.App.Tests.Adverts;

public sealed class LoadingAdvertTests : MenuTest
{
    [Fact]
    public void TheWorldWaitsForTheAdvertWhichTheBackKeyCannotCancel()
    {
        StartAWorld(fullscreenStartFrom: 0);
        Host.Press(Key.Escape);
        // Longer than the five seconds allowed for an advert to appear, so the limit does not cut
        // short one already showing.
        Host.Run(6);
        Assert.Equal((true, false), (AdsManager.IsDisplayingFullscreenAds, HasLeftForTheGame));

        StaticInterop.InterstitialAdCompletedFromWindowsStore();
        Host.Step(3);
        Assert.True(HasLeftForTheGame);
        Assert.InRange(ProgressBar.Instance!.Progress, 76, 93);
    }

    [Fact]
    public void AnAdvertThatNeverAppearsIsGivenFiveSeconds()
    {
        // A threshold of 9 is not reached by this first request, so the advert is ready but stays
        // away. StartAWorld has already run one second.
        StartAWorld(fullscreenStartFrom: 9);
        Host.Run(4);
        Assert.False(HasLeftForTheGame);

        Host.Run(1);
        Assert.True(HasLeftForTheGame);
    }

    protected override void Dispose(bool disposing)
    {
        AdsManager.EndSession();
        base.Dispose(disposing);
    }

    private void StartAWorld(int fullscreenStartFrom)
    {
        AdsManager.ParseAdsConfiguration($"""
            <services fullscreenStartFrom="{fullscreenStartFrom}">
              <service type="Fullscreen">
                <name>microsoftadvertising</name><weight>1</weight><id>a_b</id><loc name="ProgressBar" />
              </service>
            </services>
            """);
        AdsManager.StartSession(isTestMode: true);
        // Reported ready before the clicks, so that the loading screen finds an advert waiting.
        StaticInterop.InterstitialAdReadFromWindowsStore();
        Click("Single player", "New world", "OK");
        Host.Run(1);
    }
}

using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Providers;
using Pebblor.App.Hud;
using Pebblor.App.Store.Windows;
using Pebblor.App.Tests.Adverts;
using Pebblor.Engine.Input;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class AdvertsInPlayTests
{
    [Theory]
    [InlineData("parent='MenuButton' y='50'", AdPivot.TopRight, 96)]
    [InlineData("parent='Hotbar'", AdPivot.BottomLeft, 84)]
    [InlineData("parent='Stats'", AdPivot.TopLeft, 68)]
    internal void TheBannerLiesAgainstItsParent(string placement, AdPivot pivot, int offset)
    {
        using var game = TestGame.Survival();
        var network = StartBanners(placement);

        // Opening and closing an item window brings the banner up again in play; the last banner
        // the network recorded is the one judged.
        game.Host.Press(Key.E);
        game.CloseWindow();

        Assert.Equal((pivot, offset), (network.Banners[^1].Pivot, network.Banners[^1].VerticalOffset));
        AdsManager.EndSession();
    }

    [Fact]
    internal void ABannerTooWideForTheHotBarMovesItsPlacementToTheReserveForGood()
    {
        using var game = TestGame.Survival(options: new() { Size = (480, 720) });
        var network = StartBanners("parent='Hotbar' parent2='Stats'");
        // Taken before the first showing, so that the change made to this very object can be read
        // at the end, after the window has been widened and the banner shown again.
        var placement = AdsManager.GetConfigByLocation(LocationType.HUDSurvival, AdsType.Banner)!.Locations[0];

        game.Hud.ShowAdBanner();
        game.Host.Resize(2560, 720);
        game.Hud.ShowAdBanner();

        Assert.True(AdsManager.GetBannerWidthInPx() > game.Hud.Toolbox.Hotkeys.BackOuter.Size.X);
        // The reserve named by parent2 has become the parent, and the banner hangs at the top
        // left, as it does for a placement that names Stats from the start.
        Assert.Equal((Parent.Stats, AdPivot.TopLeft), (placement.Parent, network.Banners[^1].Pivot));
        AdsManager.EndSession();
    }

    [Fact]
    public void OnlyAHudInPlayMakesRoomForABannerAndItPlacesTheHotBarAnewALittleLater()
    {
        using var game = TestGame.Creative();
        var (hud, announced) = (game.Hud, 0);
        hud.Toolbox.Initialized += _ => announced++;
        game.OpenMenu();
        // With the menu open, a banner leaves the joystick at full size and announces no new hot
        // bar. It is hidden again before the menu closes, so the next part starts without one.
        AdsManager.InputOnShowBanner(AdPivot.BottomCentered);
        game.Host.Run(0.2f);
        Assert.Equal((1f, 0), (hud.Joystick.Zoom, announced));
        AdsManager.InputOnBannerHide(hideCover: true);
        game.CloseWindow();

        AdsManager.InputOnShowBanner(AdPivot.BottomCentered);
        // The joystick has shrunk by 0.05 s, while the hot bar is placed only between 0.05 and
        // 0.15 s.
        game.Host.Run(0.05f);
        Assert.Equal((Joystick.ShowBannerScale, 0), (hud.Joystick.Zoom, announced));
        game.Host.Run(0.1f);
        Assert.Equal(1, announced);

        // A banner that goes asks twice.
        AdsManager.InputOnBannerHide(hideCover: true);
        game.Host.Run(0.15f);
        // The one announcement from showing plus the two from hiding make 3.
        Assert.Equal((1f, 3), (hud.Joystick.Zoom, announced));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullScreenAdvertPutsTheHudAwayAndBringsItBackOnlyIntoPlay(bool isInMenu)
    {
        using var game = TestGame.Creative();
        AdsManager.ParseAdsConfiguration(
            "<services><service type='Fullscreen'><name>flurry</name><weight>1</weight><id>a_b</id></service></services>",
            _ => new MicrosoftAdvertisingAdapter());
        AdsManager.StartSession(isTestMode: true);
        // Plays the store's report that an advert is ready, which has to come before one is asked
        // for.
        StaticInterop.InterstitialAdReadFromWindowsStore();
        if (isInMenu)
            game.OpenMenu();

        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        // Escape during the advert must bring back neither the HUD nor the captured mouse.
        game.Host.Press(Key.Escape);
        game.Host.Run(0.3f);
        Assert.False(game.Hud.Enabled || Mouse.IsCaptured);

        StaticInterop.InterstitialAdCancelledFromWindowsStore();
        game.Host.Step();
        // Once the advert is gone, play gets its HUD back, while a game that was in its menu still
        // shows the menu and keeps the HUD off.
        Assert.Equal((!isInMenu, isInMenu), (game.Hud.Enabled, game.Host.Shows("Game menu")));
        AdsManager.EndSession();
    }

    [Fact]
    public void ItemWindowsAndDeathHideTheBannerAndPlayBringsItBack()
    {
        using var game = TestGame.Survival();
        var network = StartBanners("parent='Hotbar'");
        game.Hud.ShowAdBanner();

        game.Host.Press(Key.E);
        Assert.False(network.BannerIsShowing);
        game.CloseWindow();
        Assert.True(network.BannerIsShowing);
        game.Die();
        Assert.False(network.BannerIsShowing);
        AdsManager.EndSession();
    }

    [Fact]
    public void ThePublisherIsAskedForAnAdvertAtEachOfItsOccasions()
    {
        using var game = TestGame.Creative();
        var sdk = new RecordingSdk();
        OutsideServices.Sdk = sdk;

        for (int opening = 0; opening < 2; opening++)
        {
            game.Host.Press(Key.E);
            game.CloseWindow();
        }

        game.Host.Press(Key.F);
        game.OpenMenu();

        // Calls are compared in order: one 161 for each of the two rounds with E, then 164 after F
        // and 121 after the menu.
        Assert.Equal(["161", "161", "164", "121"], sdk.Calls);
    }

    [Fact]
    public void TheRemoveAdvertsButtonOpensTheStoreOnlyWhereThatLeadsBackToPlay()
    {
        using var game = TestGame.Creative();
        game.OpenMenu();
        game.Host.Click("Options");
        // With the options open the call has no effect. After one CloseWindow the same call opens
        // the store.
        game.Hud.OnRemoveAdsBtnClick();
        Assert.False(StoreWnd.IsShowing);

        game.CloseWindow();
        game.Hud.OnRemoveAdsBtnClick();
        Assert.True(StoreWnd.IsShowing);
    }

    /// <summary>
    /// Sets up a single service, so the returned network is the only one that can supply a banner.
    /// The placement is pasted in as attributes of the loc element and must therefore be written as
    /// such, with single quotes. The configuration is parsed before the session starts.
    /// </summary>
    private static ScriptedNetwork StartBanners(string placement)
    {
        var network = new ScriptedNetwork();
        AdsManager.ParseAdsConfiguration(
            "<services bannerStartFrom='0'><service type='Banner'><name>flurry</name><weight>1</weight><id>a_b</id>"
            + $"<loc name='HUDSurvival' {placement} /></service></services>",
            _ => network);
        AdsManager.StartSession(isTestMode: true);
        return network;
    }
}

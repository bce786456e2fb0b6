/*
 * Follows a player from the button beside a banner through the store purchase that removes
 * adverts, with Appodeal's callbacks raised by hand.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Providers;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Tests.Store;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Adverts;

public sealed class RemoveAdvertsTests : ShopTest
{
    private const string Id = "remove_ads";

    private const string Configuration = """
        <services>
          <service type="Banner"><name>appodeal</name><weight>1</weight><id>top-key</id><loc name="MainMenu" /></service>
        </services>
        """;

    [Fact]
    public void TheButtonBesideABannerLeadsToThePurchaseThatEndsBanners()
    {
        // The packaged text is read before the replacement, which adds one item to it. The swap
        // happens inside Relaunch, so that the new launch sees the added item.
        string packaged = StoreItemSet.CatalogueText();
        Relaunch(() => StoreItemSet.CatalogueText = () => packaged + $"\n{{\nid: {Id}\ntype: REMOVE_ADS\n}}\n");
        Host.OpenStore();
        AdsManager.ParseAdsConfiguration(Configuration, _ => new AppodealAdapter());
        AdsManager.StartSession(isTestMode: true);
        Host.StepUntil(() => AdsManager.IsBanneCoverShoven);
        var button = AdsService.Instance!.RemoveAdsButton;
        // Taken before the banner reports itself, to prove below that the button appears before it
        // moves.
        var unplaced = button.Offset;
        AppodealAd.Instance!.onBannerShown();

        // The button shows at once and moves beside the banner a hundredth of a second later.
        Host.StepUntil(() => button.Enabled);
        Assert.Equal(unplaced, button.Offset);
        Host.Step();
        // The right edge of a banner centred on a screen 1280 wide: for a width of 320, (1280 +
        // 320) / 2 = 800.
        Assert.Equal((1280 + AdsManager.GetBannerWidthInPx()) / 2, button.ScreenRect.X);

        Steps("Options");
        Host.Click(button);
        Steps(Id, "Claim", "OK", "Back");

        Assert.Equal((false, false, false), (OptionsStorage.ShowAds, button.IsShown, AdsManager.IsBanneCoverShoven));
        AssertShows("Single player");
    }
}

using Pebblor.App.Store.Windows;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class FreeCoinsWindowTests : ShopTest
{
    private readonly OfferSite _site;

    public FreeCoinsWindowTests()
        : this(new OfferSite())
    {
    }

    private FreeCoinsWindowTests(OfferSite site)
        : base(site.Options)
    {
        _site = site;
        Steps("Store", "More coins", "free_coins");
    }

    private static FreeCoinsWnd Window => UiRoot.Windows.OfType<FreeCoinsWnd>().Single();

    private List<string> Offers =>
        [.. Host.Shown<FreeCoinsItemView>().Select(row => $"{row.StoreItem.Id} {row.CoinsLabel.Text}")];

    [Fact]
    public void APaidOfferLeavesTheListAndTheVideoShowsItsNextReward()
    {
        Assert.Equal(["sponsored_video 20", "twitter_follow 100", "twitter_post 100", "youtube 50", "instagram 50"], Offers);

        Steps("sponsored_video", "youtube", "instagram");
        Assert.Single(Host.Shell.OpenedLinks);
        ComeBackFromTheBrowser();

        AssertShows("70");
        Assert.Equal(["sponsored_video 30", "twitter_follow 100", "twitter_post 100", "instagram 50"], Offers);
    }

    [Fact]
    public void AFailedCheckAsksAgainWithTheNameFilledIn()
    {
        Steps("twitter_follow");
        Answer("stranger");
        ComeBackFromTheBrowser();
        AssertShows(Term("Store_CHECK_TWITTER_FOLLOW_FAILED_MESSAGE"));
        Assert.Equal(("stranger", 0), (Host.Shown<TextField>().Single().Value, Account.Coins));

        Answer("fan");
        ComeBackFromTheBrowser();
        Assert.Equal(100, Account.Coins);
    }

    [Fact]
    public void AnUnreachableSiteSaysSoAndTheListWorksAgain()
    {
        Steps("instagram");
        ComeBackFromTheBrowser();
        AssertShows(Term("Store_TRY_AGAIN_LATER"));

        Steps("OK", "twitter_post", "Cancel", "sponsored_video");
        Assert.Equal(20, Account.Coins);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        _site.Dispose();
    }

    private void ComeBackFromTheBrowser()
    {
        Runtime.NotifyFocus(false);
        Host.Step();
        Runtime.NotifyFocus(true);
        Host.PumpUntil(() => !Window.IsBusy);
    }
}

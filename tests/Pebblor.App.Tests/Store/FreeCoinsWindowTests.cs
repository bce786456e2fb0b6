/*
 * Plays the free-coins window as a user would, with its offers leading to a local OfferSite. The
 * constructor opens the window from the store, so each test starts with the full list. Tests then
 * click offers by id, answer the name prompt, come back from the browser, and compare Offers, the
 * coins and the messages shown.
 */
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Store.FreeCoins;
using Pebblor.App.Store.Windows;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class FreeCoinsWindowTests : ShopTest
{
    private readonly OfferSite _site;

    /// <summary>
    /// The site must exist before the base constructor starts the host, because its address is part
    /// of the host's options. Creating it here and passing it on also lets this class keep it for
    /// disposal.
    /// </summary>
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

    /// <summary>
    /// Each row reads as id and reward, such as "youtube 50", in the order shown.
    /// </summary>
    private List<string> Offers =>
        [.. Host.Shown<FreeCoinsItemView>().Select(row => $"{row.StoreItem.Id} {row.CoinsLabel.Text}")];

    /// <summary>
    /// While the YouTube offer is open, the click on Instagram is ignored, hence the single opened
    /// link. The coins are 20 + 50 = 70; the paid link disappears, while the video stays and moves
    /// on to 30.
    /// </summary>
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

    /// <summary>
    /// After the failure is dismissed, cancelling a name prompt must not block the list either: the
    /// video still pays 20.
    /// </summary>
    [Fact]
    public void AnUnreachableSiteSaysSoAndTheListWorksAgain()
    {
        Steps("instagram");
        ComeBackFromTheBrowser();
        AssertShows(Term("Store_TRY_AGAIN_LATER"));

        Steps("OK", "twitter_post", "Cancel", "sponsored_video");
        Assert.Equal(20, Account.Coins);
    }

    [Fact]
    public void AnOfferThatCannotBeListedIsLoggedAndTheRestStayUsable()
    {
        // The cast gives write access to the live catalogue, so the next refresh of the list meets
        // the added offers.
        var catalogue = (IDictionary<string, StoreItem>)StoreManager.Instance.AllItems();
        catalogue["broken"] = new BrokenOffer();
        catalogue["also_listed"] = new WatchVideoFreeCoins(new StoreEntry("also_listed", StoreItemType.FreeCoinsItem));
        (SLogger.Enabled, SLogger.EnabledComponents) = (true, SLogger.LogComponents.All);

        Steps("sponsored_video");

        // Neither added offer is listed, not even the working one placed after the broken one, but
        // the existing rows are all there.
        Assert.Equal(["sponsored_video 30", "twitter_follow 100", "twitter_post 100", "youtube 50", "instagram 50"], Offers);
        Assert.Contains(Host.LogEntries, entry => entry.Text.Contains("Can`t add items in FreeCoins shop ", StringComparison.Ordinal));
        Assert.False(Window.IsBusy);
        Steps("youtube");
        ComeBackFromTheBrowser();
        Assert.Equal(20 + 50, Account.Coins);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        _site.Dispose();
    }

    /// <summary>
    /// The last wait has no fixed number of frames, as the check lasts until the site has answered.
    /// </summary>
    private void ComeBackFromTheBrowser()
    {
        Runtime.NotifyFocus(false);
        Host.Step();
        Runtime.NotifyFocus(true);
        Host.PumpUntil(() => !Window.IsBusy);
    }

    /// <summary>
    /// Throws as soon as its information is refreshed, which makes listing it fail.
    /// </summary>
    private sealed class BrokenOffer() : FreeCoinsItem(new StoreEntry("broken", StoreItemType.FreeCoinsItem))
    {
        public override void UpdateInfo() => throw new InvalidOperationException("This offer is broken.");

        public override void GetFreeCoins(string data)
        {
        }
    }
}

/*
 * Drives the store and its neighbouring windows through a headless host, by clicks, the back key
 * and passing time, and checks what is on the screen and in the account. A test usually opens the
 * store with `Steps`, or enables the window directly when it needs to choose the `inGame` flag. It
 * then acts, lets the host run, and reads the shelf, the balance or the window flags.
 * `Globals.GameType`, prices and the catalogue text are shared state, so tests set them before the
 * store opens.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Store.Windows;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class StoreWindowTests : ShopTest
{
    /// <summary>
    /// The expected ids in shelf order. The comparisons are by sequence, so a change of order fails
    /// them as surely as a missing item.
    /// </summary>
    private static readonly string[] Goods =
        ["christmas", "marvel", "futuristic", "cartoon", "medieval", "misc", "monsters", "sport", "family", "medkit", "compass"];

    /// <summary>
    /// Read afresh from the item views on the screen at each use, so it follows whichever shelf is
    /// up, including the one with the coin packs.
    /// </summary>
    private List<string> Shelf => [.. Host.Shown<StoreItemView>().Select(view => view.StoreItem.Id)];

    /// <summary>
    /// Both conditions are needed: a creative game shows the eleven goods alone, and so does a
    /// survival type outside a game. Only the last row adds four resource packs, 15 in all, and
    /// they stand after the goods.
    /// </summary>
    [Theory]
    [InlineData(false, GameType.Survival, 0)]
    [InlineData(true, GameType.Creative, 0)]
    [InlineData(true, GameType.Survival, 4)]
    public void ResourcesAreSoldOnlyInASurvivalWorld(bool inGame, GameType type, int resourcePacks)
    {
        Globals.GameType = type;
        Menu.ItemsStoreWnd.SetEnabledState(true, inGame);

        Assert.Equal(Goods, Shelf.Take(Goods.Length));
        Assert.Equal(Goods.Length + resourcePacks, Shelf.Count);
    }

    [Fact]
    public void OnlyAClaimGrantsAndAConsumableStaysOnTheShelf()
    {
        // The preview is opened twice and left once by its button and once by the back key.
        // Neither way grants anything, and the key leaves the store itself up.
        Steps("Store", "medkit", "Close", "medkit");
        Host.Press(Key.Escape);
        Host.Step();
        Assert.Equal((0, true), (Account.Resurrections, StoreWnd.IsShowing));

        Steps("medkit", "Claim");
        AssertShows(RewardGranted);
        Assert.Equal(1, Account.Resurrections);
        Assert.Equal(Goods, Shelf);
    }

    [Fact]
    public void ClosingTellsTheListenersWhileTheStoreAndItsPreviewAreStillUp()
    {
        var store = Menu.ItemsStoreWnd;
        List<(bool, bool)> heard = [];
        // The flags are read inside the handler, at the moment of the event. A check after `Close`
        // would find both down and say nothing about the order.
        store.Closed += _ => heard.Add((StoreWnd.IsShowing, store.PreviewStoreItem.Enabled));
        Steps("Store");
        // "Santa" is not among the goods on the shelf, so its preview is brought up by id and not
        // by a click.
        StoreManager.Instance.Purchase("Santa");
        Host.Step();
        Assert.True(store.PreviewStoreItem.Enabled);

        store.Close();

        Assert.Equal([(true, true)], heard);
        Assert.False(StoreWnd.IsShowing || store.PreviewStoreItem.Enabled);
    }

    [Fact]
    public void ThePreviewsBackdropDarkensAsItOpensAndIsClearAfterItHasGone()
    {
        Steps("Store");
        var preview = Menu.ItemsStoreWnd.PreviewStoreItem;
        // The second round shows that a reopened preview fades in from clear again and does not
        // start at the darkness it had reached.
        for (int opening = 0; opening < 2; opening++)
        {
            preview.Init(StoreManager.Instance.AllItems()["sport"]);
            preview.Enabled = true;
            Host.Step();
            Assert.InRange(preview.FadeSprite.Alpha, 0.01f, 0.3f);
            Host.Run(0.3f);
            Assert.Equal(0.4f, preview.FadeSprite.Alpha, 0.001f);
            Assert.True(preview.FadeSprite.IsShown);
            Assert.Equal(UiRoot.Size, preview.FadeSprite.ScreenRect.Size);

            preview.Enabled = false;
            // No step comes between, so the backdrop has to be clear as soon as the preview is
            // disabled.
            Assert.Equal(0, preview.FadeSprite.Alpha);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackButtonKeepsARefusedPreviewForTheNextVisitAndTheBackKeyForgetsIt(bool byButton)
    {
        // The pack costs 1000, so a balance of 40 is refused with 960 missing.
        Account.Coins = 40;
        Steps("Store");
        var preview = Menu.ItemsStoreWnd.PreviewStoreItem;
        preview.Init(StoreManager.Instance.AllItems()["sport"]);
        preview.Enabled = true;
        StoreManager.Instance.Purchase("sport");
        AssertShows("You need 960 more coins.");
        Host.Press(Key.Escape);
        Host.Step();
        // One back press is enough to leave the store alone on the screen. The two cases differ
        // only in how the store is then closed.
        Assert.Equal((true, false), (StoreWnd.IsShowing, preview.Enabled));

        if (byButton)
            Steps("Back");
        else
            Host.Press(Key.Escape);
        Host.Step();
        Assert.False(StoreWnd.IsShowing);

        Steps("Store");
        Assert.Equal(byButton, preview is { Enabled: true, StoreItem.Id: "sport" });
    }

    /// <summary>
    /// A click on the compass grants it at once, with no preview to claim from. The shelf is read
    /// before and after a reopening, because the item must stay away from a newly filled shelf too.
    /// </summary>
    [Fact]
    public void TheCompassNeedsNoVideoAndLeavesTheShelfForGood()
    {
        Steps("Store", "compass");
        AssertShows("恭喜获得指南针！");
        Assert.DoesNotContain("compass", Shelf);

        Steps("OK", "Back", "Store");
        Assert.True(Account.IsCompassUnlocked);
        Assert.DoesNotContain("compass", Shelf);
    }

    [Fact]
    public void ARefusedPackLeadsToTheCoinsAndIsBoughtWithThem()
    {
        Account.Coins = 40;
        Steps("Store", "sport", "Claim");
        AssertShows("You need 960 more coins.");
        Assert.False(Host.Shows(RewardGranted));
        // The host refuses a click that cannot reach its target, so the exception shows that the
        // refusal blocks the shelf behind it.
        Assert.Throws<InvalidOperationException>(() => Host.Click("medkit"));

        Steps("More coins");
        Assert.Equal(["coins1", "coins3", "coins5", "free_coins"], Shelf);
        // The first attempt is cancelled and adds nothing. The confirmed one adds 1000 to the 40,
        // and a cancelled purchase that still paid would show 2040.
        Steps("coins5", "Cancel", "coins5", "OK");
        AssertShows("1040");

        // Paying 1000 out of 1040 leaves 40. Unlike the medkit, a bought pack is gone from the
        // shelf at the next visit.
        Steps("Back", "sport", "Claim", "OK", "Back", "Store");
        Assert.Equal(40, Account.Coins);
        Assert.Equal(Goods.Except(["sport"]), Shelf);
    }

    /// <summary>
    /// Each claim counts one video on that pack's own label. The first moves gold to 1/2 and
    /// delivers nothing; the second delivers 24 and puts the count back to 0/2, while the diamond
    /// label never moves.
    /// </summary>
    [Fact]
    public void ABigPackTakesTwoVideos()
    {
        new Node("Items").Add<ItemSet>();
        int gold = 0;
        // Stack sizes are added up, so the total holds however many stacks the delivery is split
        // into.
        Account.ResourcePurchased += stack => gold += stack.StackSize;
        Globals.GameType = GameType.Survival;
        Menu.ItemsStoreWnd.SetEnabledState(true, inGame: true);
        Assert.Equal(("0/2 领取", "0/2 领取"), Prices());

        Steps("gold_big_pack", "Claim");
        Assert.Equal((("1/2 领取", "0/2 领取"), 0), (Prices(), gold));

        Steps("gold_big_pack", "Claim");
        AssertShows(RewardGranted);
        Assert.Equal((("0/2 领取", "0/2 领取"), 24), (Prices(), gold));

        (string, string) Prices() => (Price(StoreItemIds.BigGoldPack), Price(StoreItemIds.BigDiamondPack));
        string Price(string id) => Host.Shown<StoreItemView>().Single(view => view.StoreItem.Id == id).PriceLabel.Text;
    }

    [Fact]
    public void ARefusalAnnouncesNothingAndLosesNoVideo()
    {
        new Node("Items").Add<ItemSet>();
        Reprice(StoreItemIds.Compass, 2.5f);
        Reprice(StoreItemIds.BigDiamondPack, 100);
        Globals.GameType = GameType.Survival;
        Menu.ItemsStoreWnd.SetEnabledState(true, inGame: true);

        Steps("compass");
        // A price of 2.5 is reported as 2 missing coins: the message shows a whole number.
        AssertShows("You need 2 more coins.");
        // Two claims fill the count, but the coins for the price of 100 are missing. The label
        // stays at 2/2, so once coins are bought a single further claim pays out.
        Steps("More coins", "Back", "diamond_big_pack", "Claim", "diamond_big_pack", "Claim");
        AssertShows("2/2 领取");

        Steps("More coins", "coins1", "OK", "Back", "diamond_big_pack", "Claim");
        AssertShows(RewardGranted);
        Assert.Equal((0, false), (Account.Coins, Account.IsCompassUnlocked));
    }

    /// <summary>
    /// The report lies over the store, and one back press must take away the report without
    /// reaching the store below.
    /// </summary>
    [Fact]
    public void AnItemThatIsNotOnSaleIsReportedAndTheBackKeyClosesOnlyTheReport()
    {
        Steps("Store");
        StoreManager.Instance.Purchase("withdrawn");
        AssertShows("Purchase failed");

        Host.Press(Key.Escape);
        Assert.Equal((true, false), (StoreWnd.IsShowing, Host.Shows("Purchase failed")));
    }

    /// <summary>
    /// A gain of 20 gives a zoom above 1 and more green than red, a loss of 20 the reverse. The
    /// first look at 0.2 seconds falls within the animation; by 0.5 seconds the label is white and
    /// at its normal size.
    /// </summary>
    [Theory]
    [InlineData(120, 1)]
    [InlineData(80, -1)]
    public void TheBalanceSwellsForAGainAndShrinksForALossAndThenRests(int coins, int sign)
    {
        Account.Coins = 100;
        Steps("Store");
        var label = Host.Shown<CoinCounter>().Single().Label;

        Account.Coins = coins;
        Host.Run(0.2f);
        Assert.Equal((sign, sign), (Math.Sign(label.Zoom - 1), Math.Sign(label.Color.G - label.Color.R)));

        Host.Run(0.3f);
        Assert.Equal(($"{coins}", 1, Color.White), (label.Text, label.Zoom, label.Color));
    }

    [Fact]
    public void TheBackKeyRetracesTheWayOneWindowAtATime()
    {
        Steps("Store", "More coins", "free_coins");
        // Each tuple stands for store, coins and free coins. The fourth is the default, with all
        // three down, and gets no key press, so the main menu is left untouched for the last
        // check.
        foreach (var shown in new[] { (false, false, true), (false, true, false), (true, false, false), (false, false, false) })
        {
            Assert.Equal(shown, (StoreWnd.IsShowing, StoreWnd.IsCoinsShowing, FreeCoinsWnd.IsShowing));
            if (shown != default)
                Host.Press(Key.Escape);
        }

        AssertShows("Single player");
    }

    [Fact]
    public void WithoutCoinPacksMoreCoinsLeadsStraightToTheFreeCoins()
    {
        // The text is fetched before the delegate is replaced. A replacement that called
        // `CatalogueText` itself would call itself without end.
        string packaged = StoreItemSet.CatalogueText();
        Relaunch(() => StoreItemSet.CatalogueText = () => packaged.Replace("type: COINS", "type: NONE", StringComparison.Ordinal));
        Host.OpenStore();

        Steps("Store", "More coins");
        Assert.Equal((false, false, true), (StoreWnd.IsShowing, StoreWnd.IsCoinsShowing, FreeCoinsWnd.IsShowing));

        Host.Press(Key.Escape);
        Assert.Equal((true, false, false), (StoreWnd.IsShowing, StoreWnd.IsCoinsShowing, FreeCoinsWnd.IsShowing));
    }

    [Fact]
    public void AStoreOpenedBeforeTheCatalogueHasLoadedFillsWhenItHas()
    {
        // The store is enabled before the catalogue is there, so it waits busy and empty behind a
        // darkened backdrop. `OpenStore` comes only later, and the same window must then fill
        // without being reopened.
        Host.Restart();
        var store = Window.Create<StoreWnd>();
        store.SetEnabledState(true, false);
        Host.Run(0.2f);
        Assert.Equal((true, 0, 0.4f), (store.IsBusy, Shelf.Count, store.FadeSprite.Alpha));

        Host.OpenStore();
        Host.Run(0.2f);
        Assert.Equal((false, 0f), (store.IsBusy, store.FadeSprite.Alpha));
        Assert.Equal(Goods, Shelf);
    }

    [Theory]
    [InlineData("Store")]
    [InlineData("Options")]
    [InlineData("Single player")]
    public void AWindowKeepsClearOfABanner(string window)
    {
        Steps(window);
        float top = BackButtonTop();

        AdsManager.InputOnShowBanner(AdPivot.TopCentered);
        Assert.Equal(top + 80, BackButtonTop());

        AdsManager.InputOnBannerHide(hideCover: true);
        Assert.Equal((top, false), (BackButtonTop(), AdsManager.IsBanneCoverShoven));

        // The host is stepped before the position is read, so that the layout has taken in the
        // banner change. `Single` also requires that just one framed window is up.
        float BackButtonTop()
        {
            Host.Step();
            return Host.Shown<WindowFrame>().Single().BackButton.ScreenRect.Y;
        }
    }
}

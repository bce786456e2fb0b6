/*
 * Drives the skin list window through clicks and key presses, then checks the widgets it shows and
 * the account and options it changes. Most tests open the list with Steps("Skin"), pick a pack
 * with Choose and click a skin by its caption; a shown PlayerIcon is the sign that a skin is being
 * previewed. Several tests follow the pending skin, one previewed but not yet bought, through the
 * ways of leaving the list: some forget it and some bring its preview back. An account starts
 * without coins and these skins cost 100, so a plain "Buy" is refused until a test earns or sets
 * coins.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Figure;
using Pebblor.App.Skins;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Tests.Store;
using Pebblor.App.Ui;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Skins;

public sealed class SkinListTests : ShopTest
{
    /// <summary>
    /// The query runs anew on each read, so it reflects the cells shown at that moment.
    /// Assert.Single on it also proves that no second cell is marked.
    /// </summary>
    private IEnumerable<string> Selected =>
        Host.Shown<SkinItemView>().Where(cell => cell.IsSelected).Select(cell => cell.Skin.Id);

    /// <summary>
    /// Single throws unless exactly one menu is shown, so this and Choose work only while the skin
    /// list is open.
    /// </summary>
    private SkinPackDropDownMenu DropDown => Host.Shown<SkinPackDropDownMenu>().Single();

    /// <summary>
    /// Walks through the packs as a player would and gathers the ids of the cells drawn. Equal
    /// total and distinct counts of 239 mean that no skin appears twice, within a pack or across
    /// packs.
    /// </summary>
    [Fact]
    public void TenPacksHoldEverySkinOnceAndEachHasAName()
    {
        Steps("Skin");
        var skins = new List<string>();
        foreach (var pack in SkinPackSet.AllSkinPacks)
        {
            Choose(pack.Id);
            skins.AddRange(Host.Shown<SkinItemView>().Select(cell => cell.Skin.Id));
            // A caption containing "SKIN_" would be a translation key shown raw, for want of a
            // name.
            Assert.DoesNotContain(Host.VisibleTexts(), text => text.Contains("SKIN_", StringComparison.Ordinal));
        }

        // Pack entries are counted with the menu dropped down.
        Host.Click(DropDown);
        Assert.Equal((10, 239, 239), (Host.Shown<SkinPackItemView>().Count(), skins.Count, skins.Distinct().Count()));
    }

    [Fact]
    public void TheCellsDrawTheirNamesAtOneSizeTheSmallestThatAnyNeeds()
    {
        Steps("Skin");
        LanguageWrapper.SwitchLanguage("ru");
        try
        {
            Host.Step(2);
            var names = Host.Shown<SkinItemView>().Select(cell => cell.NameLabel).ToList();
            float smallest = names.Min(name => name.FittedScale);

            // At least one Russian name must need more shrinking than another; otherwise the equal
            // sizes checked next would prove nothing.
            Assert.True(smallest < names.Max(name => name.FittedScale));
            Assert.All(names, name => Assert.Equal(smallest, name.DrawnScale));
        }
        finally
        {
            // The other tests find widgets by their English captions, so the language goes back
            // even when an assertion fails.
            LanguageWrapper.SwitchLanguage("en");
        }
    }

    /// <summary>
    /// Wears a skin that needs no "Buy" step, then restarts to show that the choice was stored and
    /// that the list scrolls to it.
    /// </summary>
    [Fact]
    public void AStarterSkinIsWornAtOnceAndIsInViewAfterARestart()
    {
        Steps("Options", "Skin", "queen");
        // Options store a skin as one number, the pack times 256 plus the index: queen is 0 * 256
        // + 23, and Archer in a later test is 5 * 256 + 0.
        Assert.Equal(("queen", 23), (Assert.Single(Selected), (int)OptionsStorage.Skin));
        Host.Press(Key.Escape);
        AssertShows(Term("OptionsWnd_USERNAME"));

        Relaunch();
        // The relaunched game has to load the catalogue again before the list can be filled.
        Host.OpenStore();
        Steps("Skin");
        var worn = Host.Shown<SkinItemView>().Single(cell => cell.IsSelected);
        var view = Host.Shown<ScrollView>().Single();
        Assert.Equal("queen", worn.Skin.Id);

        // It is scrolled into view a tenth of a second after the grid was built.
        Assert.False(view.ScreenRect.Contains(worn.ScreenRect.Center));
        Host.Run(0.1f);
        Assert.True(view.ScreenRect.Contains(worn.ScreenRect.Center));
    }

    /// <summary>
    /// Follows a refused purchase to its end. Three videos pay 20 + 30 + 50 = 100, exactly the
    /// price of Archer; going back twice brings the preview up again, and buying leaves 0 coins.
    /// </summary>
    [Fact]
    public void ASkinThatCouldNotBeAffordedIsOfferedAgainAfterEarningTheCoins()
    {
        Steps("Skin");
        Choose("medieval");
        Steps("Archer", "Buy");
        AssertShows("You need 100 more coins.");

        Steps("More coins", "free_coins", "sponsored_video", "sponsored_video", "sponsored_video", "Back", "Back");
        Assert.Equal(100, Account.Coins);
        Steps("Buy");

        Assert.Equal(("Archer", 0, 5 * 256), (Assert.Single(Selected), Account.Coins, (int)OptionsStorage.Skin));
        Host.Click(DropDown);
        // The dropped-down entry of the pack counts owned skins: one of 23.
        AssertShows("1/23");
    }

    /// <summary>
    /// Going for coins from the list, rather than from the refusal message, drops the pending skin.
    /// The chosen pack is still selected on return, and the worn skin stays 0.
    /// </summary>
    [Fact]
    public void TheWindowsOwnCoinsButtonForgetsThePendingSkin()
    {
        Steps("Skin");
        Choose("sport");
        Steps("Boxer");
        var figure = Host.Shown<PlayerIcon>().Single();
        Host.Drag(figure, new Vector2(80, 0));
        Assert.NotEqual(0, figure.Yaw);

        Steps("Close", "More coins", "Back");
        Assert.Empty(Host.Shown<PlayerIcon>());
        Assert.Equal(("sport", 0), (DropDown.SelectedItem!.SkinPack.Id, (int)OptionsStorage.Skin));
    }

    [Fact]
    public void WithNowhereToGetCoinsTheCoinsButtonDoesNothingAndThePendingSkinStays()
    {
        // The text is read once here because the delegate below replaces CatalogueText; calling it
        // from inside the new delegate would call itself without end.
        string packaged = StoreItemSet.CatalogueText();
        // Two replacements are needed, since "type: COINS" does not occur within "type:
        // FREE_COINS". With both kinds gone, neither coin store is available.
        Relaunch(() => StoreItemSet.CatalogueText = () => packaged
            .Replace("type: COINS", "type: NONE", StringComparison.Ordinal)
            .Replace("type: FREE_COINS", "type: NONE", StringComparison.Ordinal));
        Host.OpenStore();
        Assert.False(StoreManager.Instance.IsCoinsStoreAvailable || StoreManager.Instance.IsFreeCoinsStoreAvailable);

        Steps("Skin");
        Choose("sport");
        Steps("Boxer", "Close", "More coins");
        Assert.True(SkinListWnd.IsShowing);

        // Closing the window from code leaves the pending skin in place, so its preview returns on
        // the next Show. Closing the preview with "Close" had not dropped it either.
        Menu.SkinListWnd.Close();
        Menu.SkinListWnd.Show("sport", inGame: false);
        Host.Step();
        Assert.Single(Host.Shown<PlayerIcon>());
    }

    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 960, 1400)]
    [InlineData(true, 1080, 1920)]
    public void TheWindowStaysBetweenTheBannerCoversAndShrinksItsGridBesideOne(bool onTop, int width, int height)
    {
        // Each case shows a banner at one edge, compares the window frame before, during and
        // after, and expects only the edge beside the banner to move.
        var pivot = onTop ? AdPivot.TopCentered : AdPivot.BottomCentered;
        Host.Resize(width, height);
        Steps("Skin");
        var frame = Host.Shown<WindowFrame>().Single();
        // The tuple is evaluated from left to right, so Edges steps a frame before the grid is
        // looked up.
        var (before, grid) = (Edges(), Host.Shown<Grid>().Single());
        int bannerPixels = 0;
        AdsService.Instance!.CoverChanged += (_, _, pixels) => bannerPixels = pixels;

        AdsManager.InputOnShowBanner(pivot);
        var covered = Edges();

        // The cover hides as much of the screen as the banner does, however many pixels a unit has.
        float coverPixels = (onTop ? BannerCover.Edges.Top : BannerCover.Edges.Bottom) * UiRoot.PixelsPerUnit;
        // The pixels reported may exceed the cover by up to one unit, but never fall short of it.
        Assert.InRange(bannerPixels - coverPixels, 0, UiRoot.PixelsPerUnit);
        Assert.True(covered.Top >= BannerCover.Edges.Top && covered.Bottom <= UiRoot.Size.Y - BannerCover.Edges.Bottom);
        Assert.Equal(
            onTop ? (before.Top + BannerCover.Edges.Top, before.Bottom) : (before.Top, before.Bottom - BannerCover.Edges.Bottom),
            (covered.Top, covered.Bottom));
        Assert.Equal(0.75f, grid.Zoom);

        AdsManager.InputOnBannerHide(hideCover: true);
        // Edges comes first here too, so the zoom is read after the frame in which the window
        // regains its size.
        Assert.Equal((before, 1f), (Edges(), grid.Zoom));

        (float Top, float Bottom) Edges()
        {
            // A frame has to pass before the frame's rectangle shows the latest cover.
            Host.Step();
            return (frame.ScreenRect.Y, frame.ScreenRect.Y + frame.ScreenRect.Height);
        }
    }

    /// <summary>
    /// Boxer is bought, so nothing is pending when the list reopens. Fighter is only previewed, so
    /// it returns after a close from code, but not after the player leaves with "Back".
    /// </summary>
    [Fact]
    public void AListClosedByTheGameOffersThePendingSkinAgainButNotOneThatWasBought()
    {
        Account.Coins = 100;
        Steps("Skin");
        Choose("sport");
        Steps("Boxer", "Buy");

        // As when a room's connection is lost. The list opens on the worn skin's pack, where the pending skin is.
        Menu.SkinListWnd.Close();
        Steps("Skin");
        Assert.Empty(Host.Shown<PlayerIcon>());

        Steps("Fighter");
        Menu.SkinListWnd.Close();
        Steps("Skin");
        Assert.Single(Host.Shown<PlayerIcon>());

        Steps("Close", "Back", "Skin");
        Assert.Empty(Host.Shown<PlayerIcon>());
    }

    /// <summary>
    /// One press must close the list together with whatever lies in front: the preview in the first
    /// case, the refusal message in the second.
    /// </summary>
    [Theory]
    [InlineData("Boxer")]
    [InlineData("Boxer", "Buy")]
    public void TheBackKeyLeavesTheListEvenWithAPreviewOrAMessageInFront(params string[] steps)
    {
        Steps("Skin");
        Choose("sport");
        Steps(steps);
        Host.Press(Key.Escape);

        Assert.Equal((false, false, false), (SkinListWnd.IsShowing, Host.Shows("Buy"), Host.Shows("You need 100 more coins.")));
        Assert.True(Host.Shows("Single player"));
        // Reopening and choosing the default skin shows that no leftover preview stands in the
        // way.
        Steps("Skin", "Red");
        Assert.Equal(0, SkinListWnd.SelectedSkinId);
    }

    /// <summary>
    /// The pack offer stays pending across both trips for coins, so "Buy" on return means the whole
    /// pack. It costs 1000 and coins5 covers just that, leaving 0; Bride can then be worn without
    /// paying.
    /// </summary>
    [Fact]
    public void AResumedPackOfferBuysThePack()
    {
        Steps("Skin");
        Choose("family");
        Steps("Buy pack", "Claim");
        Assert.False(Host.Shows(RewardGranted));

        Steps("More coins", "Back", "Buy");
        AssertShows("You need 1000 more coins.");
        Steps("More coins", "coins5", "OK", "Back", "Buy", "Bride");

        Assert.Equal(("Bride", 0, false), (Assert.Single(Selected), Account.Coins, Host.Shows("Buy pack")));
    }

    /// <summary>
    /// The discount compares the pack price with buying the missing skins at 100 each. With none of
    /// 24 owned, 1000 against 2400 is 58% off; with 14 owned, 900 against 1000 is 10%; with 13
    /// owned, 1000 against 1100 is about 9%, too little for a badge. With all 24 owned there is
    /// nothing left to sell.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, "58% off")]
    [InlineData(900, 14, "10% off")]
    [InlineData(1000, 13, null)]
    [InlineData(1000, 24, null)]
    public void TheBadgeShowsADiscountOfAtLeastATenth(int packPrice, int skinsOwned, string? badge)
    {
        Reprice("sport", packPrice);
        Account.Coins = 100 * skinsOwned;
        foreach (var skin in SkinPackSet.GetSkinPackById("sport")!.Skins.Take(skinsOwned))
            StoreManager.Instance.Purchase(skin.Id);
        Steps("Skin");
        Choose("sport");

        Assert.Equal(badge, Host.VisibleTexts().SingleOrDefault(text => text.EndsWith("% off", StringComparison.Ordinal)));
        Assert.Equal(skinsOwned < 24, Host.Shows("Buy pack"));
    }

    [Fact]
    public void AListOpenedBeforeTheCatalogueHasLoadedFillsWhenItHas()
    {
        // After this restart the catalogue is deliberately not awaited, so the list opens busy and
        // empty.
        Host.Restart();
        var list = Window.Create<SkinListWnd>();
        list.Show("sport", false);
        Assert.Equal((true, 0), (list.IsBusy, Host.Shown<SkinItemView>().Count()));

        // The pack asked for is not remembered across the wait: the worn skin's comes up.
        Host.OpenStore();
        Assert.True(Host.Shows("Red"));
        Host.Click(DropDown);
        Assert.Equal((false, 24, 10), (list.IsBusy, Host.Shown<SkinItemView>().Count(), Host.Shown<SkinPackItemView>().Count()));
    }

    /// <summary>
    /// Samples the parade after 3, 20 and 37 seconds: the first skin is in sight, then gone past
    /// the left edge, then the next stands exactly where the first did. One turn thus fits the 34
    /// seconds between the first and last samples.
    /// </summary>
    [Fact]
    public void TheMenuParadesItsSkinsInTurn()
    {
        var parade = Menu.Buttons.SkinParade.Portrait;
        // Quarters of a second add up without rounding in binary, which helps the exact comparison
        // of positions at the end.
        Host.FrameTime = 0.25f;
        Host.Run(3);
        var (first, inSight) = (parade.Skin!.Id, parade.ScreenRect.X);
        Host.Run(17);
        Assert.True(inSight > 0 && parade.ScreenRect.XMax <= 0);

        Host.Run(17);
        Assert.Equal(("Bat", "Bee", inSight), (first, parade.Skin.Id, parade.ScreenRect.X));
    }

    /// <summary>
    /// Picks a pack by its id rather than its caption. Single throws if the dropped-down menu lacks
    /// the pack or lists it twice.
    /// </summary>
    private void Choose(string packId)
    {
        Host.Click(DropDown);
        Host.Click(Host.Shown<SkinPackItemView>().Single(entry => entry.SkinPack.Id == packId));
    }
}

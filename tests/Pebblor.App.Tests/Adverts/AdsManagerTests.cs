/*
 * Checks how the static AdsManager reads its XML configuration, picks adverts by weight and holds
 * them back by threshold, cooldown and purchase. Most tests go through Start, which parses a small
 * document, puts a ScriptedNetwork or a real adapter behind its entries and opens a session. They
 * then ask AdsManager for adverts and compare its state with what the network recorded.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Providers;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Adverts;

public sealed class AdsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedNetwork _network = new();

    /// <summary>
    /// AdsManager is static, so its session has to end here or it would run on into the next test;
    /// the host goes last.
    /// </summary>
    public void Dispose()
    {
        AdsManager.EndSession();
        _host.Dispose();
    }

    [Fact]
    public void TheDefaultConfigurationRegistersNoNetworkAndNothingIsCounted()
    {
        AdsManager.ParseAdsConfiguration(PlatformDependentConstants.MarrowindAdsDefaultConfig);

        // The text parses, so it is available, but without a network it is not valid. Thresholds
        // and timeouts are read all the same.
        Assert.Equal((true, false), (AdsManager.IsConfigAvailable, AdsManager.IsConfigValid));
        Assert.Equal((15, 60), (AdsManager.AdStartFrom[AdsType.Banner], AdsManager.ReloadOnFailTimeout));
        Assert.False(AdsManager.ShowBannerAd(LocationType.MainMenu));
        Assert.Equal(0, OptionsStorage.BannerAdsCallsCount);
    }

    [Fact]
    public void EntriesGetSlicesInDocumentOrderAndAreListedHeaviestFirst()
    {
        // Each slice starts one past the previous end and ends at start + weight: 0 to 100, 101 to
        // 1001, 1002 to 1102. Of the two entries of weight 100, the later is listed first. The
        // case of the type does not matter.
        Start("", Service("Fullscreen", 100) + Service("fullscreen", 900) + Service("Fullscreen", 100));

        Assert.Equal(
            [(101, 1001), (1002, 1102), (0, 100)], AdsManager.AdConfigs[AdsType.Fullscreen].Select(c => (c.Start, c.End)));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(-3, 0)]
    public void AWeightedDrawShowsAndPreloadsTheNextOnlyWhileTheWeightsAddUpToMoreThanNothing(int? second, int preloads)
    {
        // A weight of −3 outweighs the first entry's 1, so the ready advert still shows but no
        // next one is requested.
        Start("", Service("Fullscreen", 1) + (second is { } weight ? Service("Fullscreen", weight) : ""));
        _network.IsFullscreenAdsReady = true;

        AdsManager.ShowFullscreenAd(LocationType.MainMenu);

        Assert.Equal((1, preloads), (_network.FullscreensShown, _network.Preloads));
    }

    /// <summary>
    /// In turn: XML that is never closed, no service at all, a weight that is not a number, and an
    /// id of three parts where two are accepted.
    /// </summary>
    [Theory]
    [InlineData("<services>")]
    [InlineData("<services />")]
    [InlineData("<s><service type='Banner'><name>microsoftadvertising</name><weight>x</weight><id>a_b</id></service></s>")]
    [InlineData("<s><service type='Banner'><name>microsoftadvertising</name><weight>1</weight><id>a_b_c</id></service></s>")]
    public void ABadConfigurationIsNotAvailable(string text)
    {
        AdsManager.ParseAdsConfiguration(text);

        Assert.False(AdsManager.IsConfigAvailable);
    }

    [Fact]
    public void AServiceWithoutANameFailsTheParseBeforeAnyEntryIsTaken()
    {
        Start("", Service("Fullscreen", 1));

        // The sound entry comes before the nameless one, so taking entries while still reading
        // would already have replaced a_b with c_d.
        AdsManager.ParseAdsConfiguration(
            "<services>" + Service("Fullscreen", 1).Replace("a_b", "c_d", StringComparison.Ordinal)
            + "<service type='Banner'><weight>1</weight><id>e_f</id></service></services>");

        Assert.False(AdsManager.IsConfigAvailable);
        // The total is 2 for a single weight of 1, because its slice runs from 0 to 1 with both
        // ends counted.
        Assert.Equal(("a_b", 2), (_network.FullscreenId, AdsManager.AdTotalWeights[AdsType.Fullscreen]));
    }

    [Fact]
    public void BannersBeginAtTheirThresholdAndEndWhenAdvertsAreRemoved()
    {
        // A location name that is not known is passed over and does not spoil the entry. The x and
        // y are percentages: 50 of 1280 is 640, and 10 of 720 is 72.
        const string Locations = "<loc name='Nowhere' /><loc name='Help' x='50' y='10' pivot='topLeft' />";
        Start("bannerStartFrom='2'", Service("Banner", 1, Locations));

        // The spread runs the three calls here; a lazy Select would run them only after RemoveAds.
        // The first call is below the threshold of 2, and Craft has no location entry.
        bool[] shown = [.. new[] { LocationType.Help, LocationType.Help, LocationType.Craft }.Select(AdsManager.ShowBannerAd)];
        AdsManager.RemoveAds();

        Assert.Equal([false, true, false], shown);
        Assert.Equal([new BannerPlacement(AdBannerType.UniversalBanner320X50, AdPivot.TopLeft, 640, 72)], _network.Banners);
        Assert.False(_network.BannerIsShowing);
        Assert.False(AdsManager.ShowBannerAd(LocationType.Help));
    }

    [Fact]
    public void AScreenWaitsForItsFullscreenAdvertAndTheNextMustOutwaitTheCooldown()
    {
        Start("fullscreenCooldown='2'", Service("Fullscreen", 1, "<loc name='MainMenu' />"));
        _host.Step();
        AdsManager.ShowFullscreenAdWhenCached(LocationType.MainMenu);
        Assert.Equal(0, _network.FullscreensShown);

        _network.DeliverFullscreen();
        // Delivery has just shown the awaited advert, so this request falls within the two seconds
        // and is refused. It is not counted either.
        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        _host.Run(2.1f);
        AdsManager.ShowFullscreenAd(LocationType.MainMenu);

        Assert.Equal((2, 2), (_network.FullscreensShown, OptionsStorage.FullscreenAdsCallsCount));
    }

    [Fact]
    public void MicrosoftPreloadsOnlyOnceItsInterstitialHasClosed()
    {
        var preloads = 0;
        void Count() => preloads++;
        Start("", Service("Fullscreen", 1), new MicrosoftAdvertisingAdapter());
        // Subscribed after Start, so that only later requests count. The event is static, so the
        // handler has to come off again below.
        StaticInterop.PreLoadInterstitialAd += Count;
        StaticInterop.InterstitialAdReadFromWindowsStore();

        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        Assert.Equal((true, 0), (AdsManager.IsDisplayingFullscreenAds, preloads));
        StaticInterop.InterstitialAdCancelledFromWindowsStore();
        StaticInterop.PreLoadInterstitialAd -= Count;

        Assert.Equal((false, 1), (AdsManager.IsDisplayingFullscreenAds, preloads));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AppodealRewardsASkippableVideoOnlyIfItFinished(bool finished)
    {
        var reports = new List<bool>();
        var adapter = new AppodealAdapter();
        Start("", Service("Rewarded", 1), adapter);
        adapter.RewardedAdsDissmised += reports.Add;

        adapter.DisplayRewardedAds();
        AppodealAd.Instance!.onSkippableVideoShown();
        if (finished)
            AppodealAd.Instance.onSkippableVideoFinished();
        // Closing makes exactly one report either way; whether the finished callback came before
        // it decides the value.
        AppodealAd.Instance.onSkippableVideoClosed();

        Assert.Equal([finished], reports);
    }

    private static string Service(string kind, int weight, string locations = "") =>
        $"<service type='{kind}'><name>flurry</name><weight>{weight}</weight><id>a_b</id>{locations}</service>";

    private void Start(string attributes, string services, AbstractAdsProvider? network = null)
    {
        // The factory ignores the name in the entry, so the given network stands behind every
        // service, even one called flurry.
        AdsManager.ParseAdsConfiguration($"<services {attributes}>{services}</services>", _ => network ?? _network);
        AdsManager.StartSession(isTestMode: true);
    }
}

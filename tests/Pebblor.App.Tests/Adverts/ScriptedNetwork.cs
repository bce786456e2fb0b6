/*
 * Takes the place of a real network in AdsManagerTests: banners are ready once the session starts,
 * fullscreen adverts only when a test says so.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Providers;

namespace Pebblor.App.Tests.Adverts;

/// <summary>An advert network that records what it is asked and does as the test says.</summary>
internal sealed class ScriptedNetwork : AbstractAdsProvider
{
    public List<BannerPlacement> Banners { get; } = [];

    public int FullscreensShown { get; private set; }

    public int Preloads { get; private set; }

    public override void StartSession(bool isTestMode) => IsBannerAdsReady = true;

    public override void EndSession() => IsBannerAdsReady = false;

    public override void ShowBannerAd(BannerPlacement placement, int refreshFrequency)
    {
        Banners.Add(placement);
        // The base call keeps the provider's own banner state going, which the tests read as well.
        base.ShowBannerAd(placement, refreshFrequency);
    }

    public override void PreloadFullscreenAds() => Preloads++;

    public override void DisplayFullscreenAds()
    {
        FullscreensShown++;
        // Shown and dismissed within one call, so no advert is still open when it returns.
        OnFullscreenAdDisplayed();
        OnFullscreenAdDismissed();
    }

    public void DeliverFullscreen()
    {
        // Must be set before the event, since a waiting screen asks for its advert as soon as it
        // is raised.
        IsFullscreenAdsReady = true;
        OnReceivedInterstitialAd();
    }
}

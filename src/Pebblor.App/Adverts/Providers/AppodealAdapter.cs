/*
 * Subscribes to the AppodealAd listener when the session starts and translates its events into
 * those of the base class. The banner is marked as hidden while a full-screen advert is up and as
 * showing again after it closes. One key serves as both the banner's and the full-screen id. The
 * kinds of advert must be set before StartSession, which stops early without them.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Adverts.Providers;

/// <summary>Passes on what the Appodeal network reports to its listener, <see cref="AppodealAd"/>.</summary>
internal sealed class AppodealAdapter : AbstractAdsProvider
{
    /// <summary>
    /// Both ids begin as the application key and keep it until a configured id is set.
    /// </summary>
    public AppodealAdapter() => BannerId = FullscreenId = PlatformDependentConstants.AdvertApplicationKey;

    public AppodealAd.BannerPosition BannerPosition { get; private set; }

    public override string BannerAdId
    {
        set
        {
            (var position, FullscreenAdId) = SplitId(value, '-', "Appodeal");
            // For example, "bottom-abc" gives Bottom and sets both ids to "abc". An unknown
            // position falls back to Top, while an id without exactly one dash throws in SplitId.
            BannerPosition = position switch
            {
                "center" => AppodealAd.BannerPosition.Center,
                "bottom" => AppodealAd.BannerPosition.Bottom,
                _ => AppodealAd.BannerPosition.Top,
            };
        }
    }

    public override string FullscreenAdId
    {
        // Sets both ids, so whichever of the two setters runs last decides them.
        set => BannerId = FullscreenId = value;
    }

    public override bool IsFullscreenAdsReady => true;

    public override bool IsRewardedAdsReady => true;

    public override void StartSession(bool isTestMode)
    {
        IsBannerAdsReady = true;
        // With no kinds enabled, no listener is created or subscribed to, so Instance may remain
        // null for the methods below.
        if (EnabledAdsTypes == AdsType.None)
        {
            SLogger.LogError(SLogger.LogComponents.Ads, "Appodeal enabled ads types is None. This shoudn't happen.");
            return;
        }

        // An existing listener is reused; otherwise a new node receives one, which enters itself
        // as Instance in its OnCreate.
        var listener = AppodealAd.Instance ?? new Node("AppodealAdAgent").Add<AppodealAd>();
        listener.Initialize(EnabledAdsTypes);
        listener.FullscreenLoaded += () => AdsManager.Log("AppodealAd - Received Ad Interstitial");
        listener.FullscreenFailedToLoad += () => AdsManager.Log("AppodealAd - Failed To Receive Ad Interstitial");
        listener.FullscreenShown += OnFullscreenShown;
        listener.FullscreenClosed += OnFullscreenClosed;
        listener.RewardedShown += OnRewardedAdsShown;
        listener.RewardedClosed += OnRewardedAdsDismissed;
        listener.BannerShown += OnBannerShown;
        listener.BannerLoaded += () => AdsManager.Log("AppodealAd - Received banner ad");
        listener.BannerFailedToLoad += () => AdsManager.Log("AppodealAd - failed to load banner. ");
    }

    public override void EndSession()
    {
    }

    public override void PreloadFullscreenAds()
    {
        if (AppodealAd.Instance is not null)
            AdsManager.Log("AppodealAd - Preloading FullscreenAds");
    }

    /// <summary>The network decides by itself when to show one.</summary>
    public override void DisplayFullscreenAds()
    {
    }

    /// <summary>
    /// Sets the listener's flag, so that the next video to close counts as a rewarded one. Without
    /// a listener nothing happens.
    /// </summary>
    public override void DisplayRewardedAds() => AppodealAd.Instance?.ShowRewardedAd();

    private void OnBannerShown()
    {
        AdsManager.Log("AppodealAd - OnBannerShown");
        OnBannerAdDisplayed();
    }

    private void OnFullscreenShown()
    {
        OnFullscreenAdDisplayed();
        AdsManager.Log("AppodealAd - Hide banner before fullscreen");
        // Reaches the base method, which clears BannerIsShowing and raises BannerAdHide.
        HideBannerAds(destroy: false);
    }

    private void OnFullscreenClosed()
    {
        OnFullscreenAdDismissed();
        AdsManager.Log("AppodealAd - Show banner again after fullscreen");
        // The placement is not used: ShowBannerAd is not overridden here, and the base method only
        // sets BannerIsShowing.
        ShowBannerAd(BannerPlacement.None, 0);
    }
}

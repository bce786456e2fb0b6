/*
 * Holds the ids, readiness flags and events that the advert networks have in common. A derived
 * adapter takes its ids and kinds of advert first, then starts its session, and calls the
 * protected On methods when its network reports something. Those methods log where needed and
 * raise the public events. The base versions of the banner methods keep BannerIsShowing up to
 * date, so overrides have to call them.
 */
using Pebblor.Engine.Scenes;

namespace Pebblor.App.Adverts.Providers;

/// <summary>Adapts one advert network to the <see cref="AdsManager"/>.</summary>
internal abstract class AbstractAdsProvider
{
    protected const string DisplayedLine = "AbstractAdsProvider - Rewarded Ad Displayed";
    protected const string DismissedLine = "AbstractAdsProvider - Fullscreen Ad Dismissed";

    public event Action? FullscreenAdDisplayed;

    public event Action? FullscreenAdDismissed;

    public event Action? BannerAdDisplayed;

    public event Action? BannerAdHide;

    public event Action? FailedToLoadBanner;

    public event Action? ReceivedInterstitialAd;

    public event Action? RewardedAdsDisplayed;

    /// <summary>Raised with whether the reward was earned.</summary>
    public event Action<bool>? RewardedAdsDissmised;

    public string BannerId { get; protected set; } = "";

    /// <summary>Serves for rewarded videos too.</summary>
    public string FullscreenId { get; protected set; } = "";

    public bool BannerIsShowing { get; private set; }

    /// <summary>
    /// AppodealAdapter reads this in StartSession, so SetAdsType has to be called before the
    /// session starts.
    /// </summary>
    public AdsType EnabledAdsTypes { get; private set; }

    /// <summary>The banner entry's id as configured; each network has its own form.</summary>
    public virtual string BannerAdId
    {
        // Stores the id unchanged. Overrides split a combined id with SplitId and may set further
        // properties from its parts.
        set => BannerId = value;
    }

    /// <summary>The full-screen or rewarded entry's id as configured; each network has its own form.</summary>
    public virtual string FullscreenAdId
    {
        set => FullscreenId = value;
    }

    public virtual bool IsBannerAdsReady { get; set; }

    public virtual bool IsFullscreenAdsReady { get; set; }

    /// <summary>
    /// False here, matching the empty DisplayRewardedAds below; an adapter with rewarded videos
    /// overrides both.
    /// </summary>
    public virtual bool IsRewardedAdsReady => false;

    public void SetAdsType(AdsType adsTypes) => EnabledAdsTypes = adsTypes;

    public abstract void StartSession(bool isTestMode);

    public abstract void EndSession();

    /// <summary>
    /// Only records the state and ignores both arguments. An override calls this once it has dealt
    /// with its network, or BannerIsShowing stays false.
    /// </summary>
    public virtual void ShowBannerAd(BannerPlacement placement, int refreshFrequency) => BannerIsShowing = true;

    /// <summary>
    /// Raises BannerAdHide even if no banner was showing, so listeners must bear repeated calls.
    /// The destroy argument matters to overrides only.
    /// </summary>
    public virtual void HideBannerAds(bool destroy)
    {
        BannerIsShowing = false;
        BannerAdHide?.Invoke();
    }

    public virtual void RefreshBannerAds()
    {
    }

    public abstract void PreloadFullscreenAds();

    public abstract void DisplayFullscreenAds();

    public virtual void DisplayRewardedAds()
    {
    }

    /// <summary>Splits an id of two parts.</summary>
    /// <exception cref="ArgumentException">It has more or fewer.</exception>
    protected static (string First, string Second) SplitId(string id, char separator, string network) =>
        id.Split(separator) is [var first, var second]
            ? (first, second)
            : throw new ArgumentException($"Incorrect Init parameter in Marrowind ad config for {network} network");

    protected virtual void OnReceivedInterstitialAd() => ReceivedInterstitialAd?.Invoke();

    protected void OnFullscreenAdDisplayed()
    {
        AdsManager.Log(DisplayedLine);
        FullscreenAdDisplayed?.Invoke();
    }

    protected void OnFullscreenAdDismissed()
    {
        AdsManager.Log(DismissedLine);
        FullscreenAdDismissed?.Invoke();
    }

    protected void OnRewardedAdsShown() => RewardedAdsDisplayed?.Invoke();

    protected void OnRewardedAdsDismissed(bool finished)
    {
        AdsManager.Log("AbstractAdsProvider - Rewarded Ad Dismissed");
        RewardedAdsDissmised?.Invoke(finished);
    }

    /// <summary>A network may report this from any thread.</summary>
    protected void OnBannerAdDisplayed()
    {
        // The delegate is captured now, so a handler added after the report is not called for it.
        // Without handlers nothing is posted.
        if (BannerAdDisplayed is { } listeners)
            Runtime.Post(listeners);
    }

    protected void OnFailedToLoadBanner() => FailedToLoadBanner?.Invoke();
}

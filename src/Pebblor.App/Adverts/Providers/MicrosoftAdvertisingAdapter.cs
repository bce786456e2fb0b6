/*
 * Sends commands to the host through static events and follows the host's answers to keep its
 * flags right. For banners it compares each requested placement with the last one and picks the
 * smallest change that serves. For interstitials, PreloadFullscreenAds asks for one,
 * InterstitialAdReady marks it as ready, and a close or an error ends its display. StartSession
 * and EndSession must be paired, because the static events hold on to the adapter until it
 * unsubscribes.
 */
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Adverts.Providers;

/// <summary>Drives the banner and the interstitial of a Windows Store host through <see cref="StaticInterop"/>.</summary>
internal sealed class MicrosoftAdvertisingAdapter : AbstractAdsProvider
{
    private const string Network = "MicrosoftAdvertising";

    /// <summary>
    /// The last placement handled. It outlives a hide, so the same banner can come back without a
    /// new position.
    /// </summary>
    private BannerPlacement _previous = BannerPlacement.Default with { Type = AdBannerType.None };
    /// <summary>
    /// Remembers a preload asked for while an interstitial was on screen, for InterstitialAdClosed
    /// to carry out.
    /// </summary>
    private bool _isDelayPreLoad;

    public string BannerApplicationId { get; private set; } = "";

    public string FullApplicationId { get; private set; } = "";

    public bool IsFullscreenDisplaying { get; private set; }

    public override string BannerAdId
    {
        // The banner's id comes first: "a_b" gives BannerId "a" and BannerApplicationId "b".
        set => (BannerId, BannerApplicationId) = SplitId(value, '_', Network);
    }

    public override string FullscreenAdId
    {
        set => (FullscreenId, FullApplicationId) = SplitId(value, '_', Network);
    }

    public override void StartSession(bool isTestMode)
    {
        IsBannerAdsReady = true;
        // A first request for this type is therefore shown or repositioned, while another type
        // takes the last branch of SendToHost.
        _previous = _previous with { Type = AdBannerType.TabletsIABLeaderBoard728x90 };
        StaticInterop.AdControlBannerError += AdControlBannerError;
        StaticInterop.InterstitialAdReady += InterstitialAdReady;
        StaticInterop.InterstitialAdError += InterstitialAdError;
        StaticInterop.InterstitialAdCancelled += InterstitialAdClosed;
        StaticInterop.InterstitialAdCompleted += InterstitialAdClosed;
    }

    public override void EndSession()
    {
        // Sent while the handlers are still attached, so whatever the host reports during this
        // call still arrives.
        StaticInterop.UnInitializationMicrosoftAdvertisingFromWindowsStore();
        StaticInterop.AdControlBannerError -= AdControlBannerError;
        StaticInterop.InterstitialAdReady -= InterstitialAdReady;
        StaticInterop.InterstitialAdError -= InterstitialAdError;
        StaticInterop.InterstitialAdCancelled -= InterstitialAdClosed;
        StaticInterop.InterstitialAdCompleted -= InterstitialAdClosed;
    }

    public override void ShowBannerAd(BannerPlacement placement, int refreshFrequency) => Runtime.Guard(() =>
    {
        // Both tests are needed: after a hide the placement is still equal, but the banner has to
        // be shown again.
        if (placement == _previous && BannerIsShowing)
            return;

        var verb = SendToHost(placement, refreshFrequency);
        AdsManager.Log($"{verb} Mmedia banner ads {placement.Pivot} {placement.HorizontalOffset}-{placement.VerticalOffset}");
        // Stored only after SendToHost has compared it with the old value. The base call follows
        // last because SendToHost may hide the banner, which clears BannerIsShowing.
        _previous = placement;
        base.ShowBannerAd(placement, refreshFrequency);
    });

    public override void HideBannerAds(bool destroy)
    {
        StaticInterop.ShowAdControlBannerFromWindowsStore(isShow: false, 0);
        base.HideBannerAds(destroy);
    }

    public override void PreloadFullscreenAds()
    {
        IsFullscreenAdsReady = false;
        // While one interstitial is displayed the request is put off, and the host is not asked
        // until that one closes.
        _isDelayPreLoad = IsFullscreenDisplaying;
        if (!_isDelayPreLoad)
            StaticInterop.PreLoadInterstitialAdFromWindowsStore();
    }

    public override void DisplayFullscreenAds()
    {
        AdsManager.Log(DisplayedLine);
        // Set before the host is called, so that an error or a close reported during that call is
        // not overwritten afterwards.
        IsFullscreenDisplaying = true;
        OnFullscreenAdDisplayed();
        StaticInterop.ShowInterstitialAdFromWindowsStore();
    }

    private static void SetBannerPosition(BannerPlacement placement)
    {
        double[] size = placement.Type switch
        {
            AdBannerType.UniversalBanner320X50 => [320, 50],
            AdBannerType.TabletsIABLeaderBoard728x90 => [728, 90],
            _ => [0, 0],
        };
        // The top margin depends on size and pivot: a 320x50 banner at TopCentered gets 48, a
        // 728x90 one gets 88, and at other pivots it is 0.
        StaticInterop.SetBannerPositionFromWindowsStore(
            size, [0, placement.Pivot == AdPivot.TopCentered ? size[1] - 2 : 0, 0, 0]);
    }

    /// <returns>What was done, for the log.</returns>
    private string SendToHost(BannerPlacement placement, int refreshFrequency)
    {
        // Reached with an equal placement only when the banner is hidden, so showing it is enough.
        if (placement == _previous)
        {
            StaticInterop.ShowAdControlBannerFromWindowsStore(isShow: true, refreshFrequency);
            return "Show";
        }

        // The size is the same but the pivot or an offset differs, so the position is sent before
        // the banner is shown.
        if (placement.Type == _previous.Type)
        {
            SetBannerPosition(placement);
            StaticInterop.ShowAdControlBannerFromWindowsStore(isShow: true, 0);
            return "Reposition";
        }

        StaticInterop.ShowAdControlBannerFromWindowsStore(isShow: false, refreshFrequency);
        HideBannerAds(destroy: true);
        return "Load";
    }

    private void InterstitialAdReady() => IsFullscreenAdsReady = true;

    private void InterstitialAdError(string error)
    {
        SLogger.LogError(SLogger.LogComponents.Errors, $"MicrosoftAdvertisingAdapter InterstitialAdError : {error}");
        // Clearing the display flag too lets the next preload go straight to the host.
        IsFullscreenAdsReady = IsFullscreenDisplaying = false;
    }

    private void InterstitialAdClosed()
    {
        AdsManager.Log(DismissedLine);
        IsFullscreenDisplaying = false;
        OnFullscreenAdDismissed();
        // IsFullscreenDisplaying is already false here, or the preload would be put off again. If
        // a dismissal listener has preloaded meanwhile, that call cleared the delay flag, and no
        // second request is made.
        if (_isDelayPreLoad)
            PreloadFullscreenAds();
    }

    private void AdControlBannerError(bool shown, string error)
    {
        SLogger.LogError(SLogger.LogComponents.Errors, $"MicrosoftAdvertisingAdapter AdControlBannerError : {error}");
        // Calls the base method directly, so the flag and the event follow but no hide command
        // goes back to the host.
        base.HideBannerAds(shown);
    }
}

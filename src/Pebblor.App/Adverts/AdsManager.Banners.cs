/*
 * Handles banner requests from the first count to the screen point reported back. ShowBannerAd
 * counts the request, picks an entry and hands it to RequestBanner, which stores network and
 * placement in the shared state, calls the network's adapter and raises ShowBannerCover. When the
 * adapter reports the banner as displayed, OnBannerAdDisplayed turns the stored placement into a
 * point for listeners. The stored placement is that of the latest request, so the report is
 * matched to it and to no earlier one.
 */
using Pebblor.App.Adverts.Configuration;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Adverts;

internal static partial class AdsManager
{
    private const int TabletHeightDp = 720;
    private const int CoverHeightWithoutNetwork = 80;

    /// <summary>Raised with a screen point beside the banner, from the bottom left.</summary>
    public static event Action<Vector2>? BannerAdDisplayed;

    /// <summary>Raised with whether the banner's cover should go too.</summary>
    public static event Action<bool>? BannerAdHide;

    public static event Action? FailedToLoadBanner;

    /// <summary>Raised when a banner has been asked for, with its network, anchor and height in pixels.</summary>
    public static event Action<AdProvider, AdPivot, int>? ShowBannerCover;

    public static AdPivot LastAdPivot => _state.LastBanner.Pivot;

    /// <summary>
    /// Holds Flurry, the enum's zero value, until a banner has been requested in this run.
    /// </summary>
    public static AdProvider ActiveAdProvider => _state.ActiveAdProvider;

    public static bool IsBanneCoverShoven
    {
        get => BannerCover.IsShown;
        set => BannerCover.IsShown = value;
    }

    /// <summary>Asks for the banner configured for a screen; false if there will be none.</summary>
    public static bool ShowBannerAd(LocationType locationType)
    {
        // The count comes first, so a request that passes MayShow is counted even when no network
        // turns out to have a banner ready.
        if (!CountBannerRequest(locationType) || GetConfigByLocation(locationType, AdsType.Banner) is not { } config)
            return false;

        var location = config.EnabledLocation(locationType)!;
        // The configured X and Y are percentages of the screen, rounded down to whole pixels: an X
        // of 5 on a screen 1280 wide gives 64.
        var placement = new BannerPlacement(
            location.BannerType,
            location.AdPivot,
            Maths.FloorToInt(Screen.Width * location.X / 100f),
            Maths.FloorToInt(Screen.Height * location.Y / 100f));
        // The other banners go before this network's is requested, but the cover stays, so
        // listeners leave the strip in place during the change.
        if (config.AdNetworkName == AdProvider.Microsoftadvertising)
            HideAllBannerAds(hideCover: false);
        RequestBanner(config, placement, location.RefreshFrequency);
        return true;
    }

    /// <summary>Asks for a banner at a place that the caller has worked out.</summary>
    public static void ShowBannerAd(
        AdConfig adConfig, AdPivot adPivot, AdBannerType type, int horizontalOffset, int verticalOffset, int refreshFrequency)
    {
        // The entry's network must be registered, because RequestBanner looks it up by key and
        // throws if it is missing.
        if (CountBannerRequest(adPivot))
            RequestBanner(adConfig, new BannerPlacement(type, adPivot, horizontalOffset, verticalOffset), refreshFrequency);
    }

    /// <summary>
    /// Does nothing, and raises no event, unless a configuration is loaded and a session runs. It
    /// ignores ShowAds, which lets RemoveAds switch that off first and still take banners down.
    /// </summary>
    public static void HideAllBannerAds(bool hideCover)
    {
        if (!IsRunning)
            return;

        Log($"AdsManager - HideAllBannerAds; hideCover: {hideCover}");
        foreach (var provider in AdsProviders.Values)
            provider.HideBannerAds(destroy: false);
        BannerAdHide?.Invoke(hideCover);
    }

    /// <summary>The size of every banner on this screen: it follows the screen's height, whatever type is asked for.</summary>
    public static (int Width, int Height) GetBannerSizeInPx()
    {
        // The height in density-independent units decides: 720 or more gives 730 by 90, anything
        // less 320 by 50, before conversion to pixels.
        var (width, height) = DisplayMetricsUtil.PixelToDp(Screen.Height) >= TabletHeightDp ? (730, 90) : (320, 50);
        var pixels = DisplayMetricsUtil.DpToPixelRound(new Vector2i(width, height));
        return (pixels.X, pixels.Z);
    }

    public static int GetBannerWidthInPx() => GetBannerSizeInPx().Width;

    public static int GetBannerHeightInPx() => GetBannerSizeInPx().Height;

    public static bool CanFit((int Width, int Height) maxSize) =>
        GetBannerWidthInPx() <= maxSize.Width && GetBannerHeightInPx() <= maxSize.Height;

    public static (int Width, int Height) GetBannerSixeInPx((int Width, int Height) size) =>
        ((int)(size.Width * GetBannerScale()), (int)(size.Height * GetBannerScale()));

    public static float GetBannerScale()
    {
        // Moves in half steps from the nearest whole number: for 2.3 the remainder 0.3 times 4
        // truncates to 1, and half of that makes 2.5, while 2.2 stays at 2.
        var scale = DisplayMetricsUtil.GetScale();
        var rounded = MathUtils.RoundToInt(scale);
        return rounded + MathF.Truncate((scale - rounded) * 4) / 2;
    }

    /// <summary>Covers a banner's place although no network has shown one.</summary>
    public static void InputOnShowBanner(AdPivot pivot) =>
        ShowBannerCover?.Invoke(AdProvider.Appodeal, pivot, CoverHeightWithoutNetwork);

    /// <summary>
    /// Tells listeners only; no adapter is asked to hide anything, and no running session is
    /// needed.
    /// </summary>
    public static void InputOnBannerHide(bool hideCover) => BannerAdHide?.Invoke(hideCover);

    /// <summary>Counts the request, if banners are on at all, and tells whether enough have been counted to show one.</summary>
    private static bool CountBannerRequest(Enum where)
    {
        if (!MayShow(AdsType.Banner))
            return false;

        // Counts before comparing: with a threshold of 3, two requests are skipped and the third
        // is shown, while 0 or 1 lets the first through. The count is kept in OptionsStorage, not
        // in the manager's state.
        var (count, threshold) = (++OptionsStorage.BannerAdsCallsCount, AdStartFrom[AdsType.Banner]);
        Log($"ShowBannerAd {where} AdStartFrom: {threshold}");
        if (count < threshold)
        {
            Log($"Skipping displaying Banner _optionsService.Options.BannerAdsCallsCount: {count}"
                + $"; AdStartFrom[AdsTypes.Banner]{threshold}");
        }

        return count >= threshold;
    }

    /// <summary>
    /// Stores the placement before calling the adapter, since OnBannerAdDisplayed reads it and the
    /// adapter may report during the call.
    /// </summary>
    private static void RequestBanner(AdConfig config, BannerPlacement placement, int refreshFrequency)
    {
        (_state.ActiveAdProvider, _state.LastBanner) = (config.AdNetworkName, placement);
        AdsProviders[config.AdNetworkName].ShowBannerAd(placement, refreshFrequency);
        ShowBannerCover?.Invoke(config.AdNetworkName, placement.Pivot, GetBannerHeightInPx());
    }

    private static void OnBannerAdDisplayed()
    {
        var (_, pivot, dx, dy) = _state.LastBanner;
        var (width, height) = GetBannerSizeInPx();
        // Gives the banner's right edge for centred and left anchors, and its left edge for right
        // anchors. A centred banner 320 wide on a screen of 1920 gives 1120 before the offset.
        var x = pivot switch
        {
            AdPivot.TopCentered or AdPivot.BottomCentered => (Screen.Width + width) / 2f + dx,
            AdPivot.TopLeft or AdPivot.BottomLeft => width + dx,
            AdPivot.TopRight or AdPivot.BottomRight => Screen.Width - width - dx,
            _ => 0,
        };
        // Measured upwards from the bottom, this is the banner's top edge for top and bottom
        // anchors alike. Middle anchors give 0 on both axes.
        var y = pivot switch
        {
            AdPivot.TopCentered or AdPivot.TopLeft or AdPivot.TopRight => Screen.Height - dy,
            AdPivot.BottomCentered or AdPivot.BottomLeft or AdPivot.BottomRight => height + dy,
            _ => 0,
        };
        BannerAdDisplayed?.Invoke(new Vector2(x, y));
    }

    private static void OnFailedToLoadBanner() => FailedToLoadBanner?.Invoke();
}

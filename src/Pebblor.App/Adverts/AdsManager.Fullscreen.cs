/*
 * Shows full-screen adverts and reports the end of rewarded videos. ShowFullscreenAd applies the
 * switches, the cooldown and the request threshold, then tries a weighted draw and falls back on
 * the heaviest network that is ready. If nothing is cached, ShowFullscreenAdWhenCached notes the
 * screen in the shared state, and OnReceivedInterstitialAd takes the request up again when a
 * network reports an advert. The adapters' events keep the displaying flag and the cooldown's
 * start up to date. Rewarded requests take none of this path and go straight to the dismissal
 * handler.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Adverts;

internal static partial class AdsManager
{
    public static event Action? FullscreenAdDisplayed;

    public static event Action? FullscreenAdDismissed;

    public static event Action? RewardedAdDisplayed;

    /// <summary>Raised with whether the reward was earned, always in a later frame than the request.</summary>
    public static event Action<bool>? RewardedAdDismissed;

    /// <summary>Whether a full-screen advert or a rewarded video is on the screen.</summary>
    public static bool IsDisplayingFullscreenAds
    {
        // Set and cleared only by the handlers below, so it follows what the adapters report and
        // not what was requested.
        get => _state.IsDisplayingFullscreen;
        private set
        {
            Log($"AdsManager - IsDisplayingFullscreenAds = {(value ? "true" : "false")};");
            _state.IsDisplayingFullscreen = value;
        }
    }

    /// <summary>
    /// A previous time of 0 means that none has been shown yet. With a cooldown of 60 and an advert
    /// displayed at 100, requests are refused until 160.
    /// </summary>
    private static bool IsCoolingDown =>
        _state.PreviousFullscreenTime > 0 && Time.Elapsed - _state.PreviousFullscreenTime < _state.FullscreenCooldown;

    public static void ShowFullscreenAd(LocationType location)
    {
        // Cleared before any check, so each request, even a refused one, cancels the waiting one
        // and a late arrival cannot show a second advert.
        _state.LocationAwaitingFullscreen = null;
        Log($"ShowAds: {ShowAds}; _isSessionStarted: {_state.IsSessionStarted}; IsConfigAvailable: {IsConfigAvailable}; "
            + $"Fullscreen: {AdConfigs.ContainsKey(AdsType.Fullscreen)}");
        if (!MayShow(AdsType.Fullscreen) || IsCoolingDown)
            return;

        // Requests refused by the switches or the cooldown are not counted. With a threshold of 3,
        // the third counted request is the first to show anything.
        var (count, threshold) = (++OptionsStorage.FullscreenAdsCallsCount, AdStartFrom[AdsType.Fullscreen]);
        if (count < threshold)
        {
            Log($"Skipping displaying Fullscreen _optionsService.Options.FullscreenAdsCallsCount: {count}"
                + $"; AdStartFrom[AdsTypes.Full]{threshold}");
        }
        else if (!DisplayWeightedRandomFullscreenAd(AdsType.Fullscreen))
        {
            // Reached when the draw chose no network or one that is not ready. Only this fallback
            // looks at the screen; the draw goes by weight alone.
            DisplayHeaviestReadyFullscreenAd(location);
        }
    }

    /// <summary>Shows a full-screen advert now, or as soon as a network has one for this screen.</summary>
    public static void ShowFullscreenAdWhenCached(LocationType location)
    {
        if (!ShowAds)
            return;

        Log("AdsManager - ShowFullscreenAdWhenCached");
        if (IsFullscreenAdCachedForLocation(location))
        {
            ShowFullscreenAd(location);
            return;
        }

        Log("AdsManager - ShowFullscreenAdWhenCached: not cached yet... waiting");
        PreloadFullscreenAd();
        // Holds one screen at a time: a newer call replaces the one that was waiting.
        _state.LocationAwaitingFullscreen = location;
    }

    public static void PreloadFullscreenAd()
    {
        if (!IsRunning)
            return;

        Log("AdsManager - Preload Fullscreen Ads");
        // Goes by entries, so a registered network without a full-screen entry is not asked.
        foreach (var (_, provider) in RegisteredEntries(AdsType.Fullscreen))
            provider.PreloadFullscreenAds();
    }

    public static bool IsAnyFullscreenAdCached() => AdsProviders.Values.Any(provider => provider.IsFullscreenAdsReady);

    public static bool IsFullscreenAdCachedForLocation(LocationType location)
    {
        if (!AdConfigs.ContainsKey(AdsType.Fullscreen))
            return false;
        // None stands for no particular screen, so the entries' places are not consulted and any
        // ready network will do.
        if (location == LocationType.None)
            return IsAnyFullscreenAdCached();

        var isCached = RegisteredEntries(AdsType.Fullscreen)
            .Any(entry => entry.Provider.IsFullscreenAdsReady && entry.Config.EnabledLocation(location) is not null);
        Log($"AdsManager - FullscreenAdCached For '{location}' Location: {isCached}");
        return isCached;
    }

    /// <summary>Always true, since <see cref="ShowRewardedAd"/> needs no network.</summary>
    public static bool IsRewardedAdCached() => true;

    /// <summary>
    /// Tells whether an entry is configured, not whether a video is ready.
    /// </summary>
    public static bool IsRewardedAvailable() => AdConfigs.ContainsKey(AdsType.Rewarded);

    /// <summary>In this edition the video counts as watched without being shown.</summary>
    public static void ShowRewardedAd() => OnRewardedAdDismissed(finished: true);

    /// <summary>Draws a network by weight. The draws that fall between two entries' slices choose none.</summary>
    private static AdProvider? GetActiveNetwork(AdsType type)
    {
        var total = AdTotalWeights[type];
        // The total stays 0 until an entry of this kind is created, and then there is nothing to
        // draw from.
        if (total <= 0)
            return null;

        var draw = Rng.Range(1, total);
        // With slices 0 to 10 and 11 to 16, a draw of 4 picks the first entry, 12 the second, and
        // 11 none.
        return AdConfigs.GetValueOrDefault(type)?.Find(config => config.Start < draw && draw <= config.End)?.AdNetworkName;
    }

    /// <summary>
    /// True means that the adapter was told to display; false lets the caller try another way.
    /// </summary>
    private static bool DisplayWeightedRandomFullscreenAd(AdsType type)
    {
        if (GetActiveNetwork(type) is not { } network)
        {
            Log("GetActiveNetwork(AdsTypes.Full) returned null ");
            return false;
        }

        Log($"DisplayWeightedRandomFullscreenAd networkName: {network}");
        switch (AdsProviders.GetValueOrDefault(network))
        {
            case null:
                Log("AdsProviders.ContainsKey(networkName): False");
                return false;
            case { IsRewardedAdsReady: true } provider when type == AdsType.Rewarded:
                provider.DisplayRewardedAds();
                return true;
            case { IsFullscreenAdsReady: true } provider when type != AdsType.Rewarded:
                provider.DisplayFullscreenAds();
                // Asks for the next advert at once, so that one may be ready by the next request.
                provider.PreloadFullscreenAds();
                return true;
            default:
                return false;
        }
    }

    private static void DisplayHeaviestReadyFullscreenAd(LocationType location)
    {
        Log("AdsManager - Showing Fullscreen Ad");
        // Entries come heaviest first. Those passed over because they are not ready are told to
        // preload, which helps a later request; the search ends at the first ready one, so lighter
        // networks are left alone.
        foreach (var (config, provider) in RegisteredEntries(AdsType.Fullscreen))
        {
            // An entry that lists no places at all serves every screen; one that lists some must
            // have this screen enabled.
            if (config.Locations.Count > 0 && config.EnabledLocation(location) is null)
                continue;

            if (provider.IsFullscreenAdsReady)
            {
                provider.DisplayFullscreenAds();
                return;
            }

            provider.PreloadFullscreenAds();
        }
    }

    /// <summary>
    /// Adapters raise this for every advert that arrives, so it acts only if a screen is waiting
    /// and its advert is now ready. ShowFullscreenAd then ends the wait, even if the cooldown or
    /// the threshold refuses the request.
    /// </summary>
    private static void OnReceivedInterstitialAd()
    {
        Log("Ads Manager - OnReceivedInterstitialAd");
        if (_state.LocationAwaitingFullscreen is not { } location || !IsFullscreenAdCachedForLocation(location))
            return;

        Log($"Ads Manager - OnReceivedInterstitialAd: received for location: {location}");
        ShowFullscreenAd(location);
    }

    private static void OnFullscreenAdDisplayed()
    {
        // The cooldown runs from the moment of display, not from dismissal.
        _state.PreviousFullscreenTime = Time.Elapsed;
        IsDisplayingFullscreenAds = true;
        FullscreenAdDisplayed?.Invoke();
    }

    private static void OnFullscreenAdDismissed()
    {
        IsDisplayingFullscreenAds = false;
        FullscreenAdDismissed?.Invoke();
    }

    /// <summary>
    /// Leaves the cooldown's start untouched, so a rewarded video does not delay the next
    /// full-screen advert.
    /// </summary>
    private static void OnRewardedAdDisplayed()
    {
        IsDisplayingFullscreenAds = true;
        RewardedAdDisplayed?.Invoke();
    }

    private static void OnRewardedAdDismissed(bool finished)
    {
        IsDisplayingFullscreenAds = false;
        // The flag falls at once but the event is posted. Nothing is posted if nobody listens now,
        // and the handlers are read again on delivery, so one removed in between is not called.
        if (RewardedAdDismissed is not null)
            Runtime.Post(() => RewardedAdDismissed?.Invoke(finished));
    }
}

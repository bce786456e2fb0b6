using Pebblor.App.Adverts.Configuration;
using Pebblor.App.Adverts.Providers;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Adverts;

/// <summary>
/// Decides whether, where and from which network an advert is shown. This edition never starts a session, so every request
/// for a banner or a full-screen advert returns at once. Main thread only.
/// </summary>
internal static partial class AdsManager
{
    private static State _state = new();

    static AdsManager() => Runtime.Stopped += () => _state = new State();

    /// <summary>The entries of each kind of advert, heaviest first.</summary>
    public static Dictionary<AdsType, List<AdConfig>> AdConfigs => _state.Configs;

    public static Dictionary<AdProvider, AbstractAdsProvider> AdsProviders => _state.Providers;

    /// <summary>The number of counted requests from which adverts of a kind appear.</summary>
    public static Dictionary<AdsType, int> AdStartFrom => _state.StartFrom;

    public static Dictionary<AdsType, int> AdTotalWeights => _state.TotalWeights;

    public static bool ShowAds
    {
        get => _state.ShowAds ??= OptionsStorage.ShowAds;
        set => _state.ShowAds = value;
    }

    public static bool IsConfigAvailable => _state.IsConfigAvailable;

    public static bool IsConfigValid => AdConfigs.Count > 0;

    /// <summary>Seconds, as configured.</summary>
    public static int ReloadOnFailTimeout => _state.ReloadOnFailTimeout;

    private static bool IsRunning => _state.IsConfigAvailable && _state.IsSessionStarted;

    public static void StartSession(bool isTestMode)
    {
        foreach (var provider in AdsProviders.Values)
            provider.StartSession(isTestMode);
        _state.IsSessionStarted = true;
    }

    public static void EndSession()
    {
        foreach (var provider in AdsProviders.Values)
            provider.EndSession();
        _state.IsSessionStarted = false;
    }

    /// <summary>Switches banners and full-screen adverts off. Rewarded videos stay.</summary>
    public static void RemoveAds()
    {
        ShowAds = false;
        HideAllBannerAds(hideCover: true);
    }

    /// <summary>
    /// The heaviest entry that is enabled on a screen and ready; an entry that omits the screen ends the search.
    /// </summary>
    public static AdConfig? GetConfigByLocation(LocationType locationType, AdsType adsType)
    {
        if (!IsRunning)
            return null;

        foreach (var (config, provider) in RegisteredEntries(adsType))
        {
            if (config.Locations.FirstOrDefault(location => location.LocationType == locationType) is not { } placement)
                return null;
            if (!placement.Enabled)
                continue;

            Log($"AdsProviders[adsConfig.AdNetworkName].IsBannerAdsReady {provider.IsBannerAdsReady}");
            if (provider.IsBannerAdsReady)
                return config;
        }

        return null;
    }

    internal static void Log(string text) => SLogger.Log(SLogger.LogComponents.Ads, text);

    private static bool MayShow(AdsType kind) => ShowAds && IsRunning && AdConfigs.ContainsKey(kind);

    private static IEnumerable<(AdConfig Config, AbstractAdsProvider Provider)> RegisteredEntries(AdsType kind) =>
        from config in AdConfigs.GetValueOrDefault(kind) ?? []
        where AdsProviders.ContainsKey(config.AdNetworkName)
        select (config, AdsProviders[config.AdNetworkName]);

    /// <summary>All that the manager remembers during one run of the game.</summary>
    private sealed class State
    {
        public readonly Dictionary<AdsType, List<AdConfig>> Configs = [];
        public readonly Dictionary<AdProvider, AbstractAdsProvider> Providers = [];
        public readonly Dictionary<AdsType, int> StartFrom = ZeroForEachKind();
        public readonly Dictionary<AdsType, int> TotalWeights = ZeroForEachKind();
        public bool? ShowAds;
        public bool IsConfigAvailable;
        public bool IsSessionStarted;
        public int ReloadOnFailTimeout = 60;

        public AdProvider ActiveAdProvider;
        public BannerPlacement LastBanner = BannerPlacement.Default;

        public int FullscreenCooldown;
        public double PreviousFullscreenTime;
        public LocationType? LocationAwaitingFullscreen;
        public bool IsDisplayingFullscreen;

        private static Dictionary<AdsType, int> ZeroForEachKind() =>
            new() { [AdsType.Banner] = 0, [AdsType.Fullscreen] = 0, [AdsType.Rewarded] = 0 };
    }
}

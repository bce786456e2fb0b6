/*
 * Turns the XML configuration into registered network adapters and sorted lists of entries. Parse
 * reads the general settings, then collects the kinds that each network offers, because an adapter
 * is registered once, at its first usable service, and must be told them all then. Each service of
 * a registered network then becomes an entry with its own slice of the weighted draw that the
 * full-screen code makes. Everything lands in the manager's shared state, and a failure anywhere
 * is logged and leaves the configuration marked unavailable.
 */
using System.Globalization;
using System.Xml.Linq;
using Pebblor.App.Adverts.Configuration;
using Pebblor.App.Adverts.Providers;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Adverts;

internal static partial class AdsManager
{
    /// <summary>
    /// Reads a configuration and registers its networks. <see cref="IsConfigAvailable"/> tells whether it worked.
    /// </summary>
    /// <param name="createProvider">Makes a network's adapter; <see cref="GetAdsProdiver"/> unless given.</param>
    public static void ParseAdsConfiguration(string pageText, Func<AdProvider, AbstractAdsProvider?>? createProvider = null)
    {
        Log("ParseAdsConfiguration - Start");
        try
        {
            // The flag is set only after Parse returns, so the banner and full-screen checks that
            // depend on it stay closed while entries are being built.
            _state.IsConfigAvailable = Parse(XElement.Parse(pageText), createProvider ?? GetAdsProdiver);
        }
        catch (Exception exception)
        {
            // Malformed XML, a weight that is no number and an entry of unknown kind all end here
            // instead of reaching the caller.
            SLogger.LogException(exception);
            _state.IsConfigAvailable = false;
        }

        if (IsConfigAvailable)
            Log("ParseAdsConfiguration - Finish (IsConfigAvailable = true)");
    }

    /// <summary>The value of exactly this name once its first letter is raised; otherwise a warning and the value 0.</summary>
    public static T EnumTryParse<T>(string value)
        where T : struct, Enum
    {
        var name = value.FirstLetterToUpper();
        // The name is checked first because Enum.Parse would also accept numbers and
        // comma-separated lists. Case counts after the first letter: "appodeal" is found,
        // "appoDeal" is not.
        return Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : NotFound<T>(name);
    }

    /// <summary>The value of this number; otherwise a warning and the value 0.</summary>
    public static T EnumTryParseInt<T>(string value)
        where T : struct, Enum
    {
        // Text that is no number is treated as 0, so it draws a warning only if T has no value 0.
        // T must be backed by int, since Enum.IsDefined rejects a number of another type.
        var number = int.TryParse(value, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return Enum.IsDefined(typeof(T), number) ? (T)Enum.ToObject(typeof(T), number) : NotFound<T>(value);
    }

    /// <summary>
    /// A null makes Parse leave the network unregistered and pass over its services.
    /// </summary>
    public static AbstractAdsProvider? GetAdsProdiver(AdProvider adName) =>
        adName == AdProvider.Microsoftadvertising ? new MicrosoftAdvertisingAdapter() : null;

    private static bool Parse(XElement root, Func<AdProvider, AbstractAdsProvider?> createProvider)
    {
        // Settings that are missing count as 0: no cooldown, and adverts from the first request.
        _state.FullscreenCooldown = root.Number("fullscreenCooldown") ?? 0;
        AdStartFrom[AdsType.Banner] = root.Number("bannerStartFrom") ?? 0;
        AdStartFrom[AdsType.Fullscreen] = root.Number("fullscreenStartFrom") ?? 0;
        var memoryLimits = AppodealMemoryLimits.Read(root);

        // Includes the root, so a document that consists of a single service element works too.
        var services = root.DescendantsAndSelf("service").ToList();
        var kindsByName = KindsByName(services);
        var entries = new List<(AdsType Kind, AdConfig Config)>();
        foreach (var service in services)
        {
            var name = service.ChildText("name");
            var network = EnumTryParse<AdProvider>(name);
            var weight = int.Parse(service.ChildText("weight"), CultureInfo.InvariantCulture);
            var id = service.ChildText("id");
            var kind = EnumTryParse<AdsType>(service.Text("type") ?? "");

            // Registers a network once, however many services it has, so its events are not hooked
            // up twice.
            if (!AdsProviders.ContainsKey(network))
            {
                // Cannot miss: the keys were made from the same services, lowered in the same way.
                var kinds = kindsByName[name.ToLowerInvariant()];
                if (network == AdProvider.Appodeal)
                    kinds = memoryLimits.Restrict(kinds, Runtime.Host.Device.MemoryMegabytes);

                // With adverts switched off, only a network that offers rewarded videos is still
                // worth registering. The kinds tested are those of the whole network, while the
                // log names the kind of this service.
                if (kinds == AdsType.None || !(ShowAds || kinds.HasFlag(AdsType.Rewarded)))
                    Log($"Skipping ad provider: {name} for {kind}");
                else if (createProvider(network) is { } created)
                    Register(network, created, kinds);
            }

            // A service without an adapter must stop here, before CreateEntry, or it would take up
            // part of the draw that nobody could serve.
            if (!AdsProviders.TryGetValue(network, out var provider))
                continue;

            entries.Add((kind, CreateEntry(network, kind, weight, ReadLocations(service, kind))));
            if (kind == AdsType.Banner)
                provider.BannerAdId = id;
            else
                provider.FullscreenAdId = id;
        }

        foreach (var ofKind in entries.GroupBy(entry => entry.Kind, entry => entry.Config))
        {
            // Order is a stable sort, so after the reversal entries of equal weight stand with the
            // later one first: A 10, B 20, C 10 becomes B, C, A.
            AdConfigs[ofKind.Key] = [.. ofKind.Reverse().Order(new AdConfigComparer())];
            Log($"Add config {ofKind.Key}");
        }

        // True as soon as the document lists a service, even if no network could be registered.
        return services.Count > 0;
    }

    /// <summary>The kinds of advert that the services of each network offer, read before any network is registered.</summary>
    private static Dictionary<string, AdsType> KindsByName(List<XElement> services)
    {
        var kinds = new Dictionary<string, AdsType>();
        foreach (var service in services)
        {
            var name = service.ChildText("name").ToLowerInvariant();
            // Joins the flags of services whose names differ only in case: Banner (1) and
            // Fullscreen (2) make 3.
            kinds[name] = kinds.GetValueOrDefault(name) | Tools.EnumTryParse(service.Text("type"), AdsType.None);
        }

        return kinds;
    }

    /// <summary>
    /// With adverts off, only the rewarded events are connected. The handlers are attached before
    /// SetAdsType, so anything the adapter raises during that call is heard.
    /// </summary>
    private static void Register(AdProvider network, AbstractAdsProvider provider, AdsType kinds)
    {
        AdsProviders[network] = provider;
        if (ShowAds)
        {
            provider.FullscreenAdDismissed += OnFullscreenAdDismissed;
            provider.FullscreenAdDisplayed += OnFullscreenAdDisplayed;
            provider.BannerAdDisplayed += OnBannerAdDisplayed;
            provider.FailedToLoadBanner += OnFailedToLoadBanner;
            provider.ReceivedInterstitialAd += OnReceivedInterstitialAd;
        }

        if (kinds.HasFlag(AdsType.Rewarded))
        {
            provider.RewardedAdsDissmised += OnRewardedAdDismissed;
            provider.RewardedAdsDisplayed += OnRewardedAdDisplayed;
        }

        provider.SetAdsType(kinds);
        Log($"Added {network}");
    }

    private static List<Location> ReadLocations(XElement service, AdsType kind)
    {
        var locations = new List<Location>();
        foreach (var loc in service.Descendants("loc"))
        {
            if (loc.ToLocation(kind) is not { } location)
                continue;

            // Only the main menu's value is used, and the last one read wins; without any, the
            // timeout keeps its initial 60.
            if (location.LocationType == LocationType.MainMenu && loc.Number("ReloadOnFail") is { } seconds)
                _state.ReloadOnFailTimeout = seconds;
            locations.Add(location);
        }

        return locations;
    }

    /// <summary>Gives the entry the next slice of its kind's weighted draw.</summary>
    private static AdConfig CreateEntry(AdProvider network, AdsType kind, int weight, List<Location> locations)
    {
        // Totals exist for Banner, Fullscreen and Rewarded alone, so None, the result of a missing
        // or unknown type, fails here.
        if (!AdTotalWeights.TryGetValue(kind, out var total))
            throw new FormatException($"An entry of {network} is of no known kind.");

        // Weights 10 and 5 give slices 0 to 10 and 11 to 16 and leave the total at 17. A slice
        // excludes its start, so it holds exactly as many draws as its weight, and a weight of 0
        // is never drawn.
        AdTotalWeights[kind] = total + weight + 1;
        return new AdConfig(network, weight, locations, total, total + weight);
    }

    private static T NotFound<T>(string text)
        where T : struct, Enum
    {
        SLogger.LogWarning(SLogger.LogComponents.Ads, $"{text} is not found in {typeof(T).Name}");
        return default;
    }

    /// <summary>Puts the heaviest entry first.</summary>
    private sealed class AdConfigComparer : IComparer<AdConfig>
    {
        /// <summary>
        /// The operands are swapped to sort downwards, which also puts nulls last.
        /// </summary>
        public int Compare(AdConfig? x, AdConfig? y) => Nullable.Compare(y?.Weight, x?.Weight);
    }
}

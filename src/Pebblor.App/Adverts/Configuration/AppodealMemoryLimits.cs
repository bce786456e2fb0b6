/*
 * Reads two memory thresholds from the configuration's root element, then uses them to strip
 * advert kinds from a set of flags. Read runs once per configuration element given to it, and
 * Restrict can then be applied to any set of kinds.
 */
using System.Xml.Linq;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Adverts.Configuration;

/// <summary>The device memory, in megabytes, that Appodeal needs for each kind of advert.</summary>
internal readonly record struct AppodealMemoryLimits(int Fullscreen, int Banner)
{
    public static AppodealMemoryLimits Read(XElement root)
    {
        // A missing or unreadable limit becomes 0, which no real memory size falls below, so it
        // restricts nothing.
        var limits = new AppodealMemoryLimits(
            root.Number("minMemorySizeForAppodealFullscreen") ?? 0, root.Number("minMemorySizeForAppodealBanner") ?? 0);
        Warn($"MinMemorySizeForAppodealFullscreen: {limits.Fullscreen}");
        Warn($"MinMemorySizeForAppodealBanner: {limits.Banner}");
        if (limits.Fullscreen < limits.Banner)
            Warn("_minMemorySizeForAppodealFullscreen < _minMemorySizeForAppodealBanner. That's strange!");
        return limits;
    }

    /// <summary>Those of the kinds that a device with this much memory can be served.</summary>
    public AdsType Restrict(AdsType kinds, int megabytes)
    {
        // The two limits are tested independently. With limits of 1024 and 512, a device with 768
        // loses Fullscreen and Rewarded but keeps Banner; one with 256 loses all three.
        if (megabytes < Fullscreen)
        {
            AdsManager.Log("Disabled Fullscreen and Rewarded ads for Appodeal due to memory limits ");
            kinds &= ~(AdsType.Fullscreen | AdsType.Rewarded);
        }

        if (megabytes < Banner)
        {
            AdsManager.Log("Disabled Banner ads for Appodeal due to memory limits ");
            kinds &= ~AdsType.Banner;
        }

        return kinds;
    }

    private static void Warn(string text) => SLogger.LogWarning(SLogger.LogComponents.Ads, text);
}

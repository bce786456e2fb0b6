/*
 * Gathers what differs between store editions: fixed names and switches, links read from the
 * deployment settings, and a default advert configuration. That configuration is built as XML on
 * each read from the small helpers at the end, so it follows the settings of that moment.
 */
using System.Xml.Linq;
using Pebblor.Engine.Hosting;

namespace Pebblor.Foundation;

/// <summary>The values that tell this store edition from the others. Links are deployment settings, empty when unset.</summary>
public static class PlatformDependentConstants
{
    public const string BundleId = "com.hollowmere.pebblor";
    public const string GameName = "Pebblor";
    public const string MarketName = "GooglePlay";
    public const string MarketNameDisplay = "Google Play";
    public const string MarrowindAdsConfigId = "com.hollowmere.pebblor(googleplay-v3.3.2)";

    public static bool IsNewButtonsLook => true;

    public static bool IsStoreAvailable => true;

    public static bool IsTessaryBuild => false;

    public static bool IsCrossAdsTessaryBuild => false;

    public static string UpdateLinkAtStore => Setting("UpdateLink");

    public static string RateLink => Setting("RateLink");

    public static string MoreGamesLink => Setting("MoreGamesLink");

    public static string CrossAdsLink => Setting("CrossAdsLink");

    public static string SupportLink => Setting("SupportLink");

    public static string PrivacyPolicy => Setting("PrivacyPolicyLink");

    /// <summary>The advert configuration used until another is supplied, as XML.</summary>
    public static string MarrowindAdsDefaultConfig => new XElement(
        "services",
        new XAttribute("fullscreenCooldown", 60),
        new XAttribute("bannerStartFrom", 15),
        new XAttribute("fullscreenStartFrom", 5),
        new XElement("ip", Setting("AdvertServerIp")),
        Service("Banner", weight: 100, idPrefix: "top-", new("locations", BannerLocations.Select(BannerLocation))),
        Service("Fullscreen", weight: 900, idPrefix: "", new("locations", Location("ProgressBar"), Location("MainMenu"))),
        Service("Rewarded", weight: 100, idPrefix: "", locations: null)).ToString();

    /// <summary>
    /// Becomes one "loc" element per name, in this order, under the Banner service only.
    /// </summary>
    private static string[] BannerLocations =>
    [
        "MainMenu", "SelectWorld", "ProgressBar", "HUDSurvival", "HUDMultiplayer", "HUDCreative",
        "MultiplayerSelectMap", "GameMenu",
    ];

    /// <summary>
    /// Also ends up in the id of each service in the default configuration, after that service's
    /// prefix.
    /// </summary>
    public static string AdvertApplicationKey => Setting("AdvertApplicationKey");

    /// <summary>
    /// Turns an unset value into an empty string, so callers test for empty and not for null.
    /// </summary>
    private static string Setting(string key) => DeploymentSettings.GetString(key) ?? "";

    /// <summary>
    /// With key "abc" and prefix "top-" the id is "top-abc". Null locations add nothing, because
    /// XElement skips null content; the Rewarded service relies on that.
    /// </summary>
    private static XElement Service(string type, int weight, string idPrefix, XElement? locations) => new(
        "service",
        new XAttribute("type", type),
        new XElement("name", "appodeal"),
        new XElement("weight", weight),
        new XElement("id", idPrefix + AdvertApplicationKey),
        locations);

    /// <summary>
    /// Adds the banner's placement and timing attributes to the name and enabled flag that Location
    /// writes.
    /// </summary>
    private static XElement BannerLocation(string name) =>
        Location(name, new("y", 0), new("pivot", "TopCentered"), new("freq", 120), new("ReloadOnFail", 10));

    /// <summary>
    /// XElement unpacks the array into single attributes. Without details, as for Fullscreen, only
    /// name and enabled are written; a detail that repeats either name would throw.
    /// </summary>
    private static XElement Location(string name, params XAttribute[] details) =>
        new("loc", new XAttribute("name", name), new XAttribute("enabled", 1), details);
}

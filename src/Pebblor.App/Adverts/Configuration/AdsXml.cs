/*
 * Turns attributes and child elements into typed values, with a fallback or a null where the text
 * is missing. ToLocation builds on the smaller readers: it checks the screen name first, then
 * reads the layout attributes for banners alone. Numbers are parsed with the invariant culture, so
 * the device's language does not alter them.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Pebblor.App.Adverts.Configuration;

/// <summary>Reads the values of the advert configuration's elements.</summary>
internal static class AdsXml
{
    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    public static int? Number(this XElement element, string attribute) => ToInt(element.Text(attribute));

    /// <summary>
    /// Searches at any depth and takes the first match in document order; with no match it throws
    /// instead of returning null.
    /// </summary>
    public static string ChildText(this XElement element, string name) =>
        element.Descendants(name).FirstOrDefault()?.Value ?? throw new FormatException($"A service has no <{name}>.");

    /// <summary>The placement that a <c>loc</c> element describes, or null if it names no screen.</summary>
    public static Location? ToLocation(this XElement loc, AdsType kind)
    {
        // IsDefined compares a string with the member names, case included, so "mainmenu" and "3"
        // both give null and Parse below cannot throw.
        if (loc.Text("name") is not { } name || !Enum.IsDefined(typeof(LocationType), name))
            return null;

        var location = new Location(Enum.Parse<LocationType>(name), Enabled: loc.Text("enabled") is null or "" or "1");
        // Without freq a banner gets 120 seconds, but a freq that is no whole number, such as
        // "abc", gives 0.
        return kind != AdsType.Banner ? location : location with
        {
            X = loc.Number("x") ?? 0,
            Y = loc.Number("y") ?? 0,
            Parent = loc.Choice("parent", Parent.None),
            ReserveParent = loc.Choice("parent2", Parent.Hotbar),
            BannerType = loc.Choice("size", AdBannerType.UniversalBanner320X50),
            AdPivot = loc.Choice("pivot", AdPivot.TopCentered),
            RefreshFrequency = loc.Text("freq") is null ? Location.DefaultRefreshSeconds : loc.Number("freq") ?? 0,
        };
    }

    private static T Choice<T>(this XElement element, string attribute, T whenAbsent)
        where T : struct, Enum => element.Text(attribute) is { } text ? AdsManager.EnumTryParse<T>(text) : whenAbsent;

    private static int? ToInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}

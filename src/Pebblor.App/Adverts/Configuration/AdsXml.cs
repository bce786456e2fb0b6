using System.Globalization;
using System.Xml.Linq;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Adverts.Configuration;

/// <summary>Reads the values of the advert configuration's elements.</summary>
internal static class AdsXml
{
    /// <summary>The value of exactly this name once its first letter is raised; otherwise a warning and the value 0.</summary>
    public static T EnumTryParse<T>(string value)
        where T : struct, Enum
    {
        var name = value.Length == 0 ? value : char.ToUpperInvariant(value[0]) + value[1..];
        return Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : NotFound<T>(name);
    }

    /// <summary>The value of this number; otherwise a warning and the value 0.</summary>
    public static T EnumTryParseInt<T>(string value)
        where T : struct, Enum
    {
        var number = ToInt(value) ?? 0;
        return Enum.IsDefined(typeof(T), number) ? (T)Enum.ToObject(typeof(T), number) : NotFound<T>(value);
    }

    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    public static int? Number(this XElement element, string attribute) => ToInt(element.Text(attribute));

    public static string ChildText(this XElement element, string name) =>
        element.Descendants(name).FirstOrDefault()?.Value ?? throw new FormatException($"A service has no <{name}>.");

    /// <summary>The placement that a <c>loc</c> element describes, or null if it names no screen.</summary>
    public static Location? ToLocation(this XElement loc, AdsType kind)
    {
        if (loc.Text("name") is not { } name || !Enum.IsDefined(typeof(LocationType), name))
            return null;

        var location = new Location(Enum.Parse<LocationType>(name), Enabled: loc.Text("enabled") is null or "" or "1");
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
        where T : struct, Enum => element.Text(attribute) is { } text ? EnumTryParse<T>(text) : whenAbsent;

    private static int? ToInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    private static T NotFound<T>(string text)
        where T : struct, Enum
    {
        SLogger.LogWarning(SLogger.LogComponents.Ads, $"{text} is not found in {typeof(T).Name}");
        return default;
    }
}

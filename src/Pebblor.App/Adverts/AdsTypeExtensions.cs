namespace Pebblor.App.Adverts;

/// <summary>Tests on sets of advert kinds.</summary>
internal static class AdsTypeExtensions
{
    /// <summary>Whether the two share any kind, where <see cref="Enum.HasFlag"/> asks for all of them.</summary>
    public static bool HasFlag(AdsType value, AdsType flag) => (value & flag) != AdsType.None;
}

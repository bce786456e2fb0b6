namespace Pebblor.App.Adverts;

/// <summary>A banner's size and anchor, with its distance from that anchor in pixels.</summary>
internal readonly record struct BannerPlacement(AdBannerType Type, AdPivot Pivot, int HorizontalOffset, int VerticalOffset)
{
    public static BannerPlacement Default => new(AdBannerType.UniversalBanner320X50, AdPivot.TopCentered, 0, 0);

    public static BannerPlacement None => new(AdBannerType.None, AdPivot.None, 0, 0);
}

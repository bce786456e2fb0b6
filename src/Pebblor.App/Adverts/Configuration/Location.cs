namespace Pebblor.App.Adverts.Configuration;

/// <summary>One placement of an advert on one screen.</summary>
/// <param name="X">Percent of the width of the screen, or of the parent element.</param>
/// <param name="Y">Percent of the height, likewise.</param>
/// <param name="RefreshFrequency">Seconds after which the network replaces the banner.</param>
/// <param name="ReserveParent">Used when the banner does not fit beside <paramref name="Parent"/>.</param>
internal sealed record Location(
    LocationType LocationType,
    bool Enabled,
    int X = 0,
    int Y = 0,
    Parent Parent = Parent.None,
    AdBannerType BannerType = AdBannerType.UniversalSmartBanner,
    AdPivot AdPivot = AdPivot.TopCentered,
    int RefreshFrequency = 0,
    Parent ReserveParent = Parent.None)
{
    public const int DefaultRefreshSeconds = 120;

    /// <summary>Replaced by <see cref="ReserveParent"/> once a banner has been too wide for it.</summary>
    public Parent Parent { get; set; } = Parent;
}

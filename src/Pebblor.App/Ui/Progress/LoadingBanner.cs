/*
 * Turns the advert configuration for the loading screen into a banner at a pixel position. Show
 * looks up the configuration and its location, Place converts the location's percentages, and
 * AdsManager gets the result. Without a configuration no banner is requested; without a matching
 * location the default placement and refresh time apply.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Configuration;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Ui.Progress;

/// <summary>Places the loading screen's banner advert.</summary>
internal static class LoadingBanner
{
    // Two values of a placement's Y that name a place instead of giving a percentage.
    private const int JustAboveParent = -200;
    private const int AtParentTop = -100;

    /// <param name="cancelButton">In pixels from the bottom left.</param>
    public static void Show(Rect cancelButton)
    {
        if (AdsManager.GetConfigByLocation(LocationType.ProgressBar, AdsType.Banner) is not { } config)
            return;

        var location = config.Locations.FirstOrDefault(location => location.LocationType == LocationType.ProgressBar);
        var (type, pivot, x, y) = location is null ? BannerPlacement.Default : Place(location, cancelButton);
        AdsManager.ShowBannerAd(config, pivot, type, x, y, location?.RefreshFrequency ?? Location.DefaultRefreshSeconds);
    }

    public static BannerPlacement Place(Location location, Rect cancelButton)
    {
        // Y starts as a percentage of the screen height: 25 on a height of 1080 gives 270.
        var (pivot, y) = (location.AdPivot, Screen.Height * location.Y / 100f);
        switch (location.Parent)
        {
            case Parent.None:
                break;
            // Must stand before the general Cancel case, which would otherwise take this value as
            // a percentage. Here y counts from the bottom of the screen.
            case Parent.ProgressBarCancel when location.Y == JustAboveParent:
                (pivot, y) = (AdPivot.BottomCentered, cancelButton.YMax);
                break;
            case Parent.ProgressBarCancel:
                // Counts down from the top of the screen. With a height of 1000 and a button 50
                // high whose YMax is 200, a Y of -100 gives 800, the button's top edge, and 0
                // gives 850, its bottom edge.
                y = Screen.Height - cancelButton.YMax + cancelButton.Height * (location.Y - AtParentTop) / 100;
                break;
            case Parent.MenuButton or Parent.ChatButton or Parent.Hotbar or Parent.PositionInfo or Parent.Stats:
                SLogger.LogError(SLogger.LogComponents.Ads, "Inappropriate parent for this location");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(location), location.Parent, "Unknown parent.");
        }

        return new BannerPlacement(
            location.BannerType, pivot, Maths.FloorToInt(Screen.Width * location.X / 100f), Maths.FloorToInt(y));
    }
}

using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Configuration;
using Pebblor.App.Hud.Status;
using Pebblor.App.Online;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Hud;

/// <summary>Asks for the advert banner of play, placed against the part of the HUD that its configuration names.</summary>
internal sealed class HudBanner(HUD hud)
{
    /// <summary>What the banner was last placed against.</summary>
    public Parent Parent { get; private set; }

    private static LocationType LocationType =>
        Globals.IsMultiplayerMode ? LocationType.HUDMultiplayer
        : Globals.IsSurvival ? LocationType.HUDSurvival
        : LocationType.HUDCreative;

    private Widget Tray => hud.Toolbox.Hotkeys.BackOuter;

    /// <summary>The hot bar's tray on the screen, in pixels, as large as it is drawn.</summary>
    private Rect HotBar => UiRoot.ToPixels(Tray.ScreenRect);

    public void Show()
    {
        if (AdsManager.GetConfigByLocation(LocationType, AdsType.Banner) is not { } config)
            return;

        if (config.Locations.FirstOrDefault(candidate => candidate.LocationType == LocationType) is not { } location)
        {
            AdsManager.ShowBannerAd(LocationType);
            AdsManager.Log("location == null");
            AdsManager.ShowBannerAd(
                config, AdPivot.TopCentered, AdBannerType.UniversalBanner320X50, 0, 0, Location.DefaultRefreshSeconds);
            return;
        }

        // Once too wide for the hot bar, a placement stays with its reserve for as long as the configuration lasts.
        if (location.Parent == Parent.Hotbar && AdsManager.GetBannerWidthInPx() / UiRoot.PixelsPerUnit > Tray.Size.X)
            location.Parent = location.ReserveParent;
        Parent = location.Parent;

        var (pivot, x, y) = Place(location);
        AdsManager.Log(
            FormattableString.Invariant($"{Parent} {pivot} {location.BannerType} {x}:{y} Fr: {location.RefreshFrequency}"));
        AdsManager.ShowBannerAd(
            config, pivot, location.BannerType, Maths.FloorToInt(x), Maths.FloorToInt(y), location.RefreshFrequency);
    }

    /// <summary>The corner that the banner hangs from, and its distance from there in pixels.</summary>
    private (AdPivot Pivot, float X, float Y) Place(Location location)
    {
        if (Parent == Parent.ProgressBarCancel)
            SLogger.LogError(SLogger.LogComponents.Ads, "Inappropriate parent for this location");

        var share = new Vector2(location.X, location.Y) / 100;
        float x = Screen.Width * share.X;
        return Parent switch
        {
            Parent.None or Parent.ProgressBarCancel => (location.AdPivot, x, Screen.Height * share.Y),
            Parent.MenuButton => (AdPivot.TopRight, x, hud.MenuButtonHeight * (share.Y + 1)),
            Parent.ChatButton => (AdPivot.TopLeft, x, hud.MenuButtonHeight * (share.Y + 1)),
            Parent.Hotbar when Globals.IsMultiplayerMode && Multiplayer.Instance.IsReadOnly => (AdPivot.BottomLeft, BesideControls(), 0),
            Parent.Hotbar => (AdPivot.BottomLeft, HotBar.X + HotBar.Width * share.X, AboveHotBar(share.Y)),
            Parent.PositionInfo => (location.AdPivot, x, hud.PositionInfo.Height * (share.Y + 1)),
            Parent.Stats => (AdPivot.TopLeft, x, BelowStats(share.Y)),
            _ => throw new ArgumentOutOfRangeException(nameof(location)),
        };
    }

    /// <summary>Where the room of the hidden hot bar begins: past the jump button, or past the pad.</summary>
    private float BesideControls() => OptionsStorage.IsLeftHandedMode
        ? UiRoot.ToPixels(hud.JumpButton.ScreenRect).Center.X
        : UiRoot.ToPixels(hud.Joystick.ScreenRect).XMax;

    /// <summary>The gap is a share of the tray's height as the layout gives it, before any shrinking.</summary>
    private float AboveHotBar(float gapInTrays) => hud.HotbarsTopY + Tray.Size.Y * UiRoot.PixelsPerUnit * gapInTrays;

    private float BelowStats(float gapInIcons)
    {
        StatsUIBase lowest = hud.ArmorUI.Enabled ? hud.ArmorUI : hud.HungerUI;
        var icon = lowest.FirstSprite.ScreenRect;
        return (icon.Y + icon.Height * (gapInIcons + 1)) * UiRoot.PixelsPerUnit;
    }
}

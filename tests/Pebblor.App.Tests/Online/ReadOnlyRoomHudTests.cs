/*
 * Joins a read-only room and checks that the banner shown in place of the disabled hot bar starts
 * beside the left-hand control, whichever control the hand setting puts there.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Tests.Adverts;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Tests.Online;

/// <summary>The HUD of a guest who may only look.</summary>
public sealed class ReadOnlyRoomHudTests : RoomTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    internal void TheBannerOfTheHiddenHotBarStartsPastTheControlsOfTheLeftSide(bool isLeftHanded)
    {
        OptionsStorage.IsLeftHandedMode = isLeftHanded;
        AddRoom(isReadOnly: true);
        Join();
        var network = new ScriptedNetwork();
        AdsManager.ParseAdsConfiguration(
            "<services bannerStartFrom='0'><service type='Banner'><name>flurry</name><weight>1</weight><id>a_b</id>"
            + "<loc name='HUDMultiplayer' parent='Hotbar' x='50' y='50' /></service></services>",
            _ => network);
        AdsManager.StartSession(isTestMode: true);

        Hud.ShowAdBanner();

        var (jump, pad) = (UiRoot.ToPixels(Hud.JumpButton.ScreenRect), UiRoot.ToPixels(Hud.Joystick.ScreenRect));
        // Left-handed play measures from the middle of the jump button, right-handed play from the
        // right edge of the joystick. Both rects are converted first because the placement is in
        // pixels.
        int x = (int)(isLeftHanded ? jump.Center.X : pad.XMax);
        Assert.False(Hud.Toolbox.Enabled);
        Assert.Equal(new BannerPlacement(network.Banners[^1].Type, AdPivot.BottomLeft, x, 0), network.Banners[^1]);
        AdsManager.EndSession();
    }
}

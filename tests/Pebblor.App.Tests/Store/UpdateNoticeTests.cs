/*
 * Has the rig's server refuse the client's version while the store is open, and checks that
 * accepting the update opens the market link and leaves the store closed.
 */
using Pebblor.App.Store.Windows;
using Pebblor.App.Tests.Online;
using Pebblor.Engine.Widgets;
using Pebblor.Protocol;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class UpdateNoticeTests
{
    [Fact]
    public void AVersionThatTheServerRefusesClosesTheStoreAfterOfferingTheUpdate()
    {
        using var rig = new OnlineRig();
        rig.Host.OpenStore();
        Window.Create<StoreWnd>().SetEnabledState(true, false);

        // Set before the check is sent, so that the answer already carries the refusal.
        rig.Server.Lobby.VersionError = GameEvent.ErrorCriticalUpdate;
        rig.Connect();
        rig.Session.CheckVersion("market", 1);
        rig.Until(() => rig.Host.Shows("Update available"));
        rig.Host.Click("Download");

        Assert.False(StoreWnd.IsShowing);
        Assert.Equal(["market://details?id=com.hollowmere.pebblor"], rig.Host.Shell.OpenedLinks);
    }
}

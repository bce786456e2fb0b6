using Pebblor.App.Session;
using Pebblor.App.Tests.Online;
using Pebblor.Foundation;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Worlds;

public sealed class ReadyMadeRoomTests : RoomTest
{
    [Fact]
    public void TheCavernIsHostedWithItsLampsLit()
    {
        ReadyMadeWorldTests.Install(8, OnlineRig.RoomName);
        OpenLobby();
        Click("Host");
        Host.Enter(OnlineRig.RoomName);
        Click("Start");
        Until(() => Game.Instance is not null);
        AwaitRoom();

        var feet = Play.Player.Position3i;
        Assert.Equal((true, true), (Globals.IsMultiplayerMode, Play.Player.IsGrounded));
        Assert.False(Map.Instance!.CanBlockSeeTheSky(feet));
        Assert.InRange(LightComputer.GetFaceLightLevel(feet), 8, 14);
    }
}

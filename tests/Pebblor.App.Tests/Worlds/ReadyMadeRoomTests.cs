/*
 * Installs a ready-made map under the room's name before the lobby opens, so that hosting by that
 * name starts the stored map, then checks the ground and light where the host stands.
 */
using Pebblor.App.Session;
using Pebblor.App.Tests.Online;
using Pebblor.Foundation;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Worlds;

public sealed class ReadyMadeRoomTests : RoomTest
{
    /// <summary>
    /// The start on this map must be out of sight of the sky, so its light may reach 14 but not 15.
    /// </summary>
    private const int Cavern = 8;

    [Theory]
    [MemberData(nameof(ReadyMadeWorldTests.Maps), MemberType = typeof(ReadyMadeWorldTests))]
    public void EachIsHostedWithItsStoredLight(int number)
    {
        ReadyMadeWorldTests.Install(number, OnlineRig.RoomName);
        OpenLobby();
        Click("Host");
        Host.Enter(OnlineRig.RoomName);
        Click("Start");
        Until(() => Game.Instance is not null);
        AwaitRoom();

        var feet = Play.Player.Position3i;
        Assert.Equal((true, true), (Globals.IsMultiplayerMode, Play.Player.IsGrounded));
        Assert.InRange(LightComputer.GetFaceLightLevel(feet), 8, number == Cavern ? 14 : 15);
        if (number == Cavern)
            Assert.False(Map.Instance!.CanBlockSeeTheSky(feet));
    }
}

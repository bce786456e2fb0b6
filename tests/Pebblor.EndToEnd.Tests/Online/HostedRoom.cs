using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Foundation.Geometry;
using Pebblor.LocalServer;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests.Online;

/// <summary>
/// Two real games on a local server of their own: Ann has shared a new creative world as a room and has the controls;
/// Bob is at the title, ready to join.
/// </summary>
internal sealed class HostedRoom : IDisposable
{
    private readonly TestGame _world;

    public HostedRoom(string room)
    {
        Server = PebblorServer.Start(ServerOptions.FreePorts);
        _world = TestGame.Creative();
        Spawn = _world.Player.Position3i;
        _world.QuitToTitle();
        Ann = new RealPlayer(Server, "Ann", chatColour: 0xFF00FF);
        Bob = new RealPlayer(Server, "Bob", chatColour: 0x00FFFF);
        Ann.Game.ShareWorldsWith(_world);
        Ann.Game.LaunchSmall();
        Bob.Game.LaunchSmall();

        Ann.Game.Click("Multiplayer", "Host");
        Ann.Game.Answer(room);
        AnnStart = Ann.Game.AwaitControls().Feet;
    }

    public PebblorServer Server { get; }

    /// <summary>The cell that the world was made around.</summary>
    public Vector3i Spawn { get; }

    public RealPlayer Ann { get; }

    public RealPlayer Bob { get; }

    /// <summary>Where Ann's feet were when she first had the controls.</summary>
    public Vector3 AnnStart { get; }

    public void Dispose()
    {
        Bob.Dispose();
        Ann.Dispose();
        _world.Dispose();
        Server.Dispose();
    }
}

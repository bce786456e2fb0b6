using Pebblor.App.Hud;
using Pebblor.App.Online.Play;
using Pebblor.App.Session;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Geometry;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Online;

/// <summary>Play in a room with a flat world and stone in hand, reached through the menu.</summary>
public abstract class RoomTest(bool hasGraphics = false) : OnlineTest(WithPackage(hasGraphics))
{
    private static byte[]? _package;

    protected static byte[] Package => _package!;

    private protected static IReadOnlyDictionary<int, Enemy> Figures => MultiplayerGame.Instance!.Enemies;

    private protected static HUD Hud => HUD.Instance!;

    protected static string[] ChatLines => [.. Hud.ChatWnd.MessageInUse.Select(line => line.Text)];

    protected void AddRoom(bool isReadOnly = false) =>
        Server.AddRoom(new RoomPack { Name = OnlineRig.RoomName, IsReadOnly = isReadOnly }, Package);

    /// <summary>Joins the room from the main menu, up to the point where its world starts to load.</summary>
    protected void BeginJoining()
    {
        OpenLobby();
        Click(OnlineRig.RoomName);
        Until(() => Game.Instance is not null);
    }

    protected void Join()
    {
        BeginJoining();
        AwaitRoom();
    }

    /// <summary>Saves the flat world under the room's name and hosts it from the main menu. Returns the saved world.</summary>
    protected SavedGame HostRoom(string password = "", bool isReadOnly = false)
    {
        var world = new SavedGame(Path.Combine(Host.DataDirectory, "Saved", "Creative", OnlineRig.RoomName), OnlineRig.RoomName);
        string package = Path.Combine(Host.DataDirectory, "package");
        File.WriteAllBytes(package, Package);
        WorldPackage.Unpack(new FileInfo(package), world.Path);

        OpenLobby();
        Click(isReadOnly ? ["Host", "Read-only"] : ["Host"]);
        Host.Enter(OnlineRig.RoomName);
        Host.Enter(password, Menu.MultiPlayer.CreateRoomWnd.PasswordInput);
        Click("Start");
        Until(() => Game.Instance is not null);
        AwaitRoom();
        return world;
    }

    /// <summary>Waits until the player has the controls and knows all about the room, and forgets the requests so far.</summary>
    protected void AwaitRoom()
    {
        Play.AwaitPlay();
        Settle();
        Settle();
        Rig.ForgetRequests();
    }

    private protected OtherPlayer Welcome(string name, string? password = null)
    {
        var other = new OtherPlayer(Rig, name, password);
        Until(() => Figures.ContainsKey(other.Id));
        return other;
    }

    protected void Say(string text)
    {
        Host.Press(Key.T);
        Host.Enter(text);
        Host.Press(Key.Enter);
        Host.StepUntil(() => Mouse.IsCaptured);
    }

    /// <summary>The cell and the block of a change that the server passed on.</summary>
    protected static (Vector3i Cell, byte Id) Change(BlockInfo block) =>
        (new Vector3i(block.chunkX * 16 + block.x, block.y, block.chunkZ * 16 + block.z), block.blockType);

    protected int Count(byte requestType)
    {
        Settle();
        return Received(requestType).Length;
    }

    /// <summary>Makes the world once, before the test's own game starts: a process runs only one at a time.</summary>
    private static bool WithPackage(bool hasGraphics)
    {
        if (_package is null)
        {
            using var game = TestGame.Creative();
            game.Take(BlockId.Stone);
            game.QuitToTitle();
            var file = new FileInfo(Path.Combine(game.Host.DataDirectory, "package"));
            WorldPackage.Pack(game.World.Path, file);
            _package = File.ReadAllBytes(file.FullName);
        }

        return hasGraphics;
    }
}

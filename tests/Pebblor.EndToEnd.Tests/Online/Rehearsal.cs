using Pebblor.App.Online.Play;
using Pebblor.App.Online.Rooms;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;

namespace Pebblor.EndToEnd.Tests.Online;

/// <summary>
/// What a headless run of the game prepares for the real ones: a world to host, and where on the screen the controls lie, so
/// that the test does not depend on the layout of any window.
/// </summary>
internal sealed record Rehearsal(Rect Multiplayer, Rect Host, Rect FirstRoom, Rect RoomName, Rect ChatLine)
{
    /// <summary>Saves a flat world in the data directory, whose player looks north and a little down.</summary>
    public static Rehearsal Run(string dataDirectory)
    {
        using var game = TestGame.Creative();
        game.LookAt(game.Player.Position + new Vector3(0, 0, 4.4f));
        game.QuitToTitle();
        var package = new FileInfo(Path.Combine(game.Host.DataDirectory, "package"));
        WorldPackage.Pack(game.World.Path, package);
        WorldPackage.Unpack(package, new DirectoryInfo(Path.Combine(dataDirectory, "Saved", "Creative", "Meadow")));

        var lobby = Window.Create<MultiPlayerWnd>();
        var form = Window.Create<CreateRoomWnd>();
        var chat = Window.Create<ChatInputMessageWindow>();
        var multiplayer = Button("Multiplayer");
        lobby.Enabled = chat.Enabled = true;
        lobby.PopulateRoomList([new RoomPack { Name = "Room" }], RoomType.RoomsByPlayerNumber);
        form.Show([game.World]);
        var firstRoom = lobby.OnlineList.Table.Children[0];
        return new Rehearsal(multiplayer, Button("Host"), firstRoom.ScreenRect, form.Input.ScreenRect, chat.Input.ScreenRect);

        Rect Button(string caption) => game.Host.Shown<Button>().Single(button => button.Text == caption).ScreenRect;
    }
}

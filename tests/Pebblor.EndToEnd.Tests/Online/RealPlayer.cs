using System.Collections.Concurrent;
using System.Text.Json;
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.LocalServer;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Streams;
using Pebblor.Testing;
using static Pebblor.App.Session.Controls.MouseControls;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.EndToEnd.Tests.Online;

/// <summary>A player with a real game of their own. Each step ends when its effect is on the screen or at the server.</summary>
internal sealed class RealPlayer : IDisposable
{
    private readonly ConcurrentQueue<ClientGameEvent> _requests = new();
    private readonly PebblorServer _server;
    private readonly string _name;

    public RealPlayer(PebblorServer server, string name, uint chatColour)
    {
        (_server, _name, ChatColour) = (server, name, Color32.FromRgb(chatColour));
        Store(DeploymentSettings.FileName, new { ServerPort = server.Port, WorldWebPort = server.WebPort });
        Store(Preferences.FileName, new Dictionary<string, string>
        {
            [Constants.Prefs.PlayerNamePref] = name,
            [Constants.Prefs.ChatColorHexPref] = $"{chatColour:X6}",
        });
    }

    public RealGame Game { get; } = new();

    public Color32 ChatColour { get; }

    /// <summary>The place and heading that the server heard of last, in the protocol's coordinates.</summary>
    private MultiplayerCamera? LastMove => Sent(C_PLAYER_MOVE_REQ).LastOrDefault() is { Data: { } body }
        ? ObjectCodec.DecodeCameraAsSent(new BEBinaryReader(new MemoryStream(body)))
        : null;

    public static int Count(Screenshot picture, Rect area, Func<Color32, bool> test) =>
        Enumerable.Range((int)area.Y, (int)area.Height)
            .Sum(y => Enumerable.Range((int)area.X, (int)area.Width).Count(x => test(picture[x, y])));

    /// <summary>Opens the lobby. Nobody else may be logging in meanwhile, for that is how the player's id is learnt.</summary>
    public void LogIn(Rehearsal layout)
    {
        int? id = null;
        Game.Launch();
        _server.Lobby.RequestReceived += request =>
        {
            if (request.EventType == C_ROOM_LIST_REQ)
                id ??= request.PlayerId;
            if (request.PlayerId == id)
                _requests.Enqueue(request);
        };
        ClickCaption(layout.Multiplayer);
        AwaitRequest(C_ROOM_LIST_REQ);
    }

    public void Host(Rehearsal layout, string roomName)
    {
        ClickCaption(layout.Host);
        Submit(layout.RoomName, roomName);
        AwaitRequest(C_PLAYER_GRAPHICS_INITED_REQ);
    }

    public void JoinFirstRoom(Rehearsal layout)
    {
        ClickCaption(layout.FirstRoom);
        AwaitRequest(C_PLAYER_GRAPHICS_INITED_REQ);
    }

    /// <summary>Holds a key until the player has come at least so far.</summary>
    public void Walk(string key, float distance)
    {
        AwaitRequest(C_PLAYER_MOVE_REQ);
        var start = LastMove!.at;
        Game.KeyDown(key);
        Game.WaitUntil($"{_name} has walked", () => Vector3.Distance(start, LastMove!.at) >= distance);
        Game.KeyUp(key);
    }

    /// <summary>Turns from north to a heading, clockwise in degrees.</summary>
    public void Turn(float degrees)
    {
        Game.MoveMouseBy((int)(degrees / DegreesPerCount), 0);
        Game.WaitUntil($"{_name} has turned", () => LastMove is { eye: var eye }
            && MathF.Abs(Maths.DeltaAngle(Angles.GetAngle(eye.X, eye.Z) * Maths.RadiansToDegrees, degrees)) < 2);
    }

    public void Place(string hotbarKey)
    {
        Game.Press(hotbarKey);
        Game.MouseDown(button: 3);
        Game.MouseUp(button: 3);
        AwaitRequest(C_SET_BLOCK_TYPE_REQ);
    }

    public void Say(Rehearsal layout, string text)
    {
        Game.Press("t");
        Submit(layout.ChatLine, text);
        AwaitRequest(C_CHAT_MSG);
    }

    /// <summary>Waits until at least so many pixels of an area pass a test.</summary>
    public Screenshot AwaitSight(string what, Rect area, int pixels, Func<Color32, bool> test) =>
        Game.WaitForPicture($"{_name} sees {what}", picture => Count(picture, area, test) >= pixels);

    public void Dispose() => Game.Dispose();

    private void Store(string file, object values) =>
        File.WriteAllText(Path.Combine(Game.DataDirectory, file), JsonSerializer.Serialize(values));

    private IEnumerable<ClientGameEvent> Sent(byte type) => _requests.Where(request => request.EventType == type);

    private void AwaitRequest(byte type) => Game.WaitUntil($"{_name} has sent request {type}", () => Sent(type).Any());

    /// <summary>Clicks a control once its white caption is there.</summary>
    private void ClickCaption(Rect control)
    {
        AwaitSight("a caption", control, pixels: 150, pixel => pixel is { R: 255, G: 255, B: 255 });
        Game.Click((int)control.Center.X, (int)control.Center.Y);
    }

    /// <summary>Types into a field once it has the golden ring of the focus.</summary>
    private void Submit(Rect field, string text)
    {
        AwaitSight("the focus", field with { Height = 4 }, (int)field.Width, pixel => pixel is { R: > 200, G: > 130, B: < 120 });
        Game.Type(text);
        Game.Press("Return");
    }
}

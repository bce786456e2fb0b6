using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Pebblor.App.Online;
using Pebblor.App.Online.Connection;
using Pebblor.Foundation;
using Pebblor.LocalServer;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Online;

/// <summary>The real client on the headless host, with a real local server that its settings point at.</summary>
internal sealed class OnlineRig : IDisposable
{
    public const string RoomName = "Hut";
    public static readonly Vector3 Spawn = new(10.5f, 64, 3.5f);

    private readonly ConcurrentQueue<ClientGameEvent> _requests = new();

    public OnlineRig(bool hasGraphics = false, (int Width, int Height)? size = null)
    {
        Server.Lobby.RequestReceived += _requests.Enqueue;
        Host = new HeadlessHost(new()
        {
            HasGraphics = hasGraphics,
            Size = size ?? (1280, 720),
            Settings = { ["ServerHost"] = "localhost", ["ServerPort"] = Server.Port, ["WorldWebPort"] = Server.WebPort },
        });
        Worker = NetworkWorker.Create();
        Session.ConnectionLost += () => Losses++;
    }

    public PebblorServer Server { get; } = PebblorServer.Start(ServerOptions.FreePorts);

    public HeadlessHost Host { get; }

    public NetworkWorker Worker { get; }

    public Multiplayer Session => Multiplayer.Instance;

    public int Losses { get; private set; }

    /// <summary>What the server has received from anybody since the last <see cref="ForgetRequests"/>.</summary>
    public IReadOnlyCollection<ClientGameEvent> Requests => _requests;

    public int[] RequestTypes => [.. _requests.Select(request => (int)request.EventType)];

    public void ForgetRequests() => _requests.Clear();

    /// <summary>
    /// Lets game time pass only to deliver events that have arrived, so that a slow machine cannot cause a time-out. While the
    /// room's events are held for the download of its world, none can be missed, and it passes for the menu's routines that
    /// look at the download ten times a second.
    /// </summary>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        while (!condition())
        {
            Host.PumpUntil(
                () => condition() || Worker is { IsConnected: true, ProcessEvents: true, ReadEventsCount: > 0 } or
                { IsConnected: true, ProcessEvents: false },
                what);
            if (!condition())
                Host.Run(0.1f);
        }
    }

    /// <summary>Returns what the attempt ended with: true, false or an exception.</summary>
    public object Connect(string? host = "localhost", int? port = null, int recvTimeout = 2000)
    {
        object? outcome = null;
        Session.Connect(host, port ?? Server.Port, recvTimeout, connected => outcome = connected, failure => outcome = failure);
        Host.PumpUntil(() => outcome is not null);
        return outcome!;
    }

    public void LogIn(string name = "Al")
    {
        Assert.Equal(true, Connect());
        var previousId = Session.PlayerId;
        Session.Login(name, 260, Constants.ClientVersionActual, "device");
        Until(() => Session.PlayerId != previousId);
    }

    /// <summary>Logs in and plays in a room of one's own.</summary>
    public void HostRoom(string? password = null)
    {
        LogIn();
        string? token = null;
        Session.CreateRoomOk += given => token = given;
        Session.CreateRoom(RoomName, password, isReadOnly: false);
        Until(() => token is not null);
        Assert.True(Server.Lobby.TryUpload(token!, []));
        StartPlaying();
    }

    /// <summary>Logs in and joins somebody else's room, whose world is then loading.</summary>
    public void JoinRoom()
    {
        Server.Lobby.AddRoom(new RoomPack { Name = RoomName }, []);
        LogIn();
        var joined = false;
        Session.RoomJoined += () => joined = true;
        Session.JoinRoom(RoomName, null);
        Until(() => joined);
        Session.ProcessEvents = false;
        Globals.IsGameMode = true;
    }

    public void StartPlaying()
    {
        Globals.IsGameMode = true;
        Session.LocatePlayer = () => Spawn;
        Session.ProcessEvents = true;
        UntilLive(() => Session.GraphicsInitialized(Vector3.One, Spawn, Vector3.UnitY));
    }

    /// <summary>Does something that ends with the server sending the room's players.</summary>
    public void UntilLive(Action action)
    {
        var isLive = false;
        Session.PlayersListReceived += _ => isLive = true;
        action();
        Until(() => isLive);
    }

    /// <summary>Waits until the server has dealt with all that was sent, and its answers have been dispatched.</summary>
    public void RoundTrip()
    {
        var answered = false;
        Session.CheckVersionOk += () => answered = true;
        Session.CheckVersion(PlatformDependentConstants.MarketName, Constants.BuildNumber);
        Until(() => answered);
    }

    public void CutConnections()
    {
        Server.Lobby.DismissAll();
        Host.PumpUntil(() => !Session.IsConnected);
        ForgetRequests();
    }

    public void Dispose()
    {
        using (Server)
            Host.Dispose();
    }
}

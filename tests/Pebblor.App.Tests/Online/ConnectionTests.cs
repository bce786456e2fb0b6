/*
 * Checks the life of a connection: how connecting fails, what counts as a loss, what is kept while
 * events are not processed, when pings go out, and what disconnecting or connecting again leaves
 * behind. Some tests talk to the rig's own server through LogIn or HostRoom. Others call
 * ConnectToBareSocket and write the server's bytes themselves, which allows replies that are
 * malformed or badly timed. The rig's host must be run or pumped for the session to make progress,
 * and _rig.Losses adds up over a whole test.
 */
using System.Net;
using System.Net.Sockets;
using Pebblor.App.Online;
using Pebblor.App.Online.Connection;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;

namespace Pebblor.App.Tests.Online;

public sealed class ConnectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no connection, loss count or
    /// recorded request carries over from one to the next.
    /// </summary>
    private readonly OnlineRig _rig = new();

    private Multiplayer Session => _rig.Session;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void OnlyAnUnknownNameIsALoginFailure()
    {
        var codes = new List<int>();
        Session.LoginFail += (code, _) => codes.Add(code);
        // Bound but not listening: the system refuses connections to the port, and while the
        // socket is held nobody else can take the port and answer.
        using var notListening = BindFreePort();

        // The rig hands back the exception as the result instead of throwing it. Neither of these
        // two failures may reach LoginFail, so the codes are still empty afterwards.
        var refusal = Assert.IsType<TcpSocketException>(_rig.Connect("127.0.0.1", PortOf(notListening)));
        Assert.Equal("Failed to connect server.", refusal.Message);
        Assert.IsType<ArgumentNullException>(_rig.Connect(""));
        Assert.Empty(codes);

        // The name can't resolve, as it has an empty label and ends in the reserved "invalid". The
        // result is then false instead of an exception, and LoginFail is raised once with -100.
        Assert.Equal(false, _rig.Connect("no..such.invalid"));
        Assert.Equal([-100], codes);
    }

    [Fact]
    public void ASilentServerTimesOutAfterFiveSecondsOfFrames()
    {
        // Only Linux leaves a connect unanswered when the listener's queue is full; the others refuse it.
        if (!OperatingSystem.IsLinux())
            return;

        using var listener = BindFreePort();
        listener.Listen(0);
        // With a backlog of 0 Linux still holds one finished connection. This client takes that
        // place and nobody accepts it, so the session's attempt gets no answer at all.
        using var fillsTheQueue = new TcpClient("127.0.0.1", PortOf(listener));

        Exception? failure = null;
        Session.Connect("127.0.0.1", PortOf(listener), 2000, _ => Assert.Fail("Connected."), thrown => failure = thrown);
        // The two runs bracket the limit: nothing at 4.9 seconds, the failure by 5.1.
        _rig.Host.Run(4.9f);
        Assert.Null(failure);
        _rig.Host.Run(0.2f);
        Assert.Equal("TimeOut Exception", Assert.IsType<TimeoutException>(failure).Message);
    }

    [Fact]
    public void SilenceLongerThanTheReceiveTimeOutIsNotALoss()
    {
        // The socket's time-out runs on the real clock.
        using var server = ConnectToBareSocket(recvTimeout: 1);
        Thread.Sleep(50);

        server.Send(Frame.Encode(new ClientGameEvent(GameEvent.S_PING_RESP)));
        // A loss ends the wait as well, so a wrong result fails at the next line instead of
        // waiting for an event that can't come.
        _rig.Host.PumpUntil(() => _rig.Worker.ReadEventsCount == 1 || _rig.Losses > 0);
        Assert.True(Session.IsConnected);
    }

    [Fact]
    public void AFrameWithFalseCountsIsALossEvenInTheMenu()
    {
        using var server = ConnectToBareSocket();
        server.Send(Convert.FromHexString("0000001C0000000C28000000000000007FFFFFFF"));
        _rig.Host.PumpUntil(() => _rig.Losses == 1);
        Assert.False(Session.IsConnected);
    }

    /// <summary>
    /// Three states of the same session: after an unreadable reply the message names the server's
    /// fault, a new connection clears that, and a plain close leaves the caller's own text in
    /// place.
    /// </summary>
    [Fact]
    public void OnlyAnUnreadableReplyIsToldAsTheServersFaultAndOnlyUntilTheNextConnection()
    {
        string unreadable = LanguageWrapper.Get("Multiplayer_UNREADABLE_REPLY");
        using (var garbling = ConnectToBareSocket())
        {
            garbling.Send(Convert.FromHexString("0000001C 7FFFFFFF".Replace(" ", "", StringComparison.Ordinal)));
            _rig.Host.PumpUntil(() => _rig.Losses == 1);
        }

        Assert.Equal(unreadable, Session.LossMessage("lost"));
        using (var closing = ConnectToBareSocket())
        {
            // Asked before the close, to show that connecting by itself has cleared the earlier
            // message. The loss awaited next is number 2, since the first is still counted.
            Assert.Equal("lost", Session.LossMessage("lost"));
            closing.Close();
            _rig.Host.PumpUntil(() => _rig.Losses == 2);
        }

        Assert.Equal("lost", Session.LossMessage("lost"));
    }

    [Fact]
    public void AnImpossibleRoomListIsALossThatAShippedBuildLogs()
    {
        var logged = new List<LogEntry>();
        // Log.Written reports entries from everywhere, so only those with the expected text are
        // kept. The lock is there because an entry may be written on another thread than the
        // test's.
        void Note(LogEntry entry)
        {
            if (entry.Text.Contains("No room list has 1000 pages", StringComparison.Ordinal))
                lock (logged)
                    logged.Add(entry);
        }

        Log.Written += Note;
        try
        {
            using var server = ConnectToBareSocket();
            server.Send(Frame.Encode(new ClientGameEvent(GameEvent.S_ROOM_LIST_RESP)
            {
                Data = ObjectCodec.EncodeRoomsPacket(new() { packetCount = 1000 }),
            }));
            _rig.Host.PumpUntil(() => _rig.Losses == 1);
        }
        finally
        {
            // Written is shared, so without this the handler would stay attached after the test,
            // even after a failed one.
            Log.Written -= Note;
        }

        Assert.False(Session.IsConnected);
        var entry = Assert.Single(logged);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.StartsWith("A malformed reply from the server is refused", entry.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Six events go out in one piece while processing is off. Nothing may be heard until it is
    /// turned on, and then only the list and the joins are raised, in their order; the event of
    /// type 31 is gone for good.
    /// </summary>
    [Fact]
    public void WhileProcessingIsOffOnlyComingsAndGoingsAreKept()
    {
        var heard = new List<string>();
        Session.PlayersListReceived += players => heard.Add("list " + string.Join(',', players.Select(player => player.Id)));
        Session.PlayerJoinedRoom += player => heard.Add($"joined {player.Id}");
        Session.PlayerMovedResponse += () => heard.Add("dropped event");
        using var server = ConnectToBareSocket();
        Session.ProcessEvents = false;

        server.Send(Frame.Encode(
            new(45) { Data = [.. Player(1), .. Player(2)] },
            new(31),
            new(33) { Data = ObjectCodec.encode(1) },
            new(46) { Data = Player(3) },
            new(46) { Data = Player(4) },
            new(33) { Data = ObjectCodec.encode(3) }));
        _rig.Host.PumpUntil(() => _rig.Worker.ReadEventsCount >= 4);
        _rig.Host.Run(1);
        Assert.Empty(heard);

        Session.ProcessEvents = true;
        // Nothing runs in between, so turning processing on delivers the kept events at once.
        // Player 1 left after the list of 1 and 2 was sent, so the list is heard as 2 alone.
        // Player 3 is still announced, but has left again by the end, so 2 and 4 remain.
        Assert.Equal(["list 2", "joined 3", "joined 4"], heard);
        Assert.Equal([2, 4], Session.Enemies.Keys.Order());

        static byte[] Player(int id) =>
            ObjectCodec.Pack(writer => ObjectCodec.EncodePlayer(writer, new PlayerInfo { Id = id }, true));
    }

    [Fact]
    public void AnIdleConnectionPingsThirtySecondsAfterEachSend()
    {
        _rig.LogIn();
        Session.IsUserActive = true;

        // Each round runs 29 seconds, clears the record and runs 2.1 more, so a ping counts only
        // if it falls between 29 and 31.1 seconds. The round trip then sends a request of its own,
        // from which the next wait starts. Only the first ping reports the user as active: the
        // flag is set once, before the loop.
        foreach (var isFirst in new[] { true, false, false, false, false })
        {
            _rig.Host.Run(29);
            _rig.ForgetRequests();
            _rig.Host.Run(2.1f);
            _rig.RoundTrip();
            Assert.Equal([47, 21], _rig.RequestTypes);
            Assert.Equal(isFirst, _rig.Requests.First().Data![0] == 1);
        }

        Assert.Equal(0, _rig.Losses);
    }

    [Fact]
    public void AnUnansweredPingIsALossWithoutReconnection()
    {
        _rig.HostRoom();
        // The server drops the pings but keeps the connection open, so nothing but the missing
        // answer can cause the loss.
        _rig.Server.Lobby.Ignore = request => request.EventType == GameEvent.C_PING_REQ;
        Session.StartPing();

        // The connection must hold for 69 seconds and be lost by 73, once only.
        _rig.Host.Run(69);
        Assert.True(Session.IsConnected);
        _rig.Host.Run(4);
        Assert.Equal((false, 1), (Session.IsConnected, _rig.Losses));
    }

    [Fact]
    public void AnOrderlyDisconnectSendsWhatIsPendingFirst()
    {
        _rig.HostRoom();
        using var bo = new OtherPlayer(_rig, "Bo");
        // Disconnect follows with no frame in between, so the like is still waiting to be sent.
        // The rating of 1 shows that it reached the server, and Bo's event that the departure did
        // too.
        Session.Like();
        Session.Disconnect();
        _rig.Host.PumpUntil(() => _rig.RequestTypes.Contains(GameEvent.C_LIKE_WORLD_REQ));
        _rig.Host.Run(3.1f);

        Assert.Equal(Session.PlayerId, bo.Await<PlayerDisconnectedEvent>().getEnemyId());
        Assert.Equal(1, _rig.Server.Lobby.FindRoom(OnlineRig.RoomName)!.Rating);
        Assert.Equal((false, false, 0), (Session.IsConnected, Session.GraphicsInnited, _rig.Losses));
    }

    [Fact]
    public void ConnectingAgainReplacesTheConnectionAndTheWorkerOutlivesScenes()
    {
        _rig.LogIn();
        // The scene brings a second worker of its own. The rig's worker has to remain the
        // instance, or the session would lose its connection with the change of scene.
        SceneLoader.Register("Elsewhere", () => new Node("Duplicate").Add<NetworkWorker>());
        SceneLoader.Load("Elsewhere");
        _rig.Host.PumpUntil(() => SceneLoader.Current == "Elsewhere");

        _rig.LogIn();
        // The second login came without a disconnect, so the server has to see the old connection
        // go before the count is back to 1. That replacement is not counted as a loss.
        _rig.Until(() => _rig.Server.Lobby.ConnectionCount == 1);
        _rig.RoundTrip();
        Assert.Same(_rig.Worker, NetworkWorker.Instance);
        Assert.Equal(0, _rig.Losses);
    }

    [Fact]
    public void AFailingListenerDoesNotEndTheDeliveries()
    {
        _rig.LogIn();
        Session.SearchRoomListed += _ => throw new InvalidDataException();
        Session.RoomSearch("a", 0);
        // The listener's exception comes out of the round trip wrapped in an AggregateException.
        // The second round trip must then pass, which shows that later events are still delivered.
        Assert.IsType<InvalidDataException>(Assert.Throws<AggregateException>(_rig.RoundTrip).InnerException);
        _rig.RoundTrip();
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The socket is not listening yet; callers decide
    /// whether and with what backlog it does.
    /// </summary>
    private static Socket BindFreePort()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;

    /// <summary>Connects the session to a socket on which the test plays the server.</summary>
    private Socket ConnectToBareSocket(int recvTimeout = 2000)
    {
        // The listener is needed only until the connection is accepted, and its backlog completes
        // the connect before Accept is called. The accepted socket outlives it and belongs to the
        // caller, who must dispose of it.
        using var listener = BindFreePort();
        listener.Listen();
        Assert.Equal(true, _rig.Connect("localhost", PortOf(listener), recvTimeout));
        return listener.Accept();
    }
}

/*
 * Cuts the connection of a real client to the local server and checks when the session reconnects,
 * what it sends and when it reports a loss. The tests enter a room through the rig, break the
 * connection and let game time pass, since an attempt begins about three seconds after a cut.
 * CutConnections also clears the request queue, so RequestTypes then shows what arrived after the
 * cut. Losses counts the ConnectionLost events.
 */
using Pebblor.App.Online;
using Pebblor.Foundation;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;

namespace Pebblor.App.Tests.Online;

public sealed class ReconnectionTests : IDisposable
{
    private readonly OnlineRig _rig = new();

    private Multiplayer Session => _rig.Session;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheCreatorOfAPasswordRoomComesBackToWhatTheyMissed()
    {
        _rig.HostRoom("secret");
        using var leaver = new OtherPlayer(_rig, "Bo", "secret");
        // Bo must be known to the client before the cut, or his absence afterwards could not be
        // reported as a departure.
        _rig.Until(() => Session.Enemies.Count == 1);
        var (left, missed) = (new List<int>(), new List<int>());
        Session.ModifiedBlocks += blocks => missed.AddRange(blocks.Select(block => (int)block.y));

        _rig.CutConnections();
        Session.PlayerLeftRoom += left.Add;
        using var cy = new OtherPlayer(_rig, "Cy", "secret");
        // The height numbers the changes, so the list of missed blocks also proves their order.
        // Place returns once a block is stored, so all 50 are on the server before the client
        // comes back.
        for (var y = 0; y < 50; y++)
            cy.Place(blockId: 1, y);
        // Drops Cy's login, join and block requests, leaving the queue to the returning client.
        _rig.ForgetRequests();

        Session.SendChatMessage("never sent");
        // The two runs bracket the delay: nothing connects at 2.9 seconds, and by 3.1 the attempt
        // is due.
        _rig.Host.Run(2.9f);
        Assert.False(_rig.Worker.IsConnecting || Session.IsConnected);
        _rig.Host.Run(0.2f);
        _rig.Until(() => missed.Count > 0);

        Assert.Equal([1, 18, 37], _rig.RequestTypes);
        Assert.Equal(Enumerable.Range(0, 50), missed);
        Assert.Equal([leaver.Id], left);
        Assert.Equal([cy.Id], Session.Enemies.Keys);
        Assert.Equal(new Vector3(-10, 64, 3), cy.Await<PlayerJoinedRoomEvent>().Player.Camera!.at);
        Assert.Equal((true, 0), (Session.IsOwner, _rig.Losses));
    }

    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(130, true, 1)]
    [InlineData(0, false, 1)]
    public void OnlyRecentPlayInTheGameSceneIsReconnected(int idleSeconds, bool isGameMode, int losses)
    {
        _rig.HostRoom();
        Session.StopPing();
        _rig.Host.Run(idleSeconds);
        Globals.IsGameMode = isGameMode;

        // No game time is run after the cut, so an expected loss has to be reported at once, not
        // after failed attempts. The idle limit lies between 100 and 130 seconds.
        _rig.CutConnections();
        Assert.Equal(losses, _rig.Losses);
    }

    [Fact]
    public void AfterFourFailedAttemptsTheLossIsReportedOnceAndNothingReconnects()
    {
        _rig.HostRoom();
        // Acting inside the handler checks that a loss being reported does not set off another.
        Session.ConnectionLost += () => Session.ActionPerform(ActionType.HoldFinish);
        _rig.Server.Dispose();
        _rig.Host.PumpUntil(() => !Session.IsConnected);

        for (var attempt = 1; attempt <= 4; attempt++)
        {
            // Checked before each attempt, so the first three failures must stay silent and only
            // the fourth may report. The last Step of a round lets the session act on the failure.
            Assert.Equal(0, _rig.Losses);
            _rig.Host.StepUntil(() => _rig.Worker.IsConnecting);
            _rig.Host.PumpUntil(() => !_rig.Worker.IsConnecting);
            _rig.Host.Step();
        }

        Session.ActionPerform(ActionType.HoldFinish);
        AssertNothingConnects();
        Assert.Equal(1, _rig.Losses);

        var toldLater = false;
        Session.ConnectionLost += () => toldLater = true;
        Session.ActionPerform(ActionType.Click);
        Assert.True(toldLater);
    }

    [Fact]
    public void SuccessfulAttemptsCountTooEvenWhenCutBeforeTheLoginIsAnswered()
    {
        _rig.HostRoom();
        // Unanswered logins keep each attempt from completing although its connection succeeds.
        // Four such attempts use up the allowance, so the fifth cut is the loss.
        _rig.Server.Lobby.Ignore = request => request.EventType == GameEvent.C_LOGIN_REQ;
        for (var attempt = 1; attempt <= 4; attempt++)
        {
            _rig.CutConnections();
            _rig.Host.Run(3.1f);
            _rig.Until(() => _rig.RequestTypes is [GameEvent.C_LOGIN_REQ]);
        }

        Assert.Equal(0, _rig.Losses);
        _rig.CutConnections();
        Assert.Equal(1, _rig.Losses);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingDuringAReconnectionStopsItAndLaterLossesAreStillHandled(bool hard)
    {
        _rig.HostRoom();
        _rig.CutConnections();
        if (hard)
            Session.HardDisconnect();
        else
            Session.Disconnect();
        AssertNothingConnects();

        _rig.LogIn();
        Session.JoinRoom(OnlineRig.RoomName, null);
        _rig.StartPlaying();
        _rig.CutConnections();
        // UntilLive subscribes before the time runs, so the players list that ends the
        // reconnection cannot be missed.
        _rig.UntilLive(() => _rig.Host.Run(3.1f));
        Assert.Equal(0, _rig.Losses);
    }

    [Theory]
    [InlineData("a b", OnlineRig.RoomName)]
    [InlineData("Al", "Gone")]
    public void ARefusedLoginOrJoinEndsTheGameWithALoss(string name, string room)
    {
        _rig.HostRoom();
        // Replaces the good login and room with one that the server refuses. RoundTrip sees the
        // refusals answered before the cut, so the later loss comes from the reconnection
        // repeating them.
        Session.Login(name, 0, "3.3.2", "device");
        Session.JoinRoom(room, null);
        _rig.RoundTrip();

        _rig.CutConnections();
        _rig.Host.Run(3.1f);
        _rig.Until(() => _rig.Losses == 1);
        AssertNothingConnects();
    }

    [Fact]
    public void ACutWhileTheWorldLoadsIsMadeGoodOnceItHasLoaded()
    {
        // JoinRoom leaves ProcessEvents off, so replies to the reconnection are held until
        // StartPlaying turns it on.
        _rig.JoinRoom();
        _rig.CutConnections();
        _rig.Host.Run(3.1f);
        _rig.Host.PumpUntil(() => Session.IsConnected);

        _rig.StartPlaying();
        Assert.Equal([1, 37, 18, 37], _rig.RequestTypes);
    }

    private void AssertNothingConnects()
    {
        // Ten seconds of game time, over three times the delay, checked at each frame so that a
        // brief attempt is not overlooked.
        for (var frame = 0; frame < 10 / _rig.Host.FrameTime; frame++)
        {
            Assert.False(_rig.Worker.IsConnecting || Session.IsConnected);
            _rig.Host.Step();
        }
    }
}

/*
 * Drives one running game and a scripted second player, Bo, through a shared room, and checks that
 * what either does shows up with the other. The inherited RoomTest helpers set up the scene: a
 * room is added and joined, or hosted, and Bo comes in before or after that. Local actions go
 * through Play and are judged by the requests the server counted or by the events Bo receives;
 * Bo's actions are judged by figures, blocks and windows in the running game. Because messages
 * take time to travel, the tests wait for a visible effect before they assert.
 */
using Pebblor.App.Diagnostics;
using Pebblor.App.Online.Play;
using Pebblor.App.Skins;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol.Records;
using Pebblor.Protocol.Replies;
using Pebblor.Protocol.Requests;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Testing;
using static Pebblor.Protocol.GameEvent;

namespace Pebblor.App.Tests.Online;

/// <summary>Figures, moves and blocks, in both directions.</summary>
public sealed class SharingTests : RoomTest
{
    [Fact]
    public void AFigureHasItsPlayersNameSkinAndHeadingAndWalksOrJumps()
    {
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        var figure = Figures[bo.Id];
        var start = Play.Player.Position + new Vector3(0, 0, 5);

        // Yaw 90 turns the figure to face along +X, which is why the X part of Forward is checked
        // against 1.
        Move(start, yaw: 90);
        Assert.Equal(0, Vector3.Distance(start, figure.Figure.Root.Position), 0.001);
        Assert.Equal(1, figure.Node.Forward.X, 0.01);
        // The texture is the pack's whole sheet, and the offset selects the skin on it: a quarter
        // of the width here, and half of it once skin 2 is announced further down.
        Assert.Equal(new Vector2(0.25f, 0), figure.Figure.SkinRenderers[0].Materials[0].TextureOffset);
        Assert.Same(SkinHelper.GetSkinPack(513).Material.Texture, figure.Figure.SkinRenderers[0].Materials[0].Texture);
        AssertShows("Bo");

        // A short move is walked rather than jumped. At the measured 4.65 a second, 0.9 takes
        // about 0.19 s, so one step shows the Walk clip, and another 0.2 s is enough to arrive and
        // fall back to Idle.
        Move(start + new Vector3(0.9f, 0, 0), yaw: 90);
        var before = figure.Node.Position;
        Host.Step();
        Assert.Equal(4.65f, (figure.Node.Position - before).X / Host.FrameTime, 0.01);
        Assert.True(figure.Figure.Clips.IsPlaying(Enemy.Walk));
        Host.Run(0.2f);
        Assert.Equal(start.X + 0.9f, figure.Node.Position.X, 0.001);
        Assert.True(figure.Figure.Clips.IsPlaying(Enemy.Idle));

        // A walk of 30 would take more than six seconds at that speed, yet the position is right
        // as soon as the move is known, so the figure has jumped. It now stands 25 from the
        // player, and its name is no longer shown.
        Move(start - new Vector3(0, 0, 30), yaw: 0);
        Assert.Equal(start.Z - 30, figure.Node.Position.Z, 0.001);
        Assert.False(Host.Shows("Bo"));

        bo.Do(EventFactory.UpdatePlayerInfo(bo.Id, "Bea", 2));
        Until(() => figure.NickName.Text == "Bea");
        Assert.Equal(new Vector2(0.5f, 0), figure.Figure.SkinRenderers[0].Materials[0].TextureOffset);

        bo.Dispose();
        Until(() => Figures.Count == 0);
        Assert.False(figure.Node.IsActive);

        // Waits until the figure's stored camera differs from the one before. A call must
        // therefore really change place or heading; repeating the last values would leave the wait
        // without an end.
        void Move(Vector3 feet, float yaw)
        {
            var last = figure.Info.Camera;
            bo.MoveTo(feet, yaw);
            Until(() => figure.Info.Camera != last);
        }
    }

    [Fact]
    public void ATapSwingsTheArmOnceAndAHoldUntilItEnds()
    {
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        var clips = Figures[bo.Id].Figure.Clips;

        Play.Place(BlockId.Stone, at: Play.CellAhead);
        Play.Dig(Play.CellAhead);
        Settle();
        // The last byte of a request's data is the action. HoldFinish may turn up more than once,
        // so it is filtered out of the order check, and only its place at the very end is
        // asserted.
        var sent = Received(C_PLAYER_ACTION_REQ).Select(request => (ActionType)request.Data![^1]).ToList();
        Assert.Equal([ActionType.Click, ActionType.HoldStart], sent.Where(action => action != ActionType.HoldFinish));
        Assert.Equal(ActionType.HoldFinish, sent[^1]);

        // The HoldFinish that follows a Click does not cut the swing short: it still plays 0.15 s
        // later and has ended by itself after another second.
        Act(ActionType.Click, ActionType.HoldFinish);
        Assert.True(clips.IsPlaying(Enemy.Dig));
        Host.Run(1);
        Assert.False(clips.IsPlaying(Enemy.Dig));

        // A HoldStart keeps the clip going past the second in which the single swing ended, and
        // here HoldFinish does stop it.
        Act(ActionType.HoldStart);
        Host.Run(1);
        Assert.True(clips.IsPlaying(Enemy.Dig));
        Act(ActionType.HoldFinish);
        Assert.False(clips.IsPlaying(Enemy.Dig));

        void Act(params ActionType[] actions)
        {
            Array.ForEach(actions, action => bo.Do(EventFactory.Action(bo.Id, action)));
            // The worker must have read as many events as were sent before the game runs on;
            // otherwise a Click could be handled and checked without its HoldFinish.
            Host.PumpUntil(() => Rig.Worker.ReadEventsCount >= actions.Length);
            Host.Run(0.15f);
        }
    }

    [Fact]
    public void OnlyAChangeOfPlaceIsSentAndAnUnansweredMoveHoldsTheNextForFiveSeconds()
    {
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        Host.Run(2);
        Assert.Equal(0, Count(C_PLAYER_MOVE_REQ));

        // Turning on the spot is enough to be sent, without a step. The camera's place is the feet
        // raised by 1.6, and its eye is a direction: looking along +X gives an angle of a quarter
        // turn.
        Play.LookAt(Play.Player.Head.Position + Vector3.UnitX);
        Host.Step();
        var seen = bo.Await<PlayerMoveEvent>().getCamera();
        Assert.Equal(0, Vector3.Distance(Play.Player.Position + new Vector3(0, 1.6f, 0), seen.at), 0.001);
        Assert.Equal(MathF.PI / 2, Angles.GetAngle(seen.eye.X, seen.eye.Z), 0.02);

        // Traffic from the turn has to die down before the requests are forgotten, or a late one
        // would be added to the counts below.
        Settle();
        Rig.ForgetRequests();
        Server.Ignore = request => request.EventType == C_PLAYER_MOVE_REQ;
        // The key is held for 4.5 s, but the first move gets no answer, so nothing follows it. One
        // more second makes 5.5 s, past the five-second limit, and the second request goes out.
        Play.HoldKey(Key.W, seconds: 4.5f);
        Assert.Equal(1, Count(C_PLAYER_MOVE_REQ));
        Host.Run(1);
        Assert.Equal(2, Count(C_PLAYER_MOVE_REQ));
    }

    [Fact]
    public void PlacingDiggingAndDoorsReachTheOtherPlayerAndTheirChangesAreNotSentBack()
    {
        HostRoom(isReadOnly: false);
        using var bo = Welcome("Bo");
        var cell = Play.CellAhead;

        Play.Place(BlockId.Stone, at: cell);
        Assert.Equal((cell, BlockId.Stone), Change(bo.Await<SetBlockTypeEvent>().BlockInfo));
        Play.Dig(cell);
        Assert.Equal((cell, BlockId.Air), Change(bo.Await<SetBlockTypeEvent>().BlockInfo));

        Play.Place(ItemId.WoodDoorItem, at: cell);
        var closed = Play[cell];
        Play.Tap(cell);
        Assert.NotEqual((closed.Id, closed.Data), (Play[cell].Id, Play[cell].Data));
        var changes = new Dictionary<Vector3i, (byte, byte)>();
        // The first two requests were the stone and its digging, which Bo has already awaited. The
        // rest belong to the door. A cell that changes twice keeps its last value in the
        // dictionary, so the result is the door after the tap.
        for (int left = Count(C_SET_BLOCK_TYPE_REQ) - 2; left > 0; left--)
        {
            var block = bo.Await<SetBlockTypeEvent>().BlockInfo;
            changes[Change(block).Cell] = (block.blockType, block.BlockData);
        }

        // A door fills two cells, one above the other, and both must have reached Bo.
        Assert.Equal([cell, cell + Vector3i.Up], changes.Keys.OrderBy(changed => changed.y));
        Assert.All(changes, change => Assert.Equal((Play[change.Key].Id, Play[change.Key].Data), change.Value));

        Rig.ForgetRequests();
        var (brick, hole) = (cell + Vector3i.Forward, cell + Vector3i.Forward * 2 + Vector3i.Down);
        bo.Set(brick, BlockId.BrickBlock);
        bo.Set(hole, BlockId.Air);
        // Both requests are Bo's own. If the game had sent the received changes back, the count
        // would be higher.
        Assert.Equal(2, Count(C_SET_BLOCK_TYPE_REQ));
        Assert.Equal((BlockId.BrickBlock, BlockId.Air), (Play[brick].Id, Play[hole].Id));
    }

    [Fact]
    public void ALaterJoinerFindsThePlayersAndEveryChangeEvenThoseMadeWhileLoading()
    {
        AddRoom();
        using var bo = new OtherPlayer(Rig, "Bo");
        // A diagonal of 100 cells from (0, 100, 127) to (99, 100, 28). All but the first are set
        // before the joining begins.
        Vector3i[] cells = [.. Enumerable.Range(0, 100).Select(i => new Vector3i(i, 100, 127 - i))];
        Array.ForEach(cells[1..], cell => bo.Set(cell, BlockId.BrickBlock));
        // This change and the next, with block id 254, are part of what the joiner is handed.
        // Neither may keep the listed cells from arriving.
        bo.Set(new Vector3i(500, 64, 500), BlockId.BrickBlock);
        bo.Set(new Vector3i(5, 64, 5), blockId: 254);
        BeginJoining();
        // Sent between BeginJoining and AwaitRoom, so that it arrives while the world is still
        // loading.
        bo.Set(cells[0], BlockId.BrickBlock);
        AwaitRoom();

        Assert.All(cells, cell => Assert.Equal(BlockId.BrickBlock, Play[cell].Id));
        Assert.Equal("Bo", Assert.Single(Figures.Values).NickName.Text);
    }

    [Fact]
    public void ALatecomerGetsAsManyChangedCellsAsARoomKeepsAndABuilderPastThemIsToldSo()
    {
        const string NoMoreCells = "The server keeps no more changed blocks for this room: what you build now is not shared.";
        AddRoom();
        using var bo = new OtherPlayer(Rig, "Bo");

        // Two chunk columns dug out far from the spawn: every cell that the room keeps.
        var digs = from chunkX in new[] { 20, 21 }
                   from y in Enumerable.Range(0, 128)
                   from x in Enumerable.Range(0, 16)
                   from z in Enumerable.Range(0, 16)
                   select EventFactory.BlockType(bo.Id, x, y, z, chunkX, 20, BlockId.Air, 1, 0, 0);
        // 2 columns of 128 x 16 x 16 cells make 65536 changes, sent as 16 batches of 4096. That
        // equals the 1 << 16 asserted below.
        foreach (var batch in digs.Chunk(4096))
            bo.Send(batch);
        bo.Do(EventFactory.Ping(bo.Id, isPlayerActive: true));
        int handedOver = 0;
        // Must be attached before Join, since the changed cells are handed over while joining.
        Session.ModifiedBlocks += blocks => handedOver = blocks.Count;
        Join();
        Assert.Equal(1 << 16, handedOver);

        var cell = Play.CellAhead;
        Play.Place(BlockId.Stone, at: cell);
        UntilShown(NoMoreCells);
        Assert.Equal(BlockId.Stone, Play[cell].Id);
        Play.CloseWindow();

        // The second stone is still sent, as the count of 2 shows, but the message is not shown
        // again.
        Play.Place(BlockId.Stone, at: cell + Vector3i.Up);
        Assert.Equal(2, Count(C_SET_BLOCK_TYPE_REQ));
        Assert.False(Host.Shows(NoMoreCells));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InAReadOnlyRoomOnlyTheOwnerBuildsAndDigs(bool isOwner)
    {
        if (isOwner)
        {
            HostRoom(isReadOnly: true);
        }
        else
        {
            AddRoom(isReadOnly: true);
            Join();
        }

        var (cell, ground) = (Play.CellAhead, Play.CellAhead + Vector3i.Back + Vector3i.Down);
        Play.LookAtFloorOf(cell);
        Host.Click();
        Play.Dig(ground);

        Assert.Equal((isOwner, isOwner), (Play[cell].Id != BlockId.Air, Play[ground].Id == BlockId.Air));
        // The owner's two requests are the placed block and the dug ground. A guest sends none, so
        // the attempt is stopped before it reaches the server.
        Assert.Equal(isOwner ? 2 : 0, Count(C_SET_BLOCK_TYPE_REQ));
        Assert.Equal(isOwner, Hud.Toolbox.Enabled);
    }

    [Fact]
    public void ANewNameOrSkinIsToldToTheOthers()
    {
        AddRoom();
        Join();
        using var bo = Welcome("Bo");
        // Setting the option is all it takes to send the news. The name is not changed here and
        // travels along with the new skin.
        OptionsStorage.Skin = 258;
        Assert.True(bo.Await<UpdatePlayerInfoResponse>().Player is { Name: "Al", SkinId: 258 });
    }

    [Fact]
    public void TheDevelopersOverlayCountsTheEventsThatWait()
    {
        AddRoom();
        OpenLobby();
        // Set between opening the lobby and entering the room, which is why the room is clicked by
        // hand instead of calling Join.
        OptionsStorage.IsDebugBuild = true;
        Click(OnlineRig.RoomName);
        Until(() => NetworkDebug.Instance is not null);
        AwaitRoom();
        using var bo = Welcome("Bo");
        Settle();

        // With processing off, the event of Cy's arrival stays in the queue. The label still
        // counts it after 1.1 s of running.
        Session.ProcessEvents = false;
        using var cy = new OtherPlayer(Rig, "Cy");
        Host.PumpUntil(() => Rig.Worker is { ReadEventsCount: 1 });
        Host.Run(1.1f);
        Assert.StartsWith("Read queue: 1/", NetworkDebug.Instance!.Label.Text, StringComparison.Ordinal);
    }
}

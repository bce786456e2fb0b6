/*
 * Runs the map streamer in a headless game and checks what it loads, where it puts the player and
 * when it gives the workers something to do. A test opens a StreamedWorld, with BeginOpening where
 * the initial build itself is watched, then moves, turns or respawns the player and steps the host
 * until the work has settled. The count of finished tasks in ThreadProcessor tells whether a step
 * caused work. AssertShowsExactlyTheView compares the meshes on show with ones rebuilt on the
 * spot, and so alters the chunklets it checks.
 */
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using static Pebblor.Simulation.Tests.Streaming.StreamingSteps;

namespace Pebblor.Simulation.Tests.Streaming;

public sealed class MapOptimizerTests
{
    /// <summary>
    /// The chunk counts are (2 × viewDistance + 3) squared: the view on both sides of the player's
    /// chunk plus one ring beyond it. Distance 2 gives 7 × 7 = 49, distance 6 gives 15 × 15 = 225.
    /// </summary>
    [Theory]
    [InlineData(2, 49, new[] { 20, 95, 100 })]
    [InlineData(3, 81, new[] { 20, 38, 95, 100 })]
    [InlineData(4, 121, new[] { 20, 38, 57, 76, 95, 100 })]
    [InlineData(5, 169, new[] { 20, 38, 57, 76, 95, 100 })]
    [InlineData(6, 225, new[] { 20, 38, 57, 76, 95, 100 })]
    public void TheInitialBuildLoadsTheViewAndStandsThePlayerOnFreeGround(int viewDistance, int chunks, int[] reports)
    {
        using var game = new StreamedWorld(viewDistance: viewDistance);
        game.BeginOpening();
        game.Host.StepUntil(() => game.Progress.Contains(95));
        // Lets the game go on a little after the report of 95, to show that 100 does not follow
        // until the build is really finished.
        game.Host.Run(2);
        Assert.DoesNotContain(100, game.Progress);
        game.Host.StepUntil(() => game.Streamer.IsBuilt);
        game.Settle();

        Assert.Equal(reports, game.Progress);
        Assert.Equal(chunks, game.Chunks.Count());
        var cell = game.Player.Position3i;
        Assert.InRange(Vector2i.LightDistance((Vector2i)cell, new Vector2i(58, 68)), 0, 1);
        Assert.Equal(cell, game.Player.SpawnWorldPosition);
        // The player's own cell must be free to stand in and the cell below must be solid.
        Assert.True(game.Streamer.CheckPosition(cell) && game.Map.GetBlockData(cell + Vector3i.Down).IsObstacle);
        AssertShowsExactlyTheView(game, viewDistance);
    }

    [Fact]
    public void ASpawnNeedsGroundAndRoomAndNoTrunkAboveIt()
    {
        // The flat map's top block is at height 49, so a player stands at 50. Column 0 is left
        // alone and gives 50; wood at 55 rules out column 1; stone at 51 leaves column 2 a single
        // free cell; stone at 52 leaves column 3 two, which is enough; and in column 4 stone in
        // place of the grass is no ground to spawn on. A result of 0 means that the column has no
        // spawn.
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat).Open();
        game.Build(new Vector3i(1, 55, 1), BlockId.Wood);
        game.Build(new Vector3i(2, 51, 1), BlockId.Stone);
        game.Build(new Vector3i(3, 52, 1), BlockId.Stone);
        game.Build(new Vector3i(4, 49, 1), BlockId.Stone);

        Assert.Equal([50, 0, 0, 50, 0], Enumerable.Range(0, 5).Select(x => game.Streamer.CalculateYPos(new Vector3i(x, 0, 1))));
    }

    /// <summary>The side columns are tried in the order +Z, −Z, +X, −X; with no room anywhere the player stands on a trunk.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void ANewPlayerTakesTheFirstSideColumnWithRoomWhenTheirOwnHasNone(int blocked)
    {
        using var game = new StreamedWorld().Open();
        Vector3i[] columns = [new(58, 0, 68), new(58, 0, 69), new(58, 0, 67), new(59, 0, 68), new(57, 0, 68)];
        // The free heights are worked out before any trunk is placed, because the trunks go into
        // exactly these cells and the expected spawn is taken from them.
        var grounds = Array.ConvertAll(columns, column => column with { y = game.Streamer.CalculateYPos(column) });
        Assert.All(grounds, ground => Assert.True(ground.y > 0));
        foreach (var ground in grounds.Take(blocked))
            game.Build(ground, BlockId.Wood);
        game.Quit();

        // Without its level file the world counts as new, while its stored chunks still hold the trunks.
        game.Saved.LevelFile.Delete();
        game.Open();

        // With two columns blocked the third, at z = 67, is expected. With all five blocked it is
        // the player's own column, one cell higher, on top of the trunk.
        var spawn = blocked < columns.Length ? grounds[blocked] : grounds[0] + Vector3i.Up;
        Assert.Equal(spawn, game.Player.SpawnWorldPosition);
        Assert.Equal((Vector2i)spawn, (Vector2i)game.Player.Position3i);
    }

    /// <summary>
    /// Height 49.5 is where a player stands on the flat map. A position in the ground or far below
    /// the world is raised to it, one beyond the map's sides goes to x = z = 0 and keeps its height
    /// of 60, and one far above comes down to 128.
    /// </summary>
    [Theory]
    [InlineData(-20, 30, 20, -20, 49.5f, 20)]
    [InlineData(-20, -1e9f, 20, -20, 49.5f, 20)]
    [InlineData(500, 60, -500, 0, 60, 0)]
    [InlineData(-20, 1e9f, 20, -20, 128, 20)]
    public void AStoredPositionIsBroughtIntoFreeSpaceInsideTheWorld(float x, float y, float z, float toX, float toY, float toZ)
    {
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat).Open();
        game.Quit();
        // Changed after quitting, since the final save would otherwise write the player's real
        // position over it.
        game.World.Level.PlayerPosition = new Vector3(x, y, z);
        game.World.Level.Save();

        game.Open();
        game.Player.Rotation = Rotation.Euler(0, 90, 0);
        game.Settle();
        Assert.InRange(Vector3.Distance(new Vector3(toX, toY, toZ), game.Player.Position), 0, 0.13f);
    }

    [Fact]
    public void TheFirstViewIsBuiltAroundTheStoredStartBeforeThePlayerIsLiftedOutOfTheGround()
    {
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat).Open();
        game.Quit();
        var start = new Vector3(-20, 30, 20);
        game.World.Level.PlayerPosition = start;
        game.World.Level.Save();

        game.BeginOpening();
        List<bool> nearPlayer = [];
        // Read inside the event, before later rebuilds can move the view. The stored height of 30
        // is in chunklet layer 1, from where a view distance of 2 reaches layer 3 at most; the
        // lifted player is in layer 3, whose view spans 1 to 5. Layer 0 being near and layer 5 not
        // being near shows that the view was built around the stored start.
        game.Streamer.InitialBuildCompleted += () =>
            nearPlayer.AddRange([Near(start with { Y = 1 }), Near(start with { Y = 5 * Chunklet.SIZE_Y + 1 })]);
        game.Host.StepUntil(() => game.Streamer.IsBuilt);

        Assert.Equal(49.5f, game.Player.Position.Y, 0.13f);
        Assert.Equal([true, false], nearPlayer);

        bool Near(Vector3 position) => game.Map.GetChunkletData(
            Chunklet.ToChunkletPosition(Vector3i.Engine2MapPosition(position))).NearPlayer;
    }

    [Fact]
    public void AViewRestoredWithTheWorldIsLaidOutByTheFirstRebuildOfPlay()
    {
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat).Open();
        game.Quit();
        game.World.Level.PlayerRotation = Rotation.Euler(0, 90, 0);
        game.World.Level.Save();

        game.BeginOpening();
        // A disabled player keeps play from causing a rebuild before the count is taken, so the
        // work counted afterwards comes from the first step of play.
        game.Player.Enabled = false;
        game.Host.StepUntil(() => game.Streamer.IsBuilt);
        game.Settle();
        int before = ThreadProcessor.Instance!.FinishedTasksCount;
        game.Player.Enabled = true;
        game.Host.Step();
        game.Settle();

        Assert.True(ThreadProcessor.Instance.FinishedTasksCount > before);
    }

    [Fact]
    public void OnlyAnotherChunkletOrATurnOfMoreThanThirtyDegreesCausesWork()
    {
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat).Open();

        // An autosave is work too, though not the streamer's.
        game.World.AutoSaver!.Enabled = false;
        Assert.False(CausesWork(() => game.Player.SetPosition(game.Player.Position + Vector3.UnitZ)));
        // The turns are all made from this one rotation. Going from +30 to −30 degrees is a change
        // of 60 between two steps, yet causes no work, so the streamer must measure from the
        // rotation of its last rebuild and not from the previous frame.
        var start = game.Player.Rotation;
        Assert.All(
            new[] { Rotation.Euler(0, 30, 0), Rotation.Euler(0, -30, 0), Rotation.Euler(30, 0, 0), Rotation.Euler(0, 29.5f, 0) },
            turn => Assert.False(CausesWork(() => game.Player.Rotation = start * turn)));
        Assert.True(CausesWork(() => game.Player.Rotation = start * Rotation.Euler(0, 31, 0)));
        Assert.True(CausesWork(() => game.Run(1)));
        // The flat map is 8 × 8 chunks, and walking on must not load any beyond its edge.
        Assert.Equal(64, game.Chunks.Count());

        // Counts tasks across one step of the host. Settling before the second reading is needed
        // because the workers finish their tasks later than the step that queued them.
        bool CausesWork(Action step)
        {
            int before = ThreadProcessor.Instance!.FinishedTasksCount;
            step();
            game.Host.Step();
            game.Settle();
            return ThreadProcessor.Instance.FinishedTasksCount > before;
        }
    }

    [Fact]
    public void TheWalkGoesAheadOnScreenThenOffScreenThenBehind()
    {
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat).Open();
        game.Player.Rotation = Rotation.Euler(0, -90, 0);
        game.Settle();
        // With this rotation the player looks towards +x, so chunklets with a smaller x than the
        // centre lie behind, and the distance along x is the layer.
        var view = new MapOptimizer.PlayerTransform(game.Player.Position3i, game.Player.Rotation);
        var center = view.ChunkletPosition;

        var order = game.Streamer.GetVisibleChunklets(view, new ChunkletsBounds3i(center, 2)).ToList();

        // Bounds of 2 around the centre hold 5 × 5 × 5 = 125 chunklets, and none may be left out.
        Assert.Equal(125, order.Distinct().Count());
        var stages =
            order.Select(p => (Stage: p.x < center.x ? 2 : IsOnScreen(p) ? 0 : 1, Layer: Math.Abs(p.x - center.x))).ToList();
        // Tuples sort by stage and then by layer, so a walk that equals its own sorted form goes
        // through the stages in order and outwards within each.
        Assert.Equal(stages.Order(), stages);
        Assert.Equal([0, 1, 2], stages.Select(step => step.Stage).Distinct());

        bool IsOnScreen(Vector3i position) => game.Streamer.IsInCameraFrustrum(Chunklet.ToChunkletBounds(position));
    }

    [Fact]
    public void PlanesAndShellsAreWalkedFromTheirCentre()
    {
        var center = new Vector3i(0, 3, 0);
        Assert.Equal(
            [(0, 0), (-1, -1), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 1), (-1, 0), (1, 0)],
            MapOptimizer.GetPlane(center, 1, 2, new ChunkletsBounds3i(center, 3)).Select(p => (p.x, p.y - center.y)));
        // Shell d is a cube's surface: 1 for the centre, 27 − 1 = 26 for distance 1, and 125 − 27
        // = 98 for distance 2.
        Assert.Equal([1, 26, 98], Enumerable.Range(0, 3).Select(d => MapOptimizer.GetSurroundings(center, d).Distinct().Count()));
    }

    [Fact]
    public void RunningWhileSpinningLeavesNoHoleOrSeam()
    {
        using var game = new StreamedWorld().Open();
        // The fixed seed repeats the same turns and steps in each run, though the timing of the
        // workers still varies.
        var dice = new Random(1);
        for (int step = 0; step < 150; step++)
        {
            game.Player.Rotation = Rotation.Euler(dice.Next(-60, 60), dice.Next(360), 0);
            // Next gives −1, 0, 1 or 2, and the remainder turns 2 into 0, so about half of the
            // steps only turn the player.
            game.Run(dice.Next(-1, 3) % 2);

            // Lets the workers get some way into each rebuild before the next one overtakes it.
            int target = ThreadProcessor.Instance!.FinishedTasksCount + dice.Next(12);
            // Idle workers end the wait as well, since a step that queued too little would never
            // reach the target.
            game.Host.PumpUntil(() => ThreadProcessor.Instance.FinishedTasksCount >= target || ThreadProcessor.Instance.IsIdle);
        }

        game.Player.Rotation = Quaternion.Identity;
        game.Walk(1);
        AssertShowsExactlyTheView(game, viewDistance: 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-40)]
    public void ARespawnShowsTheWorldWithoutInputAndLeavesNoGhosts(int chunksAway)
    {
        using var game = new StreamedWorld().Open();
        game.Build(Mark);
        // For −40 the bed is at x = 50 − 640 = −590, far outside the loaded view, so all that is
        // shown there must be loaded anew.
        var bed = game.Player.Position3i with { x = 50 + chunksAway * Chunk.SIZE_X, y = 90 };
        game.Player.FoodLevel = 3;

        game.Respawn(bed);

        Assert.Equal((bed, 20, 20), (game.Player.Position3i, game.Player.Health, game.Player.FoodLevel));
        Assert.Same(game.Map.GetChunk(Chunk.ToChunkPosition(bed)), game.Player.Chunk);
        AssertShowsExactlyTheView(game, viewDistance: 2);
        // Walks back by the same number of chunks, so that the mark is loaded again and can be
        // checked.
        game.Walk(-chunksAway);
        game.AssertBuilt(Mark);
    }

    [Fact]
    public void ARespawnPlacesThePlayerOnlyOnceTheWorkersHaveNothingQueued()
    {
        // Declared before the game and therefore disposed after it, as a worker may still be
        // waiting on the gate while the game shuts down.
        using var gate = new ManualResetEventSlim();
        using var game = new StreamedWorld().Open();
        bool isBack = false;
        game.Player.RespawnAction += () => isBack = true;
        game.Player.ChoosingRespawn = () =>
        {
            // The first task keeps a worker busy until the gate opens, so the second stays queued
            // behind it, and it is the queued one that holds the respawn back.
            ThreadProcessor.AddTask(() => gate.Wait(), ThreadProcessor.Priority.Low);
            ThreadProcessor.AddTask(() => { }, ThreadProcessor.Priority.Low);
        };

        try
        {
            game.Player.Health = 0;
            game.Player.Die();
            game.Streamer.LoadRespawnChunks((Vector3)game.Player.Position3i);
            game.Host.Run(1);
            Assert.False(isBack);
            Assert.Equal(0, game.Player.Health);
        }
        finally
        {
            // Opened even when an assertion fails, or the blocked worker would hold up the end of
            // the game.
            gate.Set();
        }

        game.Host.StepUntil(() => isBack);
        Assert.Equal(20, game.Player.Health);
    }

    [Fact]
    public void ARespawnDoesNotWaitForATaskThatIsAlreadyRunning()
    {
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        using var game = new StreamedWorld().Open();
        bool isBack = false;
        game.Player.RespawnAction += () => isBack = true;
        ThreadProcessor.AddTask(
            () =>
            {
                started.Set();
                gate.Wait();
            },
            ThreadProcessor.Priority.Low);
        // Waits until the worker is inside the task. If it were still queued, the respawn would
        // rightly wait for it, as in the test above.
        started.Wait();

        try
        {
            game.Player.Health = 0;
            game.Player.Die();
            game.Streamer.LoadRespawnChunks((Vector3)game.Player.Position3i);

            // However long the new chunks take to load, the player is back while the task still runs.
            game.Host.StepUntil(() => isBack);
            Assert.Equal(20, game.Player.Health);
        }
        finally
        {
            gate.Set();
        }
    }

    [Fact]
    public void ARespawnAskedForDuringTheInitialBuildFollowsIt()
    {
        using var game = new StreamedWorld();
        game.BeginOpening();
        List<string> events = [];
        game.Streamer.InitialBuildCompleted += () => events.Add("built");
        game.Player.RespawnAction += () => events.Add("respawned");

        game.Respawn(new Vector3i(200, 128, 200));

        Assert.Equal(["built", "respawned"], events);
        // 200 / 16 gives chunklet 12 on both horizontal axes, and 7 is the top layer of the map;
        // it is near only if the view has moved to the respawn point.
        Assert.True(game.Map.GetChunkletData(new Vector3i(12, 7, 12)).NearPlayer);
    }

    /// <summary>Each chunklet in view is lit and has the mesh that a build from scratch gives; no other is drawn.</summary>
    private static void AssertShowsExactlyTheView(StreamedWorld game, int viewDistance)
    {
        List<Vector3i> view = [];
        new ChunkletsBounds3i(Chunklet.ToChunkletPosition(game.Player.Position3i), viewDistance).GetVectorsIntoList(view);
        int drawn = 0;
        foreach (var chunklet in view.Select(game.Map.GetChunkletData))
        {
            Assert.True(
                chunklet is ChunkletReal { NearPlayer: true, Chunk.LightCalculated: true }, $"{chunklet.Position} is not shown");
            // Turns the visible-face bits on for the non-empty cells, in the chunk's own array, so
            // that the rebuild cannot simply repeat masks left by the streamer. A face it wrongly
            // hid or kept then shows as a different vertex count.
            foreach (ref var cell in chunklet.Chunk.Blocks.AsSpan())
                cell.FacesMask |= cell.IsEmpty ? default : BlockData.VisibleBlockMask;

            // Must be read before the rebuild below replaces the mesh. A chunklet without a scene
            // object counts as zero vertices.
            int shown = chunklet.ChunkletGo?.Mesh.VertexCount ?? 0;
            chunklet.SetDirty();
            chunklet.BuildSync();
            Assert.Equal((chunklet.Position, chunklet.ChunkletGo!.Mesh.VertexCount), (chunklet.Position, shown));
            drawn += shown > 0 ? 1 : 0;
        }

        // Counts the active, non-empty meshes in the whole scene. Any surplus over those found in
        // the view is a leftover from an earlier place.
        var meshes = Node.Roots.SelectMany(root => root.GetAllInChildren<ChunkletGO>());
        Assert.Equal(drawn, meshes.Count(mesh => mesh is { IsActive: true, Mesh.VertexCount: > 0 }));
        // Guards against passing on an empty scene, where all the comparisons above would agree on
        // zero.
        Assert.NotEqual(0, drawn);
    }
}

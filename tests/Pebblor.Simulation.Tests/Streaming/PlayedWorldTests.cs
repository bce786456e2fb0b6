/*
 * Plays short games, leaves them in different ways and opens the world again to see which builds
 * are there. Quit makes the final save and may throw, while Abandon leaves without it, so that
 * only what was written earlier can come back. SlowDisk and HeldUpWrite delay writing and Obstruct
 * makes it fail; their effect ends on disposal, so the scope of each using statement decides which
 * saves are hit. Reading the stub block at a cell means that its chunk is not in the grid, which
 * shows that a later read comes from a reload.
 */
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using static Pebblor.Simulation.Tests.Streaming.StreamingSteps;

namespace Pebblor.Simulation.Tests.Streaming;

/// <summary>A build is never lost, whichever way the player leaves it.</summary>
public sealed class PlayedWorldTests
{
    private static readonly Vector3i SecondMark = Mark + Vector3i.Up;

    [Fact]
    public void AnAutosavedBuildIsThereAfterWalkingAwayAndAfterACrash()
    {
        using var game = new StreamedWorld().Open();
        game.Build(Mark);
        game.WaitForAutosave();

        game.Walk(FarAway);
        // The stub proves that the chunk has left the grid, so the build seen after walking back
        // was loaded again and not merely kept.
        game.AssertBuilt(Mark, BlockId.StubBlockId);
        game.Walk(-FarAway);
        game.AssertBuilt(Mark);

        game.Abandon();
        game.Open().AssertBuilt(Mark);
        Assert.True(game.World.Files.SavedChunks is { Exists: true } list && list.Contains(Chunk.ToChunkPosition(Mark)));
    }

    [Fact]
    public void CrossingABorderBackAndForthWhileSavesLagKeepsEveryEdit()
    {
        using var game = new StreamedWorld().Open();
        game.Walk(3);
        using (new SlowDisk())
        {
            for (int round = 0; round < 5; round++)
            {
                game.Build(Mark + Vector3i.Up * round);
                game.Run(1);
                game.AssertBuilt(Mark, BlockId.StubBlockId);
                game.Run(-1);
                // Waits for the chunk to return before the next round builds in it.
                game.Host.PumpUntil(() => !game.Map.GetBlockData(Mark).IsStub);
            }

            // Checked while the disk is still slow: no region has been written in five rounds, so
            // the edits that came back were held in memory.
            Assert.False(game.Saved.RegionDirectory.Exists);
        }

        game.Quit();
        game.Open();
        Assert.All(Enumerable.Range(0, 5), round => game.AssertBuilt(Mark + Vector3i.Up * round));
    }

    [Fact]
    public void DyingJustAfterEditsLeftTheAreaLosesNothing()
    {
        using var game = new StreamedWorld().Open();
        game.Build(Mark);
        using var stall = new SlowDisk();
        game.Run(FarAway);

        // The callback runs while the respawn is waiting. The stalled save is let go only after
        // three steps, so the respawn begins with the edit still unwritten. The using declaration
        // disposes the stall once more at the end of the method.
        game.Respawn(game.Player.SpawnWorldPosition, whileWaiting: () =>
        {
            game.Host.Step(3);
            stall.Dispose();
        });

        game.AssertBuilt(Mark);
    }

    [Fact]
    public void TheFinalSaveWritesWhatASlowWorkerHasNotReached()
    {
        using var game = new StreamedWorld().Open();
        game.Build(Mark);
        using (new SlowDisk())
        {
            game.Run(FarAway);
            var save = game.World.SaveGame();
            game.Host.PumpUntil(() => save.IsCompletedSuccessfully);
            // Read while the disk is still slow, so the record must come from the final save and
            // not from the worker it overtook.
            Assert.NotNull(new RegionDirectory(game.Saved.RegionDirectory).ReadRecord(Chunk.ToChunkPosition(Mark)));
        }

        game.Abandon();
        // The final save stored the player far away, so the way back has to be walked before the
        // mark is loaded.
        game.Open().Walk(-FarAway);
        game.AssertBuilt(Mark);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DigsMadeWhileAutosavesCopyAndWriteAreAllThere(bool endsWithFinalSave)
    {
        const int Rounds = 60, Chunks = 20;
        var random = new Random(21);
        // Spreads 60 cells over 20 chunks, 5 along x and 4 along z, three cells to a chunk. Round
        // 27 gives x = 16 × 3 + 4 + 2 = 54 and z = 16 × 3 + 5 = 53, in chunk (3, 3).
        var cells = Enumerable.Range(0, Rounds)
            .Select(round => new Vector3i(16 * (1 + round % 5) + 4 + 2 * (round / Chunks), Mark.y, 16 * (2 + round % Chunks / 5) + 5))
            .ToArray();
        using var game = new StreamedWorld().Open();
        // Differs from the stone built at first only in its data value, so the later change is
        // told apart by Data and not by Id.
        var later = new BlockData(BlockId.Stone, data: 1);
        // Both sets of cells are stone on disk before the digging starts, so a lost dig comes back
        // as stone and a lost later change as data 0.
        Array.ForEach([.. cells, .. cells.Select(cell => cell + Vector3i.Up * 8)], cell => game.Build(cell, BlockId.Stone));
        game.WaitForAutosave();

        // Each dig, and a later change in the same chunk, lands at another point of an autosave: before its copy is written,
        // while it is written, while the chunk leaves and comes back, and behind a disk that lags. The chunks stay in the
        // grid for their last round, since a chunk that leaves is saved whole and would make up for a change that was lost.
        foreach (var (round, cell) in cells.Index())
        {
            int moment = round % 4 == 2 && round >= Rounds - Chunks ? 0 : round % 4;
            // With nothing left to do, the workers' next write is the one this round causes, and
            // that is the write to be held up.
            if (moment == 3)
                game.Host.PumpUntil(() => ThreadProcessor.Instance!.IsIdle);
            using var lag = round % 7 == 0 && moment != 3 ? new SlowDisk() : null;
            using var heldUp = moment == 3 ? new HeldUpWrite() : null;
            game.Map.RemoveBlock(cell);
            game.World.SaveChanges();
            switch (moment)
            {
                case 0:
                    Thread.SpinWait(random.Next(20_000));
                    break;
                case 1:
                    game.Host.Step(random.Next(1, 3));
                    break;
                case 2:
                    game.Run(FarAway);
                    game.Run(-FarAway);
                    game.Host.PumpUntil(() => cells.All(other => !game.Map.GetBlockData(other).IsStub));
                    break;
                default:
                    // Waits for the autosave to be seen running, for a second at most. The short
                    // sleep then lets it get as far as the held region file before the second
                    // change is made.
                    SpinWait.SpinUntil(() => game.World.AutoSaver!.Saving, TimeSpan.FromSeconds(1));
                    Thread.Sleep(10 + random.Next(10));
                    break;
            }

            // The change has to be accepted, otherwise its absence after reopening would say
            // nothing about saving.
            Assert.True(game.Map.SetBlockAndRecompute(later, cell + Vector3i.Up * 8));
            game.World.SaveChanges();
        }

        if (endsWithFinalSave)
        {
            game.Quit();
        }
        else
        {
            game.Settle();
            // The autosaver must have stopped and the processor must hold no records before the
            // game is dropped, since no final save follows to write what is left.
            game.Host.PumpUntil(() => !game.World.AutoSaver!.Saving && !game.World.Files.ChunkProcessor.HoldsRecords);
            game.Abandon();
        }

        game.Open();
        Assert.All(cells, cell => Assert.Equal((cell, BlockId.Air), (cell, game.Map.GetBlockData(cell).Id)));
        Assert.All(cells, cell => Assert.Equal((cell, later.Data), (cell, game.Map.GetBlockData(cell + Vector3i.Up * 8).Data)));
    }

    [Theory]
    [InlineData("region/r.0.0.mcr")]
    [InlineData("saved.chk.tmp")]
    [InlineData("level.dat.tmp")]
    public void ASaveThatFailsAtAnyFileIsReportedAndLeavesTheLastGoodOne(string file)
    {
        using var game = new StreamedWorld().Open();
        game.Build(Mark);
        game.WaitForAutosave();
        var savedAt = game.Player.Position;
        game.Build(SecondMark);
        // Moves the player away from the position in the last good save, so that a level file
        // written by the failing save would be noticed at the end.
        game.Walk(1);
        game.Build(Mark + Vector3i.Left * 2 * Chunk.SIZE_X);

        using (Obstruct(game, file))
            Assert.ThrowsAny<SystemException>(() => game.Quit());

        Assert.Equal([game.Saved], SavedGames.List());
        game.Open().AssertBuilt(Mark);
        // The player returns to where the autosave left them, which shows that the level file is
        // still the earlier one.
        Assert.InRange(Vector3.Distance(savedAt, game.Player.Position), 0, 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ARegionThatCannotBeWrittenHoldsBackNoOther(int failingRegion)
    {
        using var game = new StreamedWorld().Open();
        game.Walk(-4);
        Vector3i[] builds = [Mark with { x = -20 }, Mark with { x = 20 }];
        Array.ForEach(builds, cell => game.Build(cell));
        // Picks the build in the region that can be written. Failing region 0 selects index 0, at
        // x = −20 in region −1; failing region −1 selects index 1, at x = 20 in region 0.
        var written = Chunk.ToChunkPosition(builds[-failingRegion]);

        using (Obstruct(game, $"region/r.{failingRegion}.0.mcr"))
            Assert.ThrowsAny<SystemException>(() => game.Quit());

        var (x, y, z) = Chunk.ToLocalPosition(builds[-failingRegion]);
        var record = new RegionDirectory(game.Saved.RegionDirectory).ReadRecord(written);
        // Blocks are stored by column with height running fastest: 128 heights per column and 16
        // columns, or 2048 blocks, per step in x. The build at x = 20 has local x = 4 and so
        // starts from 8192.
        Assert.Equal(BlockId.GlowStone, record?.Query<NbtByteArray>("//Level/Blocks").Value[y + 128 * z + 2048 * x]);
        var list = FileBase.ReadDocument(game.Saved.SavedChunks)!.Query<NbtList>("//Data/Coords").OfType<NbtList>();
        Assert.Contains(list, pair => (pair.Get<NbtInt>(0).Value, pair.Get<NbtInt>(1).Value) == (written.X, written.Z));
    }

    [Fact]
    public void AChunkWhoseSaveFailedComesBackAndIsWrittenByTheNextSave()
    {
        using var game = new StreamedWorld().Open();
        game.Build(Mark);
        using (Obstruct(game, "region/r.0.0.mcr"))
        {
            // Walking away makes the chunk leave the grid and be saved, which fails because a
            // directory stands in the region file's place. The edit seen on returning must
            // therefore come from memory.
            game.Walk(FarAway);
            Assert.Contains(game.Host.LogEntries, entry => entry.Exception is UnauthorizedAccessException);
            game.Walk(-FarAway);
            game.AssertBuilt(Mark);
            game.Walk(FarAway);
        }

        // The path is free again, and the chunk is outside the grid by now, so this save must
        // write the record kept from the failed attempts.
        game.WaitForAutosave();
        game.Abandon();
        game.Open().Walk(-FarAway);
        game.AssertBuilt(Mark);
    }

    [Fact]
    public void NoAutosaveStartsWhileItIsSwitchedOff()
    {
        // Switched off before the first frame: on a busy machine the initial build steps through the first autosave's time.
        using var game = new StreamedWorld();
        game.BeginOpening();
        game.World.AutoSaver!.Enabled = false;
        game.Host.StepUntil(() => game.Streamer.IsBuilt);
        game.Settle();
        // Here this only lets the time of an autosave go by; the check below shows that none was
        // made.
        game.WaitForAutosave();
        Assert.False(game.Saved.Exists);

        game.World.AutoSaver.Enabled = true;
        game.WaitForAutosave();
        Assert.True(SavedGame.CheckIsCorrect(game.Saved.Path));
    }

    [Fact]
    public void AFlatCreativeWorldBecomesASavedMapWithAPicture()
    {
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat, options: new() { Size = (1920, 1080) }).Open();
        game.WaitForAutosave();
        Assert.True(game.Saved.SavedChunks.Exists);
        game.Quit();

        // The autosave kept a list of the stored chunks, but after the final save the list is gone
        // and the world opens as a saved map with fixed limits.
        Assert.False(game.Saved.SavedChunks.Exists);
        var picture = game.Host.Images.Decode(File.ReadAllBytes(game.Saved.Screenshot.FullName));
        // The picture is scaled to a height of 512, and 1920 × 512 / 1080 is 910.2, which gives a
        // width of 910.
        Assert.Equal((910, 512), (picture.Width, picture.Height));
        game.Open();
        Assert.Equal((MapType.Saved, new Bounds2i(Vector2i.Zero, 8, 8)), (Globals.MapType, game.Map.Limits));
        // Column 127 is the last one on both axes, as 8 chunks of 16 blocks end there, so the map
        // was stored right up to its corner.
        Assert.Equal(
            [BlockId.Bedrock, BlockId.Dirt, BlockId.Dirt, BlockId.DirtWithGrass, BlockId.Air],
            new[] { 0, 1, 48, 49, 50 }.Select(y => game.Map.GetBlockData(127, y, 127).Id));
    }

    [Fact]
    public void AWorldIsSavedEvenWhenItsPictureCannotBe()
    {
        using var game = new StreamedWorld().Open();
        game.Build(Mark);
        // The path is relative to the world's own directory, so this blocks the picture that lies
        // beside it. Quit must not throw here, unlike when one of the world's files is blocked.
        using (Obstruct(game, "../screen.png"))
            game.Quit();

        game.Open().AssertBuilt(Mark);
    }

    [Fact]
    public void BuildsBeyondTheEdgeOfASavedMapSurviveInSurvival()
    {
        using var game = new StreamedWorld().Open();
        game.Walk(-FarAway);
        var outside = Mark - Vector3i.Left * FarAway * Chunk.SIZE_X;
        game.Build(outside);
        // Makes the final save treat the world as a map with limits, although the build lies
        // outside them.
        Globals.MapType = MapType.Saved;
        game.Quit();

        game.Open().AssertBuilt(outside);
        Assert.Equal(MapType.Saved, Globals.MapType);
    }

    [Fact]
    public void HostingAWorldThatWasOnlyAutosavedKeepsTheListOfItsStoredChunks()
    {
        using var game = new StreamedWorld(GameType.Creative).Open();
        game.Build(Mark);
        game.WaitForAutosave();
        game.Abandon();

        // Opened as a room and dropped at once, the world must keep its list, without which the
        // stored chunks would not be found again.
        game.Open(asRoom: true).Abandon();

        Assert.True(game.Saved.SavedChunks.Exists);
        game.Open().AssertBuilt(Mark);
    }

    [Theory]
    [InlineData("World")]
    [InlineData("Other")]
    [InlineData("Fresh")]
    public void ARoomsWorldIsKeptUnderTheChosenName(string name)
    {
        using var game = new StreamedWorld(GameType.Creative, MapType.Flat).Open();
        // The target is in turn the world's own name, a name already taken by an older world, and
        // a new one.
        var (other, target) = (SavedGame.Named("Other"), SavedGame.Named(name));
        other.RegionDirectory.Create();
        File.WriteAllText(other.LevelFile.FullName, "an older world");
        game.Quit();

        game.Open(asRoom: true).Build(Mark);
        // A room has no autosaver, so the build can reach the disk only through the Quit that
        // names the target.
        Assert.Null(game.World.AutoSaver);
        game.Quit(keepAs: target);

        // Distinct covers the case where the target is Other itself. For Other and Fresh the
        // former name World is no longer listed, so the world was moved and not copied.
        Assert.Equal(new[] { name, "Other" }.Distinct().Order(), SavedGames.List().Select(world => world.GameName).Order());
        game.Saved = target;
        game.Open().AssertBuilt(Mark);
    }

    [Fact]
    public void AFailedMoveLeavesTheWorldThatItWasToReplace()
    {
        using var host = new HeadlessHost();
        var target = SavedGame.Named("Old");
        target.Path.Create();
        File.WriteAllText(target.LevelFile.FullName, "precious");

        // The source does not exist, so the move must fail before the target's files are touched.
        Assert.ThrowsAny<IOException>(() => SavedGame.Named("Missing").MoveTo(target));

        Assert.Equal("precious", File.ReadAllText(target.LevelFile.FullName));
    }

    /// <summary>Keeps every region file closed to the workers until it is disposed, on the thread that made it.</summary>
    private sealed class HeldUpWrite : IDisposable
    {
        public HeldUpWrite() => NbtFileProcessor.FileLocker.Enter();

        public void Dispose() => NbtFileProcessor.FileLocker.Exit();
    }

    /// <summary>Puts a directory where a file is to be written, until the result is disposed.</summary>
    private static Obstruction Obstruct(StreamedWorld game, string file) =>
        new(Path.GetFullPath(Path.Combine(game.Saved.Path.FullName, file)));

    private sealed class Obstruction : IDisposable
    {
        private readonly string _path;
        /// <summary>
        /// Null when no file was there, in which case Dispose leaves the place empty.
        /// </summary>
        private readonly byte[]? _contents;

        public Obstruction(string path)
        {
            _path = path;
            if (File.Exists(path))
            {
                _contents = File.ReadAllBytes(path);
                File.Delete(path);
            }

            // The file had to be deleted first, as a directory cannot be made under the same name.
            // Missing parents are made as well, such as the region directory of a world not yet
            // saved.
            Directory.CreateDirectory(path);
        }

        public void Dispose()
        {
            // This deletes an empty directory only, so it throws if something was written inside.
            // It has to come before the former contents can be put back.
            Directory.Delete(_path);
            if (_contents is not null)
                File.WriteAllBytes(_path, _contents);
        }
    }
}

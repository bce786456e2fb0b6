/*
 * Breaks play off in many ways, from walking away to a crash, and checks that blocks, chest
 * contents, pets, dropped things and inventory come back exactly once. Autosave starts a save and
 * waits for it; a Restart without leaving first stands for a crash, so only what earlier saves
 * wrote can return. Disk trouble is staged with folders in place of files, a read-only folder, a
 * slow disk or a held file lock. The helpers at the end move the player by chunks, edit the stored
 * level and look up entities in the loaded map.
 */
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Species.Pets;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using static Pebblor.Testing.TestWorld;

namespace Pebblor.App.Tests.Session;

/// <summary>What the player has made is there again, however play was broken off.</summary>
public sealed class SavingTests : IDisposable
{
    /// <summary>
    /// In chunks: far enough for the home chunk to leave the loaded area, which the stub check
    /// relies on.
    /// </summary>
    private const int FarAway = 5;

    /// <summary>
    /// The test framework creates a new instance for each case, so no two cases share a world.
    /// </summary>
    private readonly TestGame _game = TestGame.Survival();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("walking back")]
    [InlineData("dying")]
    [InlineData("quitting")]
    [InlineData("closing the window")]
    [InlineData("closing the window during the respawn")]
    public void AHomeThatHasJustLeftTheAreaUnwrittenIsThereAfter(string leaving)
    {
        var (home, chest) = (_game.Player.Position3i, _game.CellAhead);
        _game.Set(chest, BlockId.Chest);
        ChestAt(chest)[26] = ItemStack.New(ItemId.Coal, 12);
        AddPet(home + Vector3i.Left * 3);
        _game.Map.SurvivalController.AddDroppableItem(ItemStack.New(ItemId.Bread, 2), FeetIn(home + Vector3i.Back * 3), false);

        // Slows the writing, so that the home is still unwritten when its chunk leaves the area.
        // Leave may dispose it earlier, and the end of this block then does so a second time.
        using (var slowDisk = new SlowDisk())
        {
            Run(FarAway);
            Assert.True(_game[chest].IsStub);
            Leave(leaving, slowDisk);
        }

        // Goes to one chunk short of home, near enough to load it. Five chunks east of home gives
        // -5, so four steps west; at home already, the count is below zero and nothing moves.
        Run(Chunk.ToChunkPosition(home).X - Chunk.ToChunkPosition(_game.Player.Position3i).X, stopShortBy: 1);
        _game.Settle();

        // A missing stack counts as 0, so a loss shows as a wrong number and not as a null
        // reference.
        Assert.Equal(12, ChestAt(chest)[26]?.StackSize ?? 0);
        // Single catches a pet that was doubled as well as one that was lost.
        Assert.Single(All<Wolf>(), wolf => wolf.IsTamed);
        Assert.Single(All<DroppableItem>(), drop => drop.ItemStack.ItemId == ItemId.Bread);
    }

    [Fact]
    public void APetThatChangesChunksAndAThingThrownAwaySurviveACrashAfterTheNextAutosave()
    {
        var home = _game.Player.Position3i;
        AddPet(home + Vector3i.Left * Chunk.SIZE_X);
        _game.Give(ItemId.Bread, 2);
        _game.Reopen();
        Autosave();

        var wolf = All<Wolf>().Single(other => other.IsTamed);
        // One chunk's length along Z, so the wolf ends in the neighbouring chunk, and the next
        // save has to take it out of one chunk and put it into the other.
        var step = Vector3.UnitZ * Chunk.SIZE_Z;
        wolf.BoundingBox.Offset(step);
        // Box, position and next position have to move together, or the next update could pull the
        // wolf back.
        wolf.Position = wolf.NextPosition += step;
        _game.Map.SurvivalController.OnPaletteLongPress(_game.Player.Inventory.MainInventory[0]);
        Autosave();
        _game.Restart();
        _game.Open();

        Assert.Single(All<Wolf>(), other => other.IsTamed);
        // The bread may lie on the ground or have been picked up again, so both places are added
        // up: 2 in all means nothing lost or doubled.
        Assert.Equal(2, _game.CountOf(ItemId.Bread) + All<DroppableItem>().Sum(drop => drop.ItemStack.StackSize));
    }

    [Fact]
    public void AFailedFinalSaveIsMadeGoodIfTheDiskHasRoomByTheTimeItsErrorIsClosed()
    {
        var cell = _game.CellAhead;
        _game.Set(cell, BlockId.Stone);
        // Works only while the region file doesn't exist yet, since a folder can't be created over
        // a file.
        var obstacle = Directory.CreateDirectory(RegionFile.PathOf(_game.World.RegionDirectory.FullName, Vector2i.Zero));
        _game.OpenMenu();
        _game.Host.Click("Quit to title");
        _game.Host.StepUntil(() => _game.Host.Shows(LangResources.Errors.Error));

        // Removed while the error is still open, because closing the message starts the second
        // attempt.
        obstacle.Delete();
        _game.Host.Click("OK");
        _game.Host.StepUntil(() => _game.IsInMenu);
        _game.Open();

        Assert.Equal(BlockId.Stone, _game[cell].Id);
    }

    [Fact]
    public void DigsMadeAsAutosavesBeginAreAllThereAfterACrash()
    {
        const int Rounds = 120;
        var start = _game.Player.Position3i + new Vector3i(2, -1, 2);
        // Twelve cells along X, three layers down, then the next row along Z. For example i = 50
        // gives X 2, Y -1 and Z 1.
        var cells = Enumerable.Range(0, Rounds).Select(i => start + new Vector3i(i % 12, -(i / 12 % 3), i / 36)).ToList();
        foreach (var cell in cells)
            _game.Set(cell, BlockId.Stone);
        // Puts the stone on disk first, so that a dig missing from a later save shows up as stone.
        Autosave();

        for (int round = 0; round < Rounds; round++)
        {
            // The dig, the copy for the save and a later change of the same chunk, all in one frame, with the last save's
            // writing and the dig's light still at work.
            _game.Set(cells[round], BlockId.Air);
            _game.Game.World.AutoSaver!.AutoSave();
            // Four cells up is clear of the three layers of stone, so the glass never fills a cell
            // that is dug.
            _game.Set(cells[round] + Vector3i.Up * 4, BlockId.Glass);
            // Alternates 0, 1 and 2 frames, so that saves start at different stages of the
            // previous one.
            _game.Host.Step(round % 3);
        }

        _game.Settle();
        // The last glass was set after its autosave had begun, so one more save is needed before
        // the crash.
        Autosave();
        _game.Restart();
        _game.Open();

        Assert.DoesNotContain(cells, cell => !_game[cell].IsEmpty || _game[cell + Vector3i.Up * 4].Id != BlockId.Glass);
    }

    [Fact]
    public void TheFinalSaveLetsARunningAutosaveGoFirstForHalfAMinute()
    {
        var cell = _game.CellAhead;
        _game.Set(cell, BlockId.Stone);
        var autoSaver = _game.Game.World.AutoSaver!;
        // The autosave's writing needs this lock, so holding it here keeps that save running for
        // as long as the block lasts.
        lock (NbtFileProcessor.FileLocker)
        {
            autoSaver.AutoSave();
            // The autosave must really be under way, or the final save would have nothing to wait
            // for.
            _game.Host.PumpUntil(() => autoSaver.Saving);
            _game.OpenMenu();
            _game.Host.Click("Quit to title");

            // After 20 seconds the final save is still waiting; 11 more make 31, just past the
            // half minute, and streaming has stopped.
            _game.Host.Run(20);
            Assert.True(_game.Game.MapOptimizer.IsStreaming);
            _game.Host.Run(11);
            Assert.False(_game.Game.MapOptimizer.IsStreaming);
        }

        // Outside the lock, because the saves can't finish while it is held.
        _game.Host.StepUntil(() => _game.IsInMenu);
        _game.Open();
        Assert.Equal(BlockId.Stone, _game[cell].Id);
    }

    [Fact]
    public void AnAutosaveThatFailsIsToldOnceAndWhatItKeptGoesWithTheNextSave()
    {
        var cell = _game.CellAhead;
        _game.Set(cell, BlockId.Stone);
        var obstacle = Directory.CreateDirectory(RegionFile.PathOf(_game.World.RegionDirectory.FullName, Vector2i.Zero));
        string told = LanguageWrapper.Get("Game_AUTOSAVE_FAILED");

        // One second over the interval, so that an autosave falls due.
        _game.Host.Run(AutoSaver.AutoSaveSeconds + 1);

        // The pointer comes free in the frame after the message; until then a click belongs to play, not to the message.
        _game.Host.StepUntil(() => _game.Host.Shows(told) && !Mouse.IsCaptured);
        Assert.False(_game.Game.UserInput.Enabled);
        _game.Host.Click("OK");
        // Two more intervals go by with the obstacle in place, and those failures must stay
        // silent.
        _game.Host.Run(2 * AutoSaver.AutoSaveSeconds + 1);

        // However slow the disk, the saves of those seconds have failed by now, and a second message would have come.
        _game.Settle();
        _game.Host.Step(2);
        Assert.False(_game.Host.Shows(told));
        Assert.True(_game.Game.UserInput.Enabled);

        // With the path free, the next save has to write the block that the failed ones had kept.
        obstacle.Delete();
        Autosave();
        _game.Restart();
        _game.Open();
        Assert.Equal(BlockId.Stone, _game[cell].Id);
    }

    [Fact]
    public void AnAutosaveIntoAFolderMadeReadOnlySaysSoAndGoesThroughOnceItCanBeWrittenAgain()
    {
        var cell = _game.CellAhead;
        _game.Set(cell, BlockId.Stone);
        string told = LanguageWrapper.Get("Game_AUTOSAVE_READ_ONLY");

        using (new ReadOnlyFolder(_game.Host.DataDirectory))
        {
            _game.Host.Run(AutoSaver.AutoSaveSeconds + 1);
            _game.Host.StepUntil(() => _game.Host.Shows(told) && !Mouse.IsCaptured);
            // A read-only folder has its own message, and the general one must not appear in its
            // place.
            Assert.False(_game.Host.Shows(LanguageWrapper.Get("Game_AUTOSAVE_FAILED")));
            _game.Host.Click("OK");
            // Another autosave falls due while the folder is still read-only, and must not repeat
            // the message.
            _game.Host.Run(AutoSaver.AutoSaveSeconds + 1);
            _game.Settle();
            Assert.False(_game.Host.Shows(told));
        }

        // The folder can be written again here, so the block set at the start goes to disk.
        Autosave();
        _game.Restart();
        _game.Open();
        Assert.Equal(BlockId.Stone, _game[cell].Id);
    }

    /// <summary>
    /// A blocked level file loses only what is stored there, so the save partly failed; a blocked
    /// region file loses the blocks themselves.
    /// </summary>
    [Theory]
    [InlineData("the level file", "Game_SAVE_PARTLY_FAILED")]
    [InlineData("a region file", "Game_SAVE_FAILED")]
    public void AFailedFinalSaveSaysWhetherTheBlocksWereSaved(string blocked, string said)
    {
        var cell = _game.CellAhead;
        _game.Set(cell, BlockId.Stone);
        Directory.CreateDirectory(
            blocked == "the level file"
                ? _game.World.LevelFile.FullName
                : RegionFile.PathOf(_game.World.RegionDirectory.FullName, Vector2i.Zero));
        _game.OpenMenu();
        _game.Host.Click("Quit to title");

        _game.Host.StepUntil(() => _game.Host.VisibleTexts().Any(text => text.StartsWith(LanguageWrapper.Get(said), StringComparison.Ordinal)));
        // The player was leaving, so the failure must not be told as that of an autosave.
        Assert.DoesNotContain(_game.Host.VisibleTexts(), text => text.Contains(LanguageWrapper.Get("Game_AUTOSAVE_FAILED"), StringComparison.Ordinal));
    }

    /// <summary>A damaged game type or version makes a survival world play as creative, which has no inventory to save.</summary>
    [Theory]
    [InlineData("GameType")]
    [InlineData("BuildVersion")]
    public void AWorldThatOpensAsCreativeKeepsItsStoredStacksAndADamagedOneCostsOnlyItself(string damaged)
    {
        // A different item for each slot, so that a stack which is lost or moved shows in the
        // order of ids.
        var items = ItemSet.Instance!.Take(InventorySurvival.Size).ToList();
        items.ForEach(item => _game.Give(item.Id));
        _game.QuitToTitle();
        // The fifth entry keeps its slot number 4 but stores it as a short, which costs that stack
        // alone. The other change is what makes the world open as creative.
        EditLevel(data =>
        {
            ((NbtCompound)data.GetCompound("Player").GetList("Inventory")[4])["Slot"] = (short)4;
            data[damaged] = damaged == "GameType" ? 8192 : "3.3.2_v";
        });

        _game.Open();
        Assert.Equal(GameType.Creative, Globals.GameType);
        // Saves twice while the world is creative, by autosave and on leaving; neither may wipe
        // the stored stacks.
        Autosave();
        _game.QuitToTitle();
        EditLevel(data => (data["GameType"], data["BuildVersion"]) = (0, "3.3.2_u"));
        _game.Open();

        Assert.Equal(GameType.Survival, Globals.GameType);
        // All ids but the fifth have to come back, in their old order.
        Assert.Equal(
            items.Select(item => item.Id).Where((_, slot) => slot != 4),
            _game.Player.Inventory.MainInventory.OfType<ItemStack>().Select(stack => stack.ItemId));
        Assert.Single(_game.Host.LogEntries, entry => entry.Text.Contains("\"Slot\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the level file, changes its Data compound and writes it back. Call it only when the
    /// world has been left, as a later save would overwrite the edit.
    /// </summary>
    private void EditLevel(Action<NbtCompound> edit)
    {
        var document = FileBase.ReadDocument(_game.World.LevelFile)!;
        edit(document.RootTag.GetCompound("Data"));
        Level.Write(document);
    }

    /// <summary>
    /// Sees only entities in chunks that the map holds now, so the area in question has to be
    /// loaded first.
    /// </summary>
    private IEnumerable<T> All<T>() => _game.Map.OfType<Chunk>().SelectMany(chunk => chunk.Entities).OfType<T>();

    /// <summary>
    /// The cell must hold a chest in a loaded chunk; the result is not checked for null.
    /// </summary>
    private ChestTileEntity ChestAt(Vector3i cell) =>
        _game.Map.GetChunk(Chunk.ToChunkPosition(cell)).GetChunkBlockTileEntity<ChestTileEntity>(cell)!;

    private void AddPet(Vector3i cell)
    {
        var wolf = (Wolf)EntityList.Instantiate("Wolf", FeetIn(cell));
        wolf.Tame(_game.Player);
        // Told to stay, so that the pet doesn't follow the player out of the chunk under test.
        wolf.IsStaying = true;
    }

    private void Autosave()
    {
        _game.Game.World.AutoSaver!.AutoSave();
        _game.Settle();
    }

    /// <summary>Carries the player along map X, a chunk at a time and with the clock standing.</summary>
    private void Run(int chunks, int stopShortBy = 0)
    {
        // Run(-5, stopShortBy: 1) makes four steps of one chunk towards lower X.
        for (int left = Math.Abs(chunks) - stopShortBy; left > 0; left--)
        {
            var next = _game.Player.Position3i + new Vector3i(Math.Sign(chunks) * Chunk.SIZE_X, 0, 0);
            // The next chunk has to be loaded before the player is put there, as a stub has no
            // ground to stand on.
            _game.Host.PumpUntil(() => !_game[next].IsStub);
            _game.Player.SetPosition(FeetIn(next));
            // A frame of zero seconds lets the map follow the player without time passing.
            Runtime.Frame(0);
        }
    }

    private void Leave(string leaving, SlowDisk slowDisk)
    {
        if (leaving is "dying" or "closing the window during the respawn")
        {
            _game.Die();
            _game.Host.Click("Respawn");
            // Streaming stops once the respawn is under way, which is the moment that the closing
            // case needs.
            _game.Host.StepUntil(() => !_game.Game.MapOptimizer.IsStreaming);
        }

        switch (leaving)
        {
            case "walking back":
                Run(-FarAway, stopShortBy: 1);
                break;
            case "dying":
                // The disk is released before the wait for play, so the respawn can finish its
                // writing.
                slowDisk.Dispose();
                _game.AwaitPlay();
                break;
            case "quitting":
                slowDisk.Dispose();
                _game.Reopen();
                break;
            // Both ways of closing the window end here. The disk stays slow until the quit has
            // gone through, so the unwritten home has to be saved before that.
            default:
                Runtime.RequestQuit();
                _game.Host.StepUntil(() => Runtime.IsQuitting);
                slowDisk.Dispose();
                _game.Restart();
                _game.Open();
                break;
        }
    }
}

/*
 * Leaves worlds by the menu, by closing the window or through a save that fails, then opens them
 * again and compares what came back with what was noted before. Each test builds its own TestGame
 * and drives it frame by frame: change the world, leave, step until a state or a message shows,
 * reopen, assert. Failures are provoked on the real disk, mostly by a folder standing where a file
 * has to be written, or by overwriting the level file. Such obstacles have to be gone before a
 * world is opened again, or the opening would meet them too.
 */
using Pebblor.App.Session;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.GameTime;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Threading;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Sky;
using Pebblor.Simulation.Storage;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class LeavingTests
{
    [Fact]
    public void AReopenedWorldIsAsItWasLeftAndHasItsPicture()
    {
        using var game = TestGame.Survival(seed: 7, new() { HasGraphics = true });

        // A world's very first save always holds full health and food.
        game.Reopen();
        // The cell under the player's feet is noted now, because digging it lets the player drop
        // and the position changes.
        var hole = game.Player.Position3i + Vector3i.Down;
        game.Dig(hole);
        game.Give(ItemId.Bread, 3);
        game.Take(ItemId.Bread);
        game.Player.Inventory.WearArmor(ItemStack.New(ItemId.IronHelmet));
        // The effect has to outlast the saving and the reopening, because the poisoned food icon
        // and the puffs checked below depend on it.
        game.Player.AddPotionEffect(new PotionEffect(Potion.Hunger.Id, 2000, 0));
        (game.Player.Health, game.Player.FoodLevel) = (13, 9);
        game.Host.Run(1);
        // Read only after a second of play, so that the fall into the dug cell doesn't count as a
        // difference later.
        var (position, rotation, ticks) = (game.Player.Position3i, game.Player.Rotation, game.Clock.Ticks);

        game.QuitToTitle();
        Assert.False(game.Host.Window.IsMouseCaptured);
        Assert.Equal(512, game.Host.Images.Decode(File.ReadAllBytes(game.World.Screenshot.FullName)).Height);
        game.Open();

        Assert.True(game[hole].IsEmpty);
        Assert.Equal((position, 13), (game.Player.Position3i, game.Player.Health));
        Assert.Equal(ItemId.Bread, game.Player.Hand.ItemStack!.ItemId);
        Assert.Equal(0, Engine.Rotation.Angle(rotation, game.Player.Rotation), 0.1f);
        // A few ticks may pass in the frames around leaving and opening, but time must neither run
        // backwards nor jump ahead.
        Assert.InRange(game.Clock.Ticks - ticks, 0, 40);
        Assert.Equal("life-half", game.Hud.LivesUI.Sprites[6].SpriteName);
        Assert.Equal("eat-half-poisoned", game.Hud.HungerUI.Sprites[4].SpriteName);
        Assert.True(PotionEffectParticles.Instance!.Puffs.IsAlive);
        Assert.True(game.Hud.ArmorUI.IsShown);
        // Same, not Equal: the toolbar has to show the very stack the player holds, or later
        // changes to one would miss the other.
        Assert.Same(game.Player.CurrentItem, game.Hud.Toolbox.GetHotkey(game.Hud.Toolbox.ActiveHotkey)!.ItemStack);
    }

    [Fact]
    public void TheWorldsPictureKeepsTheProportionsThatTheWindowHadWhenTheWorldOpened()
    {
        using var game = TestGame.Creative(options: new() { HasGraphics = true, Size = (1920, 1080) });
        game.Host.Resize(1080, 1920);
        game.Host.Run(0.5f);

        game.QuitToTitle();

        var picture = game.Host.Images.Decode(File.ReadAllBytes(game.World.Screenshot.FullName));
        // The height is 512 and the width follows the opening size: 512 * 1920 / 1080 = 910.2, cut
        // to 910. Had the later portrait size counted, the width would be 288.
        Assert.Equal((910, 512), (picture.Width, picture.Height));
    }

    [Fact]
    public void WhileTheSaveRunsTheClockStandsAndNeitherTheMenuNorPlayComes()
    {
        using var game = TestGame.Survival();
        using var disk = new ManualResetEventSlim();
        using var isBusy = new ManualResetEventSlim();
        // Occupies the thread processor until the disk event is set, which holds the save open for
        // as long as the test needs to look at it.
        ThreadProcessor.AddTask(
            () =>
            {
                isBusy.Set();
                disk.Wait();
            },
            ThreadProcessor.Priority.High);
        // Without this wait the save could get to the processor before the blocking task does and
        // be over too soon.
        game.Host.PumpUntil(() => isBusy.IsSet);
        try
        {
            game.OpenMenu();
            game.Host.Click("Quit to title");
            game.Host.StepUntil(() => game.Game.Exit.IsSaving);
            long ticks = game.Clock.Ticks;
            // In play Escape would bring up the game menu; during the save it must do nothing.
            game.Host.Press(Key.Escape);
            game.Host.Run(2);

            Assert.False(game.IsInMenu || GameMenuWnd.IsShowing || game.Game.UserInput.Enabled);
            Assert.Equal(ticks, game.Clock.Ticks);
        }
        finally
        {
            // Set in a finally block, since a failed assertion would otherwise leave the worker
            // waiting on the event for good.
            disk.Set();
        }

        // Once the worker is free the save can end, and only then may the menu come.
        game.Host.StepUntil(() => game.IsInMenu);
    }

    [Fact]
    public void ClosingTheWindowSavesFirstEvenFromAnItemWindow()
    {
        using var game = TestGame.Creative();
        var cell = game.CellAhead;
        game.Place(BlockId.Stone, cell);
        game.Host.Press(Key.E);

        Runtime.RequestQuit();
        // The second request arrives while the first is still being served, and must not cut the
        // save short.
        Runtime.RequestQuit();
        Assert.False(Runtime.IsQuitting);
        game.Host.StepUntil(() => Runtime.IsQuitting);
        // The quit has gone through, so the game has to be started anew before the world can be
        // opened.
        game.Restart();
        game.Open();

        Assert.Equal(BlockId.Stone, game[cell].Id);
    }

    [Fact]
    public void AFailedSaveIsReportedAndLeadsToTheMenu()
    {
        using var game = TestGame.Survival();
        // A folder under the level file's name makes each attempt to write that file fail, and it
        // stays there through the retry.
        Directory.CreateDirectory(game.World.LevelFile.FullName);
        game.OpenMenu();
        game.Host.Click("Quit to title");

        game.Host.StepUntil(() => game.Host.Shows(LangResources.Errors.Error));
        game.Host.Click("OK");

        // The save is tried once more, and the disk still refuses: that is told as well before the menu.
        game.Host.StepUntil(() => !game.Host.Shows(LangResources.Errors.Error));
        game.Host.StepUntil(() => game.Host.Shows(LangResources.Errors.Error) || game.IsInMenu);
        Assert.False(game.IsInMenu);
        game.Host.Click("OK");
        game.Host.StepUntil(() => game.IsInMenu);
    }

    /// <summary>
    /// With the region file refused, the newest block is lost and the older one stays. With only
    /// the list of saved chunks refused, both blocks are kept and the player's state is not.
    /// </summary>
    [Theory]
    [InlineData(true, "The world couldn't be saved: it stays as it was at the last save that reached the disk.")]
    [InlineData(false, "Every block was saved, but not the player:")]
    public void AFinalSaveOnAFullDiskNamesItsFirstFailureAndSaysWhatIsKept(bool isRegionRefused, string said)
    {
        using var game = TestGame.Survival();
        // Leaving once puts a level file and a region file on disk, which the final opening needs,
        // as the saves below fail to write a new level file.
        game.Reopen();
        var (autosaved, latest) = (game.CellAhead, game.CellAhead + Vector3i.Right);
        // A folder under this temporary name stops the list of saved chunks from being written.
        var list = new DirectoryInfo(game.World.SavedChunks.FullName + ".tmp");
        var region = RegionFile.PathOf(game.World.RegionDirectory.FullName, Vector2i.Zero);

        // An autosave that writes the region file but neither the list of saved chunks nor the level file.
        list.Create();
        game.Set(autosaved, BlockId.Stone);
        game.Game.World.AutoSaver!.AutoSave();
        game.Settle();
        string autosaveTold = LanguageWrapper.Get("Game_AUTOSAVE_FAILED");
        game.Host.StepUntil(() => game.Host.Shows(autosaveTold));
        Dismiss(game, autosaveTold);
        game.Set(latest, BlockId.Stone);
        // Moving the region file aside keeps the autosaved block, while the folder in its place
        // refuses the newer one.
        if (isRegionRefused)
        {
            File.Move(region, region + ".kept");
            Directory.CreateDirectory(region);
        }

        game.OpenMenu();
        game.Host.Click("Quit to title");
        game.Host.StepUntil(() => game.Host.Shows(LangResources.Errors.Error));
        string told = Assert.Single(game.Host.VisibleTexts(), text => text.StartsWith(said, StringComparison.Ordinal));
        // In the refused case the list's folder is still in place too, so two writes would fail;
        // the message has to name the region file, which comes first, and not the list.
        Assert.Contains(isRegionRefused ? Path.GetFileName(region) : list.Name, told, StringComparison.Ordinal);
        Assert.DoesNotContain(isRegionRefused ? list.Name : Path.GetFileName(region), told, StringComparison.Ordinal);
        Dismiss(game, told);
        // The retry can end in a second error or in the menu. Dismiss returns at once when the
        // text isn't showing, so both ways go on from here.
        game.Host.StepUntil(() => game.Host.Shows(LangResources.Errors.Error) || game.IsInMenu);
        Dismiss(game, LangResources.Errors.Error);
        game.Host.StepUntil(() => game.IsInMenu);

        // The obstacles go and the kept region file returns to its name before the world is read
        // again.
        list.Delete();
        if (isRegionRefused)
        {
            Directory.Delete(region);
            File.Move(region + ".kept", region);
        }

        // What the message promises: the blocks that reached the disk are there, and only those.
        game.Open();
        Assert.Equal(BlockId.Stone, game[autosaved].Id);
        // The newer block was set after the autosave, so it exists on disk only if the final save
        // could write the region.
        Assert.Equal(isRegionRefused ? BlockId.Air : BlockId.Stone, game[latest].Id);
    }

    [Fact]
    public void ADamagedWorldIsReportedAndLeftAsItIs()
    {
        using var game = TestGame.Creative();
        game.QuitToTitle();
        File.WriteAllText(game.World.LevelFile.FullName, "rubbish");

        // Only begins the opening, because it is expected to end in a message and not in play.
        game.BeginOpening(game.World);
        game.Host.StepUntil(() => game.Host.Shows(LangResources.Messages.WorldIsCorrupted));
        game.Host.Click("OK");
        game.Host.StepUntil(() => game.IsInMenu);

        Assert.Equal("rubbish", File.ReadAllText(game.World.LevelFile.FullName));
        // A failed opening must leave the game able to start a different world.
        game.Create(GameType.Survival, name: "Another");
    }

    [Fact]
    public void AWorldThatTheSystemRefusesToReadIsListedAndReportedWithTheReason()
    {
        using var game = TestGame.Survival(mobs: MobType.Normal);
        game.QuitToTitle();
        string told = LanguageWrapper.Format(LangResources.Messages.WorldCannotBeRead, "Permission denied");

        // The file can be read again when this block ends, which the opening after it relies on.
        using (new Unreadable(game.World.LevelFile.FullName))
        {
            game.Host.Click("Single player");
            game.Host.StepUntil(() => game.Host.Shows(told));
            Assert.True(game.Host.Shows("Survival"));
            // An unreadable level gives no mob setting, and the list must not present that as a
            // peaceful world.
            Assert.False(game.Host.Shows("Survival\n(Peaceful)"));

            game.Host.Click(game.World.GameName);
            game.Host.StepUntil(() => game.Host.Shows(LangResources.Errors.Error));
            Assert.True(game.Host.Shows(told));
            game.Host.Click("OK");
            game.Host.StepUntil(() => game.IsInMenu);
        }

        game.Open();
        // The stored setting must have survived the failed attempt and not been replaced by a
        // default.
        Assert.Equal(MobType.Normal, Globals.MobType);
    }

    [Theory]
    [InlineData(GameType.Creative, 0)]
    [InlineData(GameType.Creative, -1)]
    [InlineData(GameType.Creative, short.MinValue)]
    [InlineData(GameType.Survival, short.MinValue)]
    public void APlayerStoredWithNoHealthOpensToPlay(GameType type, short health)
    {
        using var game = new TestGame();
        game.Create(type);
        game.QuitToTitle();
        var level = FileBase.ReadDocument(game.World.LevelFile)!;
        // Zero, a negative value and the lowest short are written straight into the saved player,
        // since play itself would hardly leave them there.
        level.Find<NbtCompound>("//Data/Player")!["Health"] = new NbtShort(health);
        // The nested initialiser adds the document to the processor's existing NbtFiles and
        // doesn't replace the collection.
        new NbtFileProcessor { NbtFiles = { [Vector2i.Zero] = level } }.SaveCompressedFile(game.World.LevelFile.FullName);

        game.Open();

        Assert.Equal(PlayerEntity.MaxHealthPoint, game.Player.Health);
        // A survival player has no stone to place until some is given, whereas the creative one
        // needs none.
        if (type == GameType.Survival)
            game.Give(BlockId.Stone);
        var cell = game.CellAhead;
        game.Place(BlockId.Stone, cell);
        Assert.Equal(BlockId.Stone, game[cell].Id);
    }

    [Fact]
    public void AWorldStoredAtTheLastTimeTheClockCanHoldGoesOnIntoTheNextTick()
    {
        using var game = TestGame.Survival();
        game.QuitToTitle();
        var level = NbtFile.FromBytes(Compression.Gunzip(File.ReadAllBytes(game.World.LevelFile.FullName)).Span);
        // One tick past long.MaxValue is long.MinValue, so the clock turns negative right after
        // opening, which the wait below looks for.
        level.RootTag.GetCompound("Data")["Time"] = long.MaxValue;
        File.WriteAllBytes(game.World.LevelFile.FullName, Compression.Gzip(level.ToBytes().Span));

        game.Open();
        (long ticks, int dayTick) = (game.Clock.Ticks, game.Clock.DayTicks);
        game.Host.StepUntil(() => game.Clock.Ticks < 0);
        var cow = EntityList.Instantiate("Cow", TestWorld.FeetIn(game.CellAhead));
        game.Host.Run(1);

        // Unchecked subtraction stays right across the wrap: from long.MaxValue to long.MinValue +
        // 4 it gives 5.
        long elapsed = unchecked(game.Clock.Ticks - ticks);
        // The time of day has to run on from where it stood: a remainder taken from the negative
        // tick count would make it jump.
        Assert.Equal((dayTick + elapsed) % TimeDate.TicksPerDay, game.Clock.DayTicks);
        Assert.Equal(0, SunLightController.CurrentLightLevelOffset);
        Assert.Equal(LightComputer.MAX_LIGHT, cow.Model.GetLight());
        game.QuitToTitle();
    }

    [Fact]
    public void TheLoadingBarGoesOnFromTheMenusShareAndCanBeCancelled()
    {
        using var game = TestGame.Creative();
        game.QuitToTitle();
        // The time of the last write shows later that a cancelled opening wrote nothing to the
        // level file.
        var saved = File.GetLastWriteTimeUtc(game.World.LevelFile.FullName);

        ProgressBar.GetOrCreate().SetProgress(40);
        game.BeginOpening(game.World);
        game.Host.StepUntil(() => ProgressBar.Instance!.Progress > 40);
        // The opening shares out the 60 percent that the menu left: its first step, at 20 percent,
        // gives 40 + 12 = 52.
        Assert.Equal(40 + 60 * 20 / 100, ProgressBar.Instance!.Progress);
        game.Host.Click("Cancel");
        game.Host.StepUntil(() => game.IsInMenu);

        Assert.Equal(saved, File.GetLastWriteTimeUtc(game.World.LevelFile.FullName));
        game.Open();
    }

    [Fact]
    public void AWorldThatHasBeenLeftIsNotKeptAlive()
    {
        using var game = TestGame.Survival();
        // The item window is opened and closed first, so that references it leaves behind would be
        // found as well.
        game.Host.Press(Key.E);
        game.CloseWindow();
        var parts = Watch(game);

        game.Reopen();
        GC.Collect();

        // A null target means that the object was collected, so nothing reachable still points to
        // it.
        Assert.All(parts, part => Assert.Null(part.Target));

        // A separate method creates the references, so that the test's own frame holds no
        // temporary that would keep the objects alive through the collection.
        static WeakReference[] Watch(TestGame game) => [new(game.Game), new(game.Hud), new(game.Player), new(game.Map)];
    }

    /// <summary>Clicks a message's button until the message has gone: a window that is still appearing takes no click.</summary>
    private static void Dismiss(TestGame game, string text)
    {
        // Returns at once if the text isn't shown, and fails after 600 frames, so that a message
        // that can't be closed doesn't hang the run.
        for (int frame = 0; game.Host.Shows(text); frame++)
        {
            Assert.True(frame < 600, $"The message \"{text}\" stays.");
            game.Host.Click("OK");
            game.Host.Step();
        }
    }
}

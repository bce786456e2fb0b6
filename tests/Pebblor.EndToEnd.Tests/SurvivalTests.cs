/*
 * Takes a real game through survival, from crafting and sleep to death and rebirth. The headless
 * game builds a camp, sets the clock and places monsters; the real game shares its worlds and
 * plays them with clicks and keys. Control passes between them through the saved world, so one
 * quits to the title before the other opens it. PrepareCamp comes first and returns the cell that
 * the other positions are measured from.
 */
using Pebblor.EndToEnd.Tests.Harness;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items;
using Pebblor.Testing;
using Pebblor.Testing.Watching;

namespace Pebblor.EndToEnd.Tests;

/// <summary>A headless run prepares the saved world, so that nothing has to be searched or waited for.</summary>
public sealed class SurvivalTests : IDisposable
{
    /// <summary>
    /// Ticks of the day, of which Dawn is the latest.
    /// </summary>
    private const int Bedtime = 18600;
    private const int Midnight = 21000;
    private const int Dawn = 23399;
    private const int PlatformRadius = 5;

    private readonly TestGame _headless = TestGame.Survival(seed: 7);
    /// <summary>
    /// The test framework makes a new instance for each case, so no case sees another's world.
    /// </summary>
    private readonly RealGame _game = new();

    public void Dispose()
    {
        // The real game goes first, while the headless game whose worlds it shares still exists.
        _game.Dispose();
        _headless.Dispose();
    }

    [Fact]
    public void ASurvivorGetsFromALogToIronSleepsIsKilledAtNightAndComesBackAtTheBed()
    {
        var here = PrepareCamp();
        var (bench, furnace, bed) = (here + Vector3i.Left * 2, here + Vector3i.Right * 2, here + Vector3i.Back * 2);
        _game.ShareWorldsWith(_headless);
        _game.LaunchSmall();
        _game.OpenWorld();

        _game.Dig(here + Vector3i.Forward);
        _game.AwaitItems(BlockId.Wood);
        _game.Hit("e");
        _game.Click("Craft");
        // The order matters, as the workbench is made from the planks.
        Craft("Planks", "Workbench");
        _game.Place(BlockId.WorkBench, bench);
        _game.Tap(bench);
        Craft("Furnace");
        _game.Place(BlockId.Furnace, furnace);

        _game.Tap(furnace);
        _game.Click(Control.CellOf(BlockId.IronOre), Control.FuelSlot, Control.CellOf(ItemId.Coal));
        _game.CloseWindow();
        _game.Place(ItemId.BedItem, bed, becomes: BlockId.Bed);
        _game.TapAt(TestWorld.FeetIn(bed));
        // The tick starts again from 0 after a day, so morning lies on both sides of that point:
        // 23,400 and 50 pass, 21,000 does not.
        _game.AwaitPlay("the night has been slept through", play => play.HasControls && play.DayTick is >= Dawn or < Bedtime);

        _game.Tap(furnace);
        // Smelting takes time, so the result slot is clicked until an ingot has come. One ore
        // joins the two ingots given in the camp, which makes the three expected.
        _game.WaitUntil("the ingot has been taken out", () =>
        {
            _game.Click(Control.ResultSlot);
            return _game.Look().Play!.Items[ItemId.IronIngot] == 3;
        });
        _game.CloseWindow();
        _game.Tap(bench);
        _game.Click("craft_tab_tool");
        Craft("Iron pickaxe");
        _game.AwaitItems(ItemId.IronPick);
        // The headless game is about to change this world, so the real one has to leave it first.
        _game.QuitToTitle();

        PrepareAmbush(here + Vector3i.Forward * 3);
        _game.Click("Single player", TestGame.DefaultName);
        _game.AwaitText("Respawn");
        _game.Hit("KP_Enter");
        var reborn = _game.AwaitControls();
        // Death has cost the survivor everything carried, while the workbench that was placed
        // still stands.
        Assert.Empty(reborn.Items);
        Assert.InRange(reborn.Health, PlayerEntity.MaxHealthPoint / 2, PlayerEntity.MaxHealthPoint);
        Assert.InRange(Vector3.Distance(reborn.Feet, TestWorld.FeetIn(bed)), 0, 2);
        _game.AwaitBlock(bench, BlockId.WorkBench);
        _game.Quit();
    }

    [Theory]
    [InlineData(BlockId.Furnace, "Furnace")]
    [InlineData(BlockId.Chest, "Inventory")]
    [InlineData(BlockId.Air, "Inventory")]
    public void DeathWithAnItemWindowOpenClosesItShowsTheDeathWindowAndItsEscapeQuitsToTheTitle(byte container, string title)
    {
        // Air stands for no container: the block beside the player stays empty, and the window is
        // the inventory opened by key.
        var here = PrepareCamp();
        var beside = here + Vector3i.Right * 2;
        _headless.Open();
        _headless.Set(beside, container);
        // Four cells of distance give the player time to open the window before the monster
        // strikes.
        PrepareAmbush(here, monsterAt: here + Vector3i.Left * 4);
        _game.ShareWorldsWith(_headless);
        _game.LaunchSmall();
        _game.OpenWorld();

        if (container == BlockId.Air)
            _game.Hit("e");
        else
            _game.Tap(beside);
        _game.AwaitText(title);
        _game.AwaitText("Respawn");
        // The condition ignores the picture it is given and reads the texts; the picture is kept
        // for the file saved next.
        var picture = _game.WaitForPicture("the item window has gone", _ => !_game.Look().Texts.Contains(title));
        picture.Save($"death-window-{container}");
        _game.Hit("Escape");
        _game.AwaitText("Single player");
        _game.Quit();
    }

    /// <summary>
    /// Expects a window with recipes to be open already, makes each recipe once in the given order,
    /// and closes the window.
    /// </summary>
    private void Craft(params string[] recipes)
    {
        foreach (string recipe in recipes)
            _game.Click(recipe, Control.CraftButton);
        _game.CloseWindow();
    }

    /// <summary>A platform above the animals, at bedtime, with a log to the north. Returns the player's cell.</summary>
    private Vector3i PrepareCamp()
    {
        var here = _headless.Player.Position3i + Vector3i.Up * 12;
        // From -5 to 5 both ways gives 11 by 11 stones, one cell below the player's feet.
        for (int x = -PlatformRadius; x <= PlatformRadius; x++)
        {
            for (int z = -PlatformRadius; z <= PlatformRadius; z++)
                _headless.Set(here + new Vector3i(x, -1, z), BlockId.Stone);
        }

        _headless.StandAt(here);
        _headless.Set(here + Vector3i.Forward, BlockId.Wood);

        // Walls on three sides keep what falls from the log within reach.
        foreach (var side in (Vector3i[])[Vector3i.Left, Vector3i.Right, Vector3i.Forward])
        {
            _headless.Set(here + Vector3i.Forward + side, BlockId.Stone);
            _headless.Set(here + Vector3i.Forward + side + Vector3i.Up, BlockId.Stone);
        }

        _headless.Give(BlockId.Cobble, 8);
        _headless.Give(BlockId.IronOre);
        _headless.Give(ItemId.Coal);
        _headless.Give(ItemId.IronIngot, 2);
        _headless.Give(ItemId.Stick, 2);
        _headless.Give(ItemId.BedItem);
        // Set last, so that the saved world opens at bedtime however long the building took.
        _headless.Clock.Init(Bedtime);
        _headless.QuitToTitle();
        return here;
    }

    /// <summary>The next night, with the player weak and face to face with a monster.</summary>
    private void PrepareAmbush(Vector3i cell)
    {
        _headless.Open();
        // The pickaxe was made in the real game, so finding it here proves that the save has
        // carried it over. This overload therefore suits only a world where that has happened.
        Assert.Equal(1, _headless.CountOf(ItemId.IronPick));
        PrepareAmbush(cell, monsterAt: cell + Vector3i.Forward);
    }

    /// <summary>Night, with the player weak and a monster on its way to the open world.</summary>
    private void PrepareAmbush(Vector3i cell, Vector3i monsterAt)
    {
        // The clock is stopped so that the saved time is midnight itself.
        _headless.Clock.Paused = true;
        _headless.Clock.Init(Midnight);
        _headless.StandAt(cell);
        // With one point of health left, the first blow is enough to kill.
        _headless.Player.Health = 1;
        EntityList.Instantiate(MobTemplates.Zombie, TestWorld.FeetIn(monsterAt));
        _headless.QuitToTitle();
    }
}

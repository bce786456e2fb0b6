/*
 * Follows a survival player through death and the ways out of it: respawning, resurrecting on the
 * spot, quitting, and reloading a world that was left while dead. A test brings about the death,
 * clicks or presses keys in the death window, and then either stops partway to check the fade, the
 * clock and the input, or calls AwaitPlay and checks the player who is back in play. The exact run
 * times matter, because they pick out moments within the respawn.
 */
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.App.Store.Windows;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class DeathTests : IDisposable
{
    private readonly TestGame _game = TestGame.Survival();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Looked up through the game at each use, so a test that reopens the world gets the player the
    /// game has by then.
    /// </summary>
    private Player Player => _game.Player;

    private bool IsAutosaving => _game.Game.World.AutoSaver!.Enabled;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void DeathScattersEverythingAndARespawnStartsAfresh()
    {
        _game.Give(BlockId.Stone, 20);
        _game.Give(ItemId.IronPick);
        _game.Take(ItemId.IronPick);
        // Twenty cells away is more than the 11 allowed around the spawn after the respawn, so
        // staying where the death happened would fail the check.
        _game.StandAt(Player.Position3i + new Vector3i(20, 0, 0));
        (Player.FoodLevel, Player.FoodSaturationLevel) = (3, 0);
        var chunk = Player.Chunk!.Position;

        _game.Die();
        var drops = _game.Map.OfType<Chunk>().SelectMany(loaded => loaded.Entities.OfType<DroppableItem>());
        // Stack sizes are added up, since one drop can hold many items: 20 stones and one pick
        // make 21.
        Assert.Equal(21, drops.Sum(drop => drop.ItemStack.StackSize));
        Assert.True(Host.Shows($"You died at {chunk.X}, {chunk.Z}"));
        Assert.False(IsAutosaving);

        Host.Click("Respawn");
        Host.Run(0.22f);
        Assert.True(_game.Hud.Fade && _game.Hud.Loader.Enabled);
        _game.AwaitPlay();

        Assert.Equal((20, 20, 5), (Player.Health, (int)Player.FoodLevel, Player.FoodSaturationLevel));
        Assert.InRange(Vector3i.MaxiDistance(Player.Position3i, Player.SpawnWorldPosition), 0, 11);
        Assert.False(_game[Player.Position3i].IsObstacle);
        Assert.Null(Player.Hand.ItemStack);
        Assert.All(_game.Hud.Toolbox.HotkeysItems, cell => Assert.Null(cell.ItemStack));
        Assert.True(IsAutosaving);
    }

    [Fact]
    public void ARespawnHandsTheControlsBackInTheDarkBeforeThePlayerIsPutAtTheSpawn()
    {
        _game.Die();
        Host.Click("Respawn");
        // After 0.1 s the screen is already dark and the controls are back on, but the player is
        // still dead and autosaving is still off. Code that runs in this gap must not take enabled
        // input as a sign that the respawn is finished.
        Host.Run(0.1f);

        Assert.True(Player.IsDead && _game.Hud.Fade && _game.Hud.Loader.Enabled);
        Assert.True(_game.Hud.Enabled && _game.Game.UserInput.Enabled);
        Assert.False(_game.Clock.Paused || IsAutosaving);

        _game.AwaitPlay();
        Assert.Equal(20, Player.Health);
        Assert.False(_game.Hud.Loader.Enabled || DieWnd.IsShowing);
        Assert.True(IsAutosaving);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingLetsTheClockRunAMomentBeforeTheSaveStopsIt(bool isDead)
    {
        if (isDead)
        {
            _game.Die();
        }
        else
        {
            _game.OpenMenu();
            Host.Run(0.2f);
            Assert.True(_game.Clock.Paused);
        }

        Host.Click(isDead ? "Main menu" : "Quit to title");
        // Right after the click the game is leaving but not yet saving, and its clock runs, even
        // if the menu had paused it. The save begins with the next step and stops the clock again.
        Assert.False(_game.Game.Exit.IsSaving || _game.Clock.Paused);
        Assert.True(_game.Game.Exit.IsLeaving);

        Host.Step();
        Assert.True(_game.Game.Exit.IsSaving && _game.Clock.Paused);
        Host.StepUntil(() => _game.IsInMenu);
    }

    [Fact]
    public void DeathEmptiesTheArmourRowBeforeItClosesTheWindows()
    {
        Player.Inventory.ArmorInventory[0] = ItemStack.New(ItemId.IronHelmet);
        // The slot was filled directly, so the HUD has to be told before it shows the armour.
        _game.Game.Tools.OnArmorChanged();
        Assert.Equal("armor-full", _game.Hud.ArmorUI.FirstSprite.SpriteName);
        _game.OpenMenu();
        string? shownAsTheMenuCloses = null;
        // Noted at the moment the menu closes, because looking after the death could not tell
        // which of the two came first.
        _game.Hud.GameMenuWnd.Closed += _ => shownAsTheMenuCloses = _game.Hud.ArmorUI.FirstSprite.SpriteName;

        Player.Health = 0;
        Player.Die();

        Assert.Equal("armor-empty", shownAsTheMenuCloses);
        Assert.True(DieWnd.IsShowing);
    }

    [Fact]
    public void ReturnRespawnsOnceNoWindowLiesOverTheDeathWindow()
    {
        _game.StandAt(Player.Position3i + new Vector3i(20, 0, 0));
        _game.Die();
        // The notice lies over the death window and takes the first Enter. Half a second later the
        // player is still dead, so that key did not also start a respawn; the second Enter does.
        _game.Hud.Prompts.Tell("Notice", "text");

        Host.Press(Key.Enter);
        Host.Run(0.5f);
        Assert.True(DieWnd.IsShowing && Player.IsDead);
        Assert.False(DefaultWnd.IsShowing);

        Host.Press(Key.Enter);
        Host.Run(0.22f);
        Assert.False(DieWnd.IsShowing);
        Assert.True(_game.Hud.Fade && _game.Hud.Loader.Enabled);
        _game.AwaitPlay();
        Assert.Equal(20, Player.Health);
        Assert.InRange(Vector3i.MaxiDistance(Player.Position3i, Player.SpawnWorldPosition), 0, 11);
    }

    [Fact]
    public void DyingInAnItemWindowLeavesTheInputOff()
    {
        Host.Press(Key.E);
        _game.Die();
        // The heading is kept to show that moving the mouse after the death turns nothing, just as
        // E opens no item window.
        var rotation = Player.Rotation;
        Host.Run(0.5f);
        Host.MoveMouseBy(new Vector2(100, 100));
        Host.Press(Key.E);

        Assert.False(ToolboxWnd.IsShowing || _game.Game.UserInput.Enabled);
        Assert.Equal(rotation, Player.Rotation);
    }

    [Fact]
    public void TheBackKeyOpensTheMenuDuringTheRespawnFade()
    {
        _game.Die();
        Host.Click("Respawn");
        Host.Step();
        Assert.False(_game.Hud.IsInPlay);

        Host.Press(Key.Escape);
        // The menu was asked for in the middle of the fade, so the test waits until it is open and
        // the fade is over. The extra second shows that the finishing respawn does not switch the
        // input back on behind the menu.
        Host.StepUntil(() => GameMenuWnd.IsShowing && !_game.Hud.Fade);
        Host.Run(1);
        Assert.False(_game.Game.UserInput.Enabled);
        Host.Click("Back to game");
        _game.AwaitPlay();

        Assert.Equal(20, Player.Health);
        Assert.False(DieWnd.IsShowing || GameMenuWnd.IsShowing);
    }

    [Fact]
    public void AWorldLeftWhileDeadLoadsAndRespawns()
    {
        _game.Reopen();
        _game.StandAt(Player.Position3i + new Vector3i(20, 0, 0));
        _game.Die();
        // Escape in the death window leaves for the main menu, so the world is left with a dead
        // player in it.
        Host.Press(Key.Escape);
        Host.StepUntil(() => _game.IsInMenu);

        _game.BeginOpening(_game.World);
        Host.StepUntil(() => Game.Instance is { HasBegun: true });
        // The world begins with the player still dead behind the fade, and the respawn follows
        // without a click.
        Assert.True(Player.IsDead && _game.Hud.Fade);
        _game.AwaitPlay();

        Assert.InRange(Vector3i.MaxiDistance(Player.Position3i, Player.SpawnWorldPosition), 0, 11);
        Assert.Equal(20, Player.Health);
        Assert.False(DieWnd.IsShowing || _game.Hud.Fade);
        Assert.True(IsAutosaving);
    }

    [Fact]
    public void AResurrectionWonByAVideoIsSpentOnceOnTheSpot()
    {
        Account.Instance.Resurrections = 0;
        var place = Player.Position3i;
        _game.Die();
        // The first offer is cancelled and the second accepted, so cancelling must leave the death
        // window usable.
        Host.Click("Resurrect (0)");
        Host.Click("Cancel");
        Host.Click("Resurrect (0)");
        Host.Click("Get more");
        Assert.True(StoreWnd.IsShowing);

        Host.Click("Claim");
        Host.Step();
        Host.Click("OK");
        // The number won is read rather than assumed, as the caption of the next button contains
        // it.
        int won = Account.Instance.Resurrections;
        Host.Click($"Resurrect ({won})");
        _game.AwaitPlay();

        // Exactly one resurrection is spent, and the player stands in the cell of the death, not
        // at the spawn.
        Assert.Equal((won - 1, 20, place), (Account.Instance.Resurrections, Player.Health, Player.Position3i));
        Assert.True(IsAutosaving);
    }

    [Fact]
    public void TheCompassIsOfferedUntilItIsOwnedAndThenShowsTheWay()
    {
        _game.Die();
        Host.Click("Get a compass");
        // Unlocks the compass directly, without buying it; back in the death window, the offer
        // must be gone.
        Account.Instance.UnlockCompass();
        Host.Press(Key.Escape);
        Assert.True(DieWnd.IsShowing);
        Assert.False(Host.Shows("Get a compass"));

        Host.Click("Respawn");
        _game.AwaitPlay();
        Assert.True(Host.Shows("北"));
        // Looking along +X is east, so the compass has to change from 北 (north) to 东 (east) within
        // 1.1 s.
        _game.LookAt(Player.Head.Position + Vector3.UnitX);
        Host.Run(1.1f);
        Assert.True(Host.Shows("东"));
    }

    [Fact]
    public void TheRespawnSearchKeepsThePickedColumnAndTakesTheHeightFoundBesideIt()
    {
        // Trunks on every other column: a pick of one has its height from a free column beside it.
        var spawn = Player.SpawnWorldPosition;
        // The pattern reaches 12 cells out, past the furthest pick of 10, so columns beside an
        // outermost pick belong to it too.
        foreach (var cell in new Bounds3i(spawn - new Vector3i(12, 0, 12), spawn + new Vector3i(12, 0, 12)))
        {
            if ((cell.x + cell.z) % 2 == 0)
                _game.Map.SetBlock(new BlockData(BlockId.Wood), cell);
        }

        // A fixed seed gives the same 50 picks in each run.
        Rng.Seed(5);
        var found = Enumerable.Range(0, 50).Select(_ => Player.GetRespawnPosition(spawn)).ToList();

        // A trunk's cell is returned at the spawn's own height, which comes from the free column
        // beside it and not from the top of the trunk.
        Assert.All(found, cell => Assert.Equal(spawn.y, cell.y));
        Assert.All(found, cell => Assert.True(cell.x - spawn.x is >= -10 and <= 9 && cell.z - spawn.z is >= -10 and <= 9));
        var inTrunks = found.Count(cell => _game[cell].Id == BlockId.Wood);
        // Half the columns are trunks, so about 25 of the 50 picks should be. A search that moved
        // on to the free column would give 0, and the wide range allows for chance.
        Assert.InRange(inTrunks, 10, 40);
    }
}

/*
 * Checks the store from within a running survival game: from the death window, from the HUD and
 * across a restart. Each test gets a fresh game with the catalogue loaded, brings up the death
 * window with Die or the shop with OpenStore, and clicks through by caption. Returning to play is
 * confirmed with AwaitPlay.
 */
using Pebblor.App.Hud.Status;
using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.App.Store.Windows;
using Pebblor.Engine.Input;
using Pebblor.Simulation.Items;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class StoreInPlayTests : IDisposable
{
    private readonly TestGame _game = TestGame.Survival();

    public StoreInPlayTests() => Host.OpenStore();

    private HeadlessHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The player first moves a cell, so reviving in place can be told apart from a return to the
    /// start. The claimed medkit raises the count from 0 to 1 and reviving uses it up.
    /// </summary>
    [Fact]
    public void AClaimedMedkitRevivesThePlayerOnTheSpot()
    {
        _game.StandAt(_game.CellAhead);
        var spot = _game.Player.Position3i;
        Die();

        Host.Steps("Resurrect (0)", "Get more", "Claim", "OK", "Resurrect (1)");
        _game.AwaitPlay();

        Assert.Equal((false, spot, 0), (_game.Player.IsDead, _game.Player.Position3i, Account.Instance.Resurrections));
    }

    [Fact]
    public void TheCompassMovesFromTheDeathWindowToTheHud()
    {
        Assert.Empty(Host.Shown<PositionInfo>());
        Die();

        Host.Steps("Get a compass", "compass", "OK", "Back");
        Assert.Equal((true, false), (DieWnd.IsShowing, Host.Shows("Get a compass")));

        Host.Click("Respawn");
        _game.AwaitPlay();
        Assert.Single(Host.Shown<PositionInfo>());
    }

    /// <summary>
    /// The game is restarted without being closed first, so the four diamonds survive only if the
    /// purchase itself led to a save.
    /// </summary>
    [Fact]
    public void BoughtResourcesAreKeptWithoutAFinalSave()
    {
        OpenStore();
        Host.Steps("diamond_small_pack", "Claim", "OK");
        _game.Settle();

        _game.Restart();
        _game.Open();
        Assert.Equal(4, _game.CountOf(ItemId.DiamondIngot));
    }

    /// <summary>
    /// The first press leaves the free-coins window and the second the coins window, back to the
    /// store without opening the game menu. Opening that menu at the end shows that the key has its
    /// usual effect again.
    /// </summary>
    [Fact]
    public void TheBackKeyLeadsThroughTheCoinWindowsToPlayAndThenWorksAsEver()
    {
        OpenStore();
        Host.Steps("More coins", "free_coins", "sponsored_video");
        Assert.Equal(20, Account.Instance.Coins);

        Host.Press(Key.Escape);
        Host.Press(Key.Escape);
        Assert.Equal((true, false), (StoreWnd.IsShowing, GameMenuWnd.IsShowing));
        _game.CloseWindow();
        _game.AwaitPlay();
        _game.OpenMenu();
    }

    private void Die()
    {
        // Immortality is lifted first so that damage equal to full health kills.
        _game.Player.IsImmortal = false;
        _game.Player.DamageEntity(_game.Player.MaxHealth, null);
        Host.StepUntil(() => DieWnd.IsShowing);
    }

    /// <summary>
    /// Alt goes down a frame before the click and is released only after it, so the whole click
    /// happens with the key held.
    /// </summary>
    private void OpenStore()
    {
        Host.KeyDown(Key.Alt);
        Host.Step();
        Host.Click("Store");
        Host.KeyUp(Key.Alt);
        Host.Run(1);
    }
}

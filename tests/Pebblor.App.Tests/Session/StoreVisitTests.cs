/*
 * Checks how the store behaves inside a running survival game: how it pauses the clock, gives way
 * to the escape menu, hands over bought items and is reached from a craft that lacks diamonds.
 * xUnit builds a new instance for each case, so every case starts with its own game, which Dispose
 * ends. Runs of 0.3 seconds let windows finish opening or closing before their state is read.
 */
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.App.Store.Windows;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.World;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Session;

public sealed class StoreVisitTests : IDisposable
{
    private readonly TestGame _game = TestGame.Survival();

    private HeadlessHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheStoreStopsTheClockUntilEscapeClosesItAlone()
    {
        Host.KeyDown(Key.Alt);
        Host.Click("Store");
        Host.KeyUp(Key.Alt);
        Assert.True(StoreWnd.IsShowing && _game.Clock.Paused);

        _game.CloseWindow();
        Host.Run(0.3f);
        Assert.False(StoreWnd.IsShowing || GameMenuWnd.IsShowing || _game.Clock.Paused);
    }

    [Fact]
    public void TheStoreDoesNotOpenUnderAMenuThatIsOnItsWay()
    {
        // The spot is taken before Escape is pressed. The click then goes by position and lands on
        // whatever lies there by that time.
        var button = Host.Shown<Widget>().Single(widget => widget.Name == "Store").ScreenRect.Center;

        Host.Press(Key.Escape);
        Host.ClickAt(UiRoot.ToPixels(button));
        Host.Run(0.3f);

        Assert.Equal((true, false), (GameMenuWnd.IsShowing, StoreWnd.IsShowing));
    }

    [Fact]
    public void WhatIsBoughtAndDoesNotFitLiesAtThePlayersFeet()
    {
        _game.Give(ItemId.GoldIngot, 60);
        // With dirt in every empty slot, the 60 ingots are the stack that still has room. Of the
        // 10 bought, 4 bring it to 64 and 6 are dropped.
        while (_game.Player.Inventory.FirstEmptyStackIndex >= 0)
            _game.Give(BlockId.Dirt, 64);

        Account.Instance.OnResourcePurchased(ItemStack.New(ItemId.GoldIngot, 10));

        var drop = Assert.Single(_game.Map.OfType<Chunk>().SelectMany(chunk => chunk.Entities.OfType<DroppableItem>()));
        Assert.Equal((64, 6), (_game.CountOf(ItemId.GoldIngot), (int)drop.ItemStack.StackSize));
        Assert.Equal("64", _game.Hud.Toolbox.HotkeysItems[0].CountLbl.Text);
    }

    [Fact]
    public void ALackOfDiamondsLeadsToTheStoreAndBackToTheBench()
    {
        _game.Set(_game.CellAhead, BlockId.WorkBench);
        _game.Tap(_game.CellAhead);
        var craft = _game.Hud.Toolbox.Craft!;
        Host.Click(craft.WeaponCraftButton);
        var row = craft.CraftRecipesList.Rows.First(row => row.IsShown && row.Recipe!.CraftingResult.ItemId == ItemId.DiamondPick);
        craft.CraftRecipesList.Descendants().OfType<ScrollView>().First().Reveal(row);
        Host.Click(row);
        Host.Click(craft.CraftButton);
        // More than one dialog may ask for OK in turn, so this clicks until none is left.
        while (Host.Shows("OK"))
            Host.Click("OK");

        var offer = _game.Hud.StoreWnd.PreviewStoreItem;
        Assert.Contains(Host.VisibleTexts(), text => text.StartsWith("你需要至少3个", StringComparison.Ordinal));
        // The offer is answered by handing it the result directly, and the step after it lets the
        // store replace the toolbox.
        offer.OnClose(BuyItemWnd.Result.BuyItem);
        Host.Step();
        Assert.True(StoreWnd.IsShowing && !ToolboxWnd.IsShowing);

        Host.Press(Key.Escape);
        Host.Run(0.3f);
        Assert.Equal(Toolbox.WindowType.Craft, ToolboxWnd.ActiveWindow);
        Assert.False(Mouse.IsCaptured || _game.Clock.Paused);
    }
}

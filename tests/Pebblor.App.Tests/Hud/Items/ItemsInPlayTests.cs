/*
 * Plays items through a full survival game rather than the toolbox alone. Each test gives the
 * player items, acts by tapping cells, clicking widgets or holding a mouse button, and then checks
 * cell labels, inventory counts or the arrow entity. Windows are found by type through Open, while
 * CellOf and LongPress come from ToolboxRig by static import.
 */
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Projectiles;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.World;
using Pebblor.Testing;
using static Pebblor.App.Tests.Hud.Items.ToolboxRig;

namespace Pebblor.App.Tests.Hud.Items;

/// <summary>Items in the real game scene.</summary>
public sealed class ItemsInPlayTests
{
    [Fact]
    public void AFurnaceBurnsOnAndAChestKeepsItsSlotsAfterQuitting()
    {
        using var game = TestGame.Survival();
        var (furnace, chest) = (game.CellAhead + Vector3i.Left, game.CellAhead + Vector3i.Right);
        game.Set(furnace, BlockId.Furnace);
        game.Set(chest, BlockId.Chest);
        game.Give(BlockId.IronOre, 3);
        game.Give(ItemId.Coal);
        game.Give(ItemId.Apple, 5);

        game.Tap(chest);
        // A long press sends the whole stack across in one go, which is why the chest cell must
        // read 5 at the end.
        game.Host.Hold(CellOf(Open<ChestWnd>().InventoryPalette, ItemId.Apple), LongPress);
        game.CloseWindow();
        game.Tap(furnace);
        game.Host.Hold(CellOf(Open<FurnaceWnd>().Palette, BlockId.IronOre), LongPress);
        // Coal takes two clicks: the first picks the fuel slot as the target, the second the coal
        // to put there. The ore above went in by a long press alone.
        game.Host.Click(Open<FurnaceWnd>().Fuel);
        game.Host.Click(CellOf(Open<FurnaceWnd>().Palette, ItemId.Coal));
        game.CloseWindow();
        game.Host.Run(6);

        // The game is reopened between the two runs of 6 and 4.5, so the furnace has to carry on
        // from its saved state.
        game.Reopen();
        Assert.Equal(BlockId.FurnaceActive, game[furnace].Id);
        game.Host.Run(4.5f);
        game.Tap(furnace);
        game.Host.Click(Open<FurnaceWnd>().Result);
        // One of the three ores has become an ingot by now, so the source cell reads 3 - 1 = 2.
        Assert.Equal((1, "2"), (game.CountOf(ItemId.IronIngot), Open<FurnaceWnd>().Source.CountLbl.Text));
        game.CloseWindow();
        game.Tap(chest);
        Assert.Equal("5", CellOf(Open<ChestWnd>().ChestPalette, ItemId.Apple).CountLbl.Text);
    }

    [Fact]
    public void TheBowDrawsOnlyWhileThereIsAnArrowToUseUp()
    {
        using var game = TestGame.Survival();
        game.Give(ItemId.BowId);
        game.Give(ItemId.ArrowId);
        game.Take(ItemId.BowId);
        game.LookAt(game.Player.Position + new Vector3(0, 10, 10));

        game.HoldButton(2);
        // OfType skips map entries that are null or not a Chunk, and Single fails on a second
        // arrow as well as on none.
        var arrow = Assert.Single(game.Map.OfType<Chunk>().SelectMany(chunk => chunk.Entities).OfType<ArrowEntity>());
        Assert.Equal((1, 0), (arrow.InitialSpeed, game.CountOf(ItemId.ArrowId)));

        game.Host.Run(1);
        // The only arrow was used up by the first shot, so this press must not start the
        // animation.
        game.Host.MouseDown();
        Assert.False(game.Player.IsPlayingBowAnimation);
    }

    [Fact]
    public void AnArrowLeavesThroughTheCentreOfTheScreen()
    {
        using var game = TestGame.Survival();
        game.Give(ItemId.BowId);
        game.Give(ItemId.ArrowId);
        game.Take(ItemId.BowId);
        game.LookAt(game.Player.Position + new Vector3(-7, 6, 10));

        // With the clock stopped, the arrow stays as it was shot.
        game.Clock.Paused = true;
        game.HoldButton(2);
        var arrow = Assert.Single(game.Map.OfType<Chunk>().SelectMany(chunk => chunk.Entities).OfType<ArrowEntity>());

        Assert.Equal(1.5f, arrow.Motion.Length(), 0.001f);
        foreach (int ticks in new[] { 1, 20 })
        {
            // Two points on the line of flight are projected, because a path that merely crossed
            // the centre could pass at one of them. At 1.5 units a tick, 20 ticks reach 30 units
            // out, well beyond the depth of 20 asked for below.
            var pixel = Camera.Main!.WorldToScreenPoint(arrow.Position + arrow.Motion * ticks);
            Assert.InRange(Vector2.Distance(new(pixel.X, pixel.Y), new Vector2(Screen.Width, Screen.Height) / 2), 0, 1);
            Assert.True(pixel.Z > ticks);
        }
    }

    /// <summary>
    /// Looks the window up anew on each call, so no test keeps one across Reopen; Single throws
    /// unless exactly one of that type is there.
    /// </summary>
    private static T Open<T>() => UiRoot.Windows.OfType<T>().Single();
}

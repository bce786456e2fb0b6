/*
 * Covers the hot bar, the item cells and the windows that open above it: which stack is in hand,
 * what a click or long press does, how counts and wear are drawn, and how the layout answers to a
 * resize. The first test builds a bare Toolbox over a TestCarrier; the others make a ToolboxRig
 * inside the test, since they need different game types, sizes or graphics. Windows are registered
 * in the static UiRoot, so a rig is disposed before another takes its place. Measurements follow a
 * Step or a resize, after which widget rectangles are current.
 */
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Testing;
using WindowType = Pebblor.App.Hud.Items.Toolbox.WindowType;

namespace Pebblor.App.Tests.Hud.Items;

public sealed class HotBarTests
{
    /// <summary>
    /// 560 units hold 6 cells. The outer cases reach the limits: 100 units still give 2 cells, and
    /// 1200 give 8.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(560, 6)]
    [InlineData(1200, 8)]
    public void TheHotBarHasAsManyCellsAsFitBetweenTheControls(float room, int cells)
    {
        using var carrier = new TestCarrier();
        var toolbox = Engine.Widgets.Window.Create<Toolbox>();
        toolbox.Enabled = true;
        // Count is static and is set before Init, which builds the cells and sizes the inventory's
        // hot bar to match.
        Hotkeys.Count = Hotkeys.CountFor(room);

        toolbox.Init(carrier.Inventory, room, leftIndent: 50);

        Assert.Equal((cells, cells), (toolbox.HotkeysItems.Count, carrier.Inventory.HotBar.Length));
        // The bar is centred in its room, which begins at the indent: for 560 units that is 50 +
        // 280 = 330.
        Assert.Equal(50 + room / 2, toolbox.Hotkeys.BackOuter.ScreenRect.Center.X, 1f);
        // At the fewest cells the bar may be wider than its room, so the width is checked just
        // above that number.
        Assert.True(cells == Hotkeys.FewestCells || toolbox.Hotkeys.BackOuter.ScreenRect.Width <= room);
    }

    [Fact]
    public void APaletteClickPutsTheStackInFrontAndInHandAndBlinks()
    {
        using var rig = new ToolboxRig(GameType.Creative);
        var (toolbox, palette) = (rig.Toolbox, rig.Toolbox.Inventory!.Palette);
        // The ids before the click, against which the shifted bar is compared.
        var before = ToolboxRig.IdsIn(toolbox.HotkeysItems).ToList();
        rig.Host.Click(toolbox.Hotkeys.ShowPaletteBtn);
        // A creative inventory lists 107 items and has no craft window, so no Craft button shows
        // either.
        Assert.Equal((107, null, false), (palette.ToolButtons.Count, toolbox.Craft, rig.Host.Shows("Craft")));

        rig.Host.Click(ToolboxRig.CellOf(palette, ItemId.FenceGateItem));

        // The picked item enters at the front, the others move one cell to the right and the last
        // one drops out.
        Assert.Equal([ItemId.FenceGateItem, .. before[..^1]], ToolboxRig.IdsIn(toolbox.HotkeysItems));
        Assert.Equal((ItemId.FenceGateItem, 0), (rig.Carrier.Hand.ItemStack?.ItemId, toolbox.ActiveHotkey));
        Assert.True(toolbox.HotkeysItems[0].IsBlinking);

        rig.Host.Hold(ToolboxRig.CellOf(palette, before[2]), ToolboxRig.LongPress);
        // What was at index 2 moved to 3 with the earlier insertion. As it is already in the bar,
        // picking it selects that cell and inserts nothing, and the blinking of cell 0 is over.
        Assert.Equal((before[2], 3), (rig.Carrier.Hand.ItemStack?.ItemId, toolbox.ActiveHotkey));
        Assert.False(toolbox.HotkeysItems[0].IsBlinking);

        rig.Host.Click("Close");
        Assert.False(ToolboxWnd.IsShowing);
    }

    [Fact]
    public void AnEmptyInventoryCellOnlyEmptiesTheHand()
    {
        using var rig = new ToolboxRig();
        // The counts run 1, 2, 3 and so on, which tells gifts of the same block apart when the
        // rows are compared.
        for (byte id = 1; id <= Hotkeys.Count; id++)
            rig.Carrier.Give(BlockId.Dirt, id);
        rig.Open(WindowType.Inventory);
        var row = rig.Carrier.Inventory.HotBar.ToList();
        rig.Host.Click(rig.Toolbox.HotkeysItems[3]);
        Assert.Same(row[3], rig.Carrier.Hand.ItemStack);

        // Cell 20 is empty. The sync that follows must neither put the old stack back in the hand
        // nor disturb the bar.
        rig.Host.Click(rig.Toolbox.Inventory!.Palette.ToolButtons[20]);
        rig.Toolbox.SyncWithInventory();

        Assert.Null(rig.Carrier.Hand.ItemStack);
        Assert.Equal(row, rig.Toolbox.HotkeysItems.Select(cell => cell.ItemStack));
        Assert.Equal(row, rig.Carrier.Inventory.HotBar);
    }

    [Fact]
    public void TheHandFollowsWhatComesIntoAndGoesFromTheSelectedCell()
    {
        using var rig = new ToolboxRig();
        // Selecting an empty cell is allowed; the sand that later lands in it is then in the hand
        // after a sync, without another click.
        rig.Host.Click(rig.Toolbox.HotkeysItems[0]);

        rig.Carrier.Inventory.AddItemStackToInventory(new ItemStack(BlockId.Sand));
        rig.Toolbox.SyncWithInventory();
        Assert.Equal(BlockId.Sand, rig.Carrier.Hand.ItemStack?.ItemId);

        // Using the single sand empties the cell. The hand and the selection, which goes to -1,
        // follow without a call to SyncWithInventory.
        rig.Carrier.UseOn(TestWorld.OnGround(3, 3, above: -1));
        Assert.Null(rig.Carrier.Hand.ItemStack);
        Assert.Equal((null, -1), (rig.Toolbox.HotkeysItems[0].ItemStack, rig.Toolbox.ActiveHotkey));
    }

    [Fact]
    public void AStackUsedUpEmptiesTheHandAlsoWhileTheHotBarIsOff()
    {
        using var rig = new ToolboxRig();
        rig.Host.Click(rig.Toolbox.HotkeysItems[0]);
        rig.Carrier.Inventory.AddItemStackToInventory(new ItemStack(BlockId.Sand));
        rig.Toolbox.SyncWithInventory();
        // A disabled toolbox still leaves the sand in the hand, and the hand must empty by itself
        // when the stack is used up.
        rig.Toolbox.Enabled = false;
        Assert.NotNull(rig.Carrier.Hand.ItemStack);

        rig.Carrier.UseOn(TestWorld.OnGround(3, 3, above: -1));

        Assert.Null(rig.Carrier.Hand.ItemStack);
    }

    [Fact]
    public void TheFurnacePaletteShowsTheGivenStacksInOrderAndEmptiesTheRest()
    {
        using var rig = new ToolboxRig();
        rig.Carrier.Give(BlockId.Wood);
        rig.OpenFurnace();
        var cells = rig.Toolbox.Furnace!.Palette.ToolButtons;
        Assert.NotNull(cells[0].ItemStack);

        // These stacks replace the wood that the palette showed when the furnace was opened; its
        // cell must not keep the old content.
        rig.Toolbox.InitFurnace([new ItemStack(BlockId.Sand), new ItemStack(BlockId.IronOre)]);

        Assert.Equal([BlockId.Sand, BlockId.IronOre], ToolboxRig.IdsIn(cells));
        Assert.All(cells.Skip(2), cell => Assert.Null(cell.ItemStack));
    }

    [Fact]
    public void ALongPressThrowsTheWholeStackUnlessTheFingerSlides()
    {
        using var rig = new ToolboxRig();
        rig.Carrier.Give(BlockId.Torch, 32);
        rig.Open(WindowType.Inventory);
        var cell = rig.Toolbox.Inventory!.Palette.ToolButtons[0];

        // 1.8 seconds is just too short for a long press, so nothing may be thrown.
        rig.Host.Hold(cell, 1.8f);
        rig.Host.MouseDown();
        // Sliding by 12 cancels the press: the button then stays down for a whole LongPress and
        // still nothing drops.
        rig.Host.MoveMouseBy(new Vector2(12, 0));
        rig.Host.Run(ToolboxRig.LongPress);
        rig.Host.MouseUp();
        Assert.Empty(rig.Carrier.Drops);

        // The same stack shows in the bar's first cell and in the palette's. Throwing it from the
        // bar clears both and leaves no cell selected.
        rig.Host.Hold(rig.Toolbox.HotkeysItems[0], ToolboxRig.LongPress);
        Assert.Equal(32, Assert.Single(rig.Carrier.Drops).ItemStack.StackSize);
        Assert.Equal((null, null, -1), (cell.ItemStack, rig.Toolbox.HotkeysItems[0].ItemStack, rig.Toolbox.ActiveHotkey));
    }

    [Fact]
    public void ACellShowsCountsFromTwoAndFollowsTheWear()
    {
        using var rig = new ToolboxRig();
        var (cell, pick) = (new ToolBtn(), ItemStack.New(ItemId.IronPick));
        // A single item shows no number, and counts stop at 99, so 150 reads "99".
        foreach (var (count, text) in new[] { (1, ""), (2, "2"), (150, "99") })
        {
            cell.Init(pick, count);
            Assert.Equal(text, cell.CountLbl.Text);
        }

        // An unworn tool has no durability value, which means no bar.
        Assert.Null(cell.Durability);
        var yellow = new Color(1, 0.92156863f, 0.015686275f);
        // The pick lasts 250 uses. Half or more left is green (125), a fifth or more yellow (124
        // and 50) and less is red (49 / 250 = 0.196).
        foreach (var (left, color) in new[] { (125, Color.Green), (124, yellow), (50, yellow), (49, Color.Red) })
        {
            // Init is not called again: the cell reads the wear from the stack it already holds.
            pick.ItemDurability = (short)left;
            Assert.Equal((left / 250f, color), cell.Durability);
        }
    }

    [Fact]
    public void AWornToolsBarIsDrawnNoLongerThanWhatIsLeftOfIt()
    {
        using var rig = new ToolboxRig(options: new() { HasGraphics = true });
        var pick = rig.Carrier.Give(ItemId.IronPick);
        rig.Toolbox.SyncHudWithHotBar();
        var cell = Engine.Widgets.UiRoot.ToPixels(rig.Toolbox.HotkeysItems[0].ScreenRect);
        // The colour tests use wide bounds, so slight blending at the edges of the bar does not
        // break a run.
        Func<Color32, bool> red = c => c is { R: > 200, G: < 60 }, yellow = c => c is { R: > 200, G: > 200, B: < 60 };
        Func<Color32, bool> green = c => c is { R: < 60, G: > 200 }, groove = c => c is { R: < 32, G: < 26, B: < 32 };
        foreach (var (left, isBar) in new[] { (47, red), (124, yellow), (200, green) })
        {
            pick.ItemDurability = (short)left;
            rig.Host.Step();
            var shot = rig.Host.Screenshot();
            // The cell's pixel rectangle and the screenshot count rows from opposite edges, so the
            // cell's first row is the height less YMax.
            var rows = Enumerable.Range(shot.Height - (int)cell.YMax, (int)cell.Height);
            // The bar lies on the row with the longest unbroken run of its colour; the item's
            // picture may hold some pixels of that colour too.
            int y = rows.MaxBy(row => Run(shot, row, isBar));

            // The groove reaches two units past the bar's full length on either side.
            int full = Run(shot, y, c => isBar(c) || groove(c)) - 4;
            // The length is rounded down: with a full bar of 100 pixels, 47 of 250 would be 18.8
            // and must be drawn as 18.
            Assert.Equal(MathF.Floor(full * left / 250f), Run(shot, y, isBar));
        }

        // The longest stretch of neighbouring pixels in row y, within the cell, that pass the
        // test. A miss sets the count back to 0, so hit, hit, miss, hit gives 2.
        int Run(Screenshot shot, int y, Func<Color32, bool> test)
        {
            int longest = 0;
            for (int x = (int)cell.X, run = 0; x < cell.XMax; x++)
                longest = Math.Max(longest, run = test(shot[x, y]) ? run + 1 : 0);
            return longest;
        }
    }

    [Theory]
    [InlineData(960, 1080)]
    [InlineData(960, 1400)]
    [InlineData(1080, 1920)]
    public void OnATallWindowTheFurnaceKeepsTheSizeOfItsSlotsAndGivesTheExtraHeightToThePalette(int width, int height)
    {
        // 960 × 720 is the 4:3 size that the taller windows are measured against.
        var wide = FurnaceAt(960, 720);
        var tall = FurnaceAt(width, height);

        // The palette is as wide as at 4:3, and its cells share its greater height, so they are no smaller.
        Assert.Equal((wide.Slot, wide.Palette), (tall.Slot, tall.Palette));
        Assert.True(tall.Cell >= wide.Cell, $"cells of {tall.Cell}, {wide.Cell} at 4:3");

        // Opens a furnace in a rig of its own at the given size, lets one step settle the layout
        // and returns the widths of a slot and the palette and the cell size. The rig is gone on
        // return, so calls do not mix.
        static (float Slot, float Palette, float Cell) FurnaceAt(int width, int height)
        {
            using var rig = new ToolboxRig(options: new() { Size = (width, height) });
            rig.OpenFurnace();
            rig.Host.Step();
            var furnace = rig.Toolbox.Furnace!;
            return (furnace.Source.ScreenRect.Width, furnace.Palette.ScreenRect.Width, furnace.Palette.CellSize);
        }
    }

    [Theory]
    [InlineData(nameof(WindowType.Inventory))]
    [InlineData(nameof(WindowType.Craft))]
    [InlineData(nameof(WindowType.Furnace))]
    [InlineData(nameof(WindowType.Chest))]
    [InlineData(nameof(WindowType.Armor))]
    public void AnOpenWindowResizedLiesAsIfItWereOpenedAtThatSize(string name)
    {
        var type = Enum.Parse<WindowType>(name);
        // On a tall window the screen is taller in units: the windows grow taller and the palettes take other cells.
        var (narrow, wide) = ((960, 1400), (1280, 720));
        List<(string, Rect)> opened;
        // The block disposes this rig before the next is made; Layout expects a single toolbox
        // window in the static UiRoot.
        using (var fresh = new ToolboxRig(options: new() { Size = narrow }))
            opened = Layout(fresh, type);

        using var rig = new ToolboxRig();
        var resized = Layout(rig, type);
        rig.Host.Resize(narrow.Item1, narrow.Item2);
        // A null type measures the window that is already open, so nothing but the resize can have
        // changed it.
        Assert.Equal(opened, Layout(rig, type: null));
        rig.Host.Resize(wide.Item1, wide.Item2);
        // Going back to 1280 × 720 must restore the first layout exactly, so nothing of the narrow
        // shape may linger.
        Assert.Equal(resized, Layout(rig, type: null));

        // Lists the type and rectangle of every shown widget in the open window and in the hot
        // bar. With a type it first gives items and opens that window, and with null it measures
        // what is open. Type names and list order are compared too, so a widget that appears,
        // vanishes or moves in the tree also fails the test.
        static List<(string, Rect)> Layout(ToolboxRig rig, WindowType? type)
        {
            if (type is { } opening)
            {
                rig.Carrier.Give(ItemId.Stick, 2);
                rig.Carrier.Give(ItemId.Coal, 3);
                switch (opening)
                {
                    case WindowType.Chest: rig.OpenChest(); break;
                    case WindowType.Furnace: rig.OpenFurnace(); break;
                    case WindowType.Craft:
                        rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
                        // A fixed tab and recipe make the craft window show the same components in
                        // both rigs.
                        rig.Host.Click(rig.Toolbox.Craft!.WeaponCraftButton);
                        var rows = rig.Toolbox.Craft.CraftRecipesList.Rows;
                        rig.Host.Click(rows.First(row => row.Recipe!.CraftingResult.ItemId == ItemId.StonePick));
                        break;
                    default: rig.Open(opening); break;
                }
            }

            rig.Host.Step();
            var window = Assert.Single(UiRoot.Windows.OfType<ToolboxWnd>());
            // The tray of the hot bar lies outside the window's tree, so it is added by hand.
            var shown = window.Root.Descendants().Append(rig.Toolbox.Hotkeys.BackOuter).Where(widget => widget.IsShown);

            // Where a list has scrolled to is not the layout's business; only the sizes of its rows are.
            return [.. shown.Select(widget => (widget.GetType().Name, IsScrolled(widget) ? Sized(widget) : widget.ScreenRect))];

            // The position is set to the default, so scrolled widgets compare by size alone.
            static Rect Sized(Widget widget) => new(default, widget.ScreenRect.Size);

            // Climbs the parents until one is a ScrollView; a widget whose chain ends without one
            // is not scrolled.
            static bool IsScrolled(Widget widget) => widget.Parent is { } parent && (parent is ScrollView || IsScrolled(parent));
        }
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public void EveryWindowFitsAboveTheHotBarAfterAResize(int width, int height)
    {
        using var rig = new ToolboxRig();
        rig.Host.Resize(width, height);
        // The windows are opened one after another without closing, and the Assert.Single below
        // shows that each replaces the one before.
        Action[] openings =
        [
            () => rig.Open(WindowType.Inventory),
            () => rig.Open(WindowType.Armor),
            () => rig.OpenCraft(CraftingFactory.Instance.AllRecipes),
            () => rig.OpenChest(),
            () => rig.OpenFurnace(),
        ];

        foreach (var open in openings)
        {
            open();
            Assert.Empty(rig.Host.OverflowingTexts());
            var frame = Assert.Single(Engine.Widgets.UiRoot.Windows.OfType<ToolboxWnd>()).Frame.ScreenRect;
            Assert.False(frame.Overlaps(rig.Toolbox.Hotkeys.BackOuter.ScreenRect));
            foreach (var palette in rig.Host.Shown<Palette>())
            {
                // The rows may run on below the pane, which scrolls; across, every column fits, and the first row shows whole.
                var pane = palette.ScreenRect;
                // A rectangle that equals its own intersection with the frame lies wholly inside
                // it.
                Assert.Equal(pane, frame.Intersect(pane));
                Assert.All(palette.ToolButtons, cell => Assert.True(cell.ScreenRect.X >= pane.X && cell.ScreenRect.XMax <= pane.XMax));
                // The first Columns buttons are the top row, and intersecting each with the pane
                // shows that no part of it is cut off.
                Assert.All(
                    palette.ToolButtons.Take(palette.Columns),
                    cell => Assert.Equal(cell.ScreenRect, pane.Intersect(cell.ScreenRect)));
            }
        }
    }
}

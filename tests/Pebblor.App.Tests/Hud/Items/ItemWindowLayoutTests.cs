/*
 * Checks the geometry of the item windows: frames, margins, palettes, chest halves, furnace
 * sections and craft tabs. The tests resize the host or open a window, then compare widget
 * rectangles with sizes worked out again from UiRoot.Size and the margins in Tools, so a change to
 * a layout rule has to be made here too. Rectangles are in screen units with Y growing downwards,
 * not in pixels. Two tests put a widget in a plain Window to reach sizes that the item windows do
 * not give.
 */
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Hud.Items.Craft;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Testing;
using WindowType = Pebblor.App.Hud.Items.Toolbox.WindowType;

namespace Pebblor.App.Tests.Hud.Items;

/// <summary>How the item windows share out the screen, at the size they are opened and after the window is resized.</summary>
public sealed class ItemWindowLayoutTests : IDisposable
{
    private readonly ToolboxRig _rig = new();

    private Toolbox Toolbox => _rig.Toolbox;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    [InlineData(480, 720)]
    public void EveryWindowTakesTheWholeScreenAboveTheHotBar(int width, int height)
    {
        _rig.Host.Resize(width, height);
        foreach (var type in (WindowType[])[WindowType.Inventory, WindowType.Craft, WindowType.Armor])
        {
            _rig.Open(type);
            var frame = Assert.Single(UiRoot.Windows.OfType<ToolboxWnd>()).Frame.ScreenRect;
            var tray = Toolbox.Hotkeys.BackOuter.ScreenRect;
            // The frame's height is compared with itself here, so this line pins the corner and
            // the width; the next two pin the bottom edge.
            Assert.Equal(new Rect(0, 0, UiRoot.Size.X, frame.Height), frame);
            Assert.Equal(tray.Y, frame.YMax, 1f);
            // HotbarsTop is in pixels measured up from the bottom, so it is turned into units and
            // taken from the screen's height.
            Assert.Equal(UiRoot.Size.Y - Toolbox.HotbarsTop / UiRoot.PixelsPerUnit, frame.YMax, 1f);
        }
    }

    [Fact]
    public void AnOpenWindowFollowsTheTopOfTheHotBarThroughChangesOfShape()
    {
        _rig.OpenChest();
        // The same frame is kept through the resizes, so the open window itself must follow
        // instead of being opened again.
        var frame = Assert.Single(UiRoot.Windows.OfType<ToolboxWnd>()).Frame;
        // The first shape comes back at the end, which shows that the shapes between leave nothing
        // behind.
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (960, 1400), (1080, 1920), (2560, 540), (1280, 720)])
        {
            _rig.Host.Resize(width, height);
            Assert.Equal(Toolbox.Hotkeys.BackOuter.ScreenRect.Y, frame.ScreenRect.YMax, 1f);

            // Unshrunk, the tray reaches its cells and their padding above its own margin.
            Assert.Equal(UiRoot.Size.Y - Hotkeys.Top, frame.ScreenRect.YMax);
        }
    }

    [Fact]
    public void PaletteCellsShareThePaneAndFollowAResize()
    {
        var palette = Toolbox.Inventory!.Palette;
        List<float> sizes = [];
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (960, 720), (2560, 1080)])
        {
            _rig.Host.Resize(width, height);
            _rig.Open(WindowType.Inventory);
            var free = palette.ScreenRect.Size - new Vector2(2 * Tools.SmallMargin);
            // The side of a square cell when the cells share the free area evenly. For example,
            // 1000 × 400 units among 40 cells is 10000 each, so a side of 100.
            float share = MathF.Floor(MathF.Sqrt(free.X * free.Y / palette.ToolButtons.Count));

            // A cell is never smaller than 88; when the share is less, the rows need more height
            // than the pane has.
            Assert.Equal(Math.Max(share, 88), palette.CellSize);
            int columns = (int)(free.X / palette.CellSize);
            // As many columns as fit across, or one fewer, are accepted.
            Assert.Contains(palette.Columns, (int[])[columns, columns - 1]);
            // The button is one unit smaller than its cell, which leaves a gap between neighbours.
            Assert.All(palette.ToolButtons, cell => Assert.Equal(new Vector2(palette.CellSize - 1), cell.ScreenRect.Size));
            sizes.Add(palette.CellSize);
        }

        // Three shapes must give three sizes; if two of them ended at the least size of 88, the
        // test would show less than it claims.
        Assert.Equal(3, sizes.Distinct().Count());
    }

    [Fact]
    public void ASetCellSizeIsTheLeastThatTheLayoutKeeps()
    {
        // The margins are added on the outside, so 184 units remain for the cells.
        float side = 184 + 2 * Tools.SmallMargin;
        var palette = new Palette(cells: 4, cellSize: 50) { Width = side, Height = side };
        var window = Window.Create(new Window());
        window.Root = new Row { Children = [palette] };
        window.Enabled = true;

        // Four cells share 184 × 184: two columns of 92, and no bar.
        Assert.Equal((92, 2), (palette.CellSize, palette.Columns));
        Assert.Equal(new Vector2(91), palette.ToolButtons[3].ScreenRect.Size);
        Assert.Equal(Vector3.Zero, palette.ScrollBarScale);
        // Two columns of 92 fill the 184, and the palette's own size adds a big margin but no
        // width for a bar.
        Assert.Equal(new Vector2(184 + Tools.BigMargin, 184), palette.Size);

        // The buttons take the new size at once (60 - 1 = 59), but CellSize still reads 92, since
        // the even share is greater than the least size asked for.
        palette.CellSize = 60;
        Assert.Equal(59, palette.ToolButtons[0].Side);
        Assert.Equal(92, palette.CellSize);

        // 100 is more than the share of 92, so it wins. One column fits in 184, and its four rows
        // need 400, so a scroll bar as high as the pane appears and adds its width to the palette.
        palette.CellSize = 100;
        Assert.Equal((100, 1), (palette.CellSize, palette.Columns));
        Assert.Equal(new Vector2(99), palette.ToolButtons[3].ScreenRect.Size);
        Assert.Equal(new Vector3(palette.ScrollBarsXScale, 184, 0), palette.ScrollBarScale);
        Assert.Equal(100 + Tools.BigMargin + palette.ScrollBarsXScale, palette.Size.X);
    }

    /// <summary>
    /// At 1152 the four columns do not begin at the usual place but a third of a cell further
    /// right, on both sides alike.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5, 0)]
    [InlineData(960, 720, 4, 0)]
    [InlineData(1152, 720, 4, 0.33f)]
    public void TheChestSidesBeginAtTheLeftAndAtTheMiddleWithOneCellSizeAndHalfTheColumns(
        int width, int height, int columns, float shiftInCells)
    {
        _rig.Host.Resize(width, height);
        _rig.OpenChest();
        var window = Toolbox.Chest!;
        var (mine, chest) = (window.InventoryPalette, window.ChestPalette);
        var (frame, strip) = (window.Frame.ScreenRect, window.CloseButton.ScreenRect);
        var inner = new Vector2(frame.Width, frame.Height) - new Vector2(2 * Tools.BigMargin);
        // The room for cells in both halves together: two small margins and a big one go across,
        // and the strip with the close button and two small margins go down.
        var free = new Vector2(inner.X - 2 * Tools.SmallMargin - Tools.BigMargin, inner.Y - (strip.Height + 2 * Tools.SmallMargin));
        // Both sides share one cell size, taken from the cells of inventory and chest together and
        // never below 64.
        float cell = Math.Max(64, MathF.Floor(MathF.Sqrt(free.X * free.Y / (mine.ToolButtons.Count + chest.ToolButtons.Count))));
        // Where the player's first cell begins: the frame's margin, the shift and one more big
        // margin.
        float left = frame.X + Tools.BigMargin + shiftInCells * cell + Tools.BigMargin;
        float top = strip.YMax + 0.01f * UiRoot.Size.Y;

        Assert.Equal((cell, cell), (mine.CellSize, chest.CellSize));
        Assert.Equal((columns, columns), (mine.Columns, chest.Columns));
        // Places are rounded to whole units on the way.
        foreach (var (side, x) in new[] { (mine, left), (chest, left + inner.X / 2) })
        {
            Assert.Equal(x, side.ToolButtons[0].ScreenRect.X, 1.5f);
            Assert.Equal(top, side.ToolButtons[0].ScreenRect.Y, 1.5f);
        }

        Assert.Equal(free.Y, mine.Size.Y, 1f);
        Assert.True(chest.ScreenRect.XMax <= frame.XMax - Tools.BigMargin);
        foreach (var (title, side) in new[] { (window.Label, mine), (window.ChestLabel, chest) })
        {
            // Each title is centred over its own columns and not over its half of the window.
            Assert.Equal(side.ToolButtons[0].ScreenRect.X + side.Size.X / 2, title.ScreenRect.Center.X, 1.5f);
            Assert.Equal(strip.Y, title.ScreenRect.Y, 1f);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void TheMarginsAreAShareOfTheScreensWidth(int width, int height)
    {
        _rig.Host.Resize(width, height);
        _rig.Open(WindowType.Inventory);
        var inventory = Toolbox.Inventory!;
        var title = inventory.CloseButton.ScreenRect;
        var (armor, craft) = (inventory.ArmorButton.ScreenRect, inventory.CraftButton.ScreenRect);

        // A screen 1280 units wide gives a small margin of 8, and one of 960 gives 6.
        Assert.Equal(UiRoot.Size.X / 160, Tools.SmallMargin);
        Assert.Equal(UiRoot.Size.X - Tools.BigMargin, title.XMax);
        Assert.Equal(title.YMax + Tools.SmallMargin, armor.Y);
        Assert.Equal((armor.Y, Tools.BigMargin), (craft.Y, craft.X - armor.XMax));
        // Title, buttons and palette are stacked with one small margin between them.
        Assert.Equal(armor.YMax + Tools.SmallMargin, inventory.Palette.ScreenRect.Y);
    }

    [Fact]
    public void TheFurnaceDescribesTheRecipeUnderItsFuelSlot()
    {
        var furnace = _rig.OpenFurnace();
        furnace.Source = new ItemStack(Simulation.Blocks.BlockId.Sand, 3);
        // The sand was put straight into the furnace, so the window is initialised again to pick
        // up the recipe it describes.
        Toolbox.Furnace!.Initialize(furnace);
        var window = Toolbox.Furnace;
        var (section, fuel, description) = (window.RightSection.ScreenRect, window.Fuel.ScreenRect, window.Description.ScreenRect);

        Assert.Same(window.RightSection, window.Description.Parent);
        Assert.Null(window.Description.Background);
        Assert.True(description.Y > fuel.YMax && description.X == section.X);
        // The slots take 60% of the section's height, which leaves the description the space
        // beneath them.
        Assert.Equal(0.6f * section.Height, window.RightSection.SlotsSize.Y, 1f);
        Assert.True(window.Description.TextLbl.IsShown && window.Description.TextLbl.Text.Length > 0);
        Assert.False(_rig.Host.Shows(window.Result.ItemStack!.DisplayItemName));
        Assert.True(window.Palette.ScreenRect.XMax < section.X);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ru")]
    public void CraftTabsRunDownTheRightAndEveryResultsNameShowsWhole(string language)
    {
        _rig.Host.Resize(960, 720);
        // The language is shared by the whole process, so the finally block sets English again
        // even when an assertion fails; later tests look for English words such as "Craft".
        LanguageWrapper.SwitchLanguage(language);
        try
        {
            _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
            var craft = Toolbox.Craft!;
            var tabs = Enum.GetValues<CraftGroup>()[..4].Select(group => craft[group].ScreenRect).ToList();
            var list = craft.CraftRecipesList.ScreenRect;

            Assert.All(tabs, tab => Assert.Equal(UiRoot.Size.X - Tools.BigMargin, tab.XMax));
            // Sorting by Y must change nothing, so the tabs run downwards in the order of the
            // enum's values.
            Assert.Equal(tabs.OrderBy(tab => tab.Y), tabs);
            Assert.True(craft.CraftButton.ScreenRect.XMax < list.X && list.XMax < tabs[0].X);
            Assert.Equal(craft.CraftButton.ScreenRect.X, craft.CraftDescriptionSection.ScreenRect.X);
            foreach (var group in Enum.GetValues<CraftGroup>()[..4])
            {
                _rig.Host.Click(craft[group]);
                // FittedScale drops below the font's own scale when a text is shrunk to fit, so
                // equal values mean that the name fits at full size.
                Assert.All(craft.CraftRecipesList.Rows, row => Assert.Equal(row.Label.Font.Scale, row.Label.FittedScale));
            }
        }
        finally
        {
            LanguageWrapper.SwitchLanguage("en");
        }
    }

    [Theory]
    [InlineData(1280, ItemId.StonePick, 0, 2)]
    [InlineData(960, ItemId.ArrowId, 0, 3)]
    public void TheCraftButtonsComponentsGrowInOneRowOrKeepTheirSizeInTwoColumns(int width, byte item, int columns, int count)
    {
        _rig.Host.Resize(width, 720);
        _rig.Carrier.Give(ItemId.Stick, 2);
        _rig.OpenCraft(CraftingFactory.Instance.AllRecipes);
        var craft = Toolbox.Craft!;
        _rig.Host.Click(craft.WeaponCraftButton);
        _rig.Host.Click(craft.CraftRecipesList.Rows.First(row => row.Recipe!.CraftingResult.ItemId == item));

        var cells = craft.CraftButton.Items.Where(cell => cell.IsShown).Select(cell => cell.ScreenRect).ToList();
        Assert.Equal((columns, count), (craft.CraftButton.Table.Columns, cells.Count));
        // A column count of 0 means one row, in which the cells grow beyond ComponentSide and must
        // stay level and equally wide.
        if (columns == 0)
            Assert.True(cells[0].Width > ComponentTable.ComponentSide && cells[0].Y == cells[1].Y && cells[0].Width == cells[1].Width);
        else
            Assert.All(cells, cell => Assert.Equal(ComponentTable.ComponentSide, cell.Width));
        Assert.All(cells, cell => Assert.Equal(cell, craft.CraftButton.ScreenRect.Intersect(cell)));
    }

    [Fact]
    public void ComponentsThatTheirWidthCannotHoldInOneRowKeepTheirSizeInTwoColumns()
    {
        // No window shape makes the craft button this narrow: the screen is never narrower than 960 units.
        ToolBtn[] cells = [new(ComponentTable.ComponentSide), new(ComponentTable.ComponentSide), new(ComponentTable.ComponentSide)];
        // The table is two cells wide, so three cells at ComponentSide cannot share a row.
        var table = new ComponentTable { Width = 2 * ComponentTable.ComponentSide, Dock = Pivot.TopLeft, Children = cells };
        Window.Create(new Window { Root = table }).Enabled = true;
        _rig.Host.Step();

        Assert.Equal(2, table.Columns);
        Assert.All(cells, cell => Assert.Equal(ComponentTable.ComponentSide, cell.ScreenRect.Width));
        Assert.Equal(cells[0].ScreenRect.Y, cells[1].ScreenRect.Y);
        // The first two cells are level and the third begins below them, which makes the second
        // row.
        Assert.True(cells[2].ScreenRect.Y > cells[0].ScreenRect.YMax);
    }
}

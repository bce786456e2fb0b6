using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>The player's stacks beside a chest's slots. Pressing a cell moves its items to the other side.</summary>
internal sealed class ChestWnd : ContainerWnd<ChestTileEntity>
{
    public ChestWnd(InventoryPlayer inventory)
        : base(inventory, "HelpWnd_INVENTORY")
    {
        InventoryPalette = new Palette(inventory.MaxSize);
        Label = TopStrip.Children[0];
        ChestLabel = TitleBar("COMMON_CHEST");
        TopStrip.Children = [new Spacer(), CloseButton];
        Frame.Add(new ChestLayout(this) { Grow = 1 });

        InventoryPalette.MoveOnRelease((stack, count) => MoveItem(stack, count, isInventoryPalette: true));
        ChestPalette.MoveOnRelease((stack, count) => MoveItem(stack, count, isInventoryPalette: false));
    }

    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Chest;

    public override LocationType LocationType => LocationType.Chest;

    /// <summary>Slot by slot, gaps included.</summary>
    public Palette ChestPalette { get; } = new(ChestTileEntity.ChestSize);

    public Palette InventoryPalette { get; }

    /// <summary>The title over the chest's slots.</summary>
    public Widget ChestLabel { get; }

    /// <summary>The title over the player's stacks.</summary>
    public Widget Label { get; }

    public override void Initialize() => InitPalettes();

    public void InitPalettes()
    {
        InitPalette(Container.Contents, ChestPalette);
        InitPalette(Carried, InventoryPalette);
    }

    /// <summary>Moves as many of so many items as fit to the other side. The flag tells that the stack is the player's.</summary>
    public void MoveItem(ItemStack itemStack, byte itemStackSize, bool isInventoryPalette)
    {
        if (!isInventoryPalette)
            Container.MoveToInventory(itemStack, itemStackSize, InventoryPlayer);
        else if (!Container.AddItemStack(itemStack, itemStackSize))
            return;

        FinishMove();
    }

    /// <summary>
    /// The room under the title strip, where the two sides begin a big margin right of the left edge and of the middle, with one
    /// cell size that shares the whole width between the cells of both, and half of the columns that fit across it each. The
    /// titles stand in the strip's band, each as wide as its side's cells and bar, and so over the middle of them.
    /// </summary>
    private sealed class ChestLayout : Widget
    {
        /// <summary>The share of the screen's height between the title strip and the cells.</summary>
        private const float GapUnderStrip = 0.01f;

        /// <summary>The share of a cell by which both sides move right when the columns across are odd.</summary>
        private const float OddColumnsShift = 0.33f;

        private readonly ChestWnd _window;
        private (float Cell, int Columns) _sizing;

        public ChestLayout(ChestWnd window)
        {
            _window = window;
            Children = [window.InventoryPalette, window.ChestPalette, window.Label, window.ChestLabel];
            window.InventoryPalette.Sizing = window.ChestPalette.Sizing = _ => _sizing;
        }

        protected override Vector2 MeasureContent(Vector2 room) => room;

        protected override void ArrangeContent(Rect area)
        {
            var (mine, chest) = (_window.InventoryPalette, _window.ChestPalette);
            float small = Tools.SmallMargin, big = Tools.BigMargin;

            // The frame's column puts a small margin between the strip and this room, which the palettes' height leaves again.
            float height = area.Height - small;
            var free = new Vector2(area.Width - 2 * small - big, height);
            float cell = mine.ShareArea(free, mine.ToolButtons.Count + chest.ToolButtons.Count);
            int across = (int)(free.X / cell);
            int columns = Math.Max(1, across / 2);
            float shift = across % 2 == 1 ? OddColumnsShift * cell : 0;

            // Both sides give up a column alike when their bars and the edges of their backgrounds would not fit before the
            // middle and the frame's edge.
            bool barred = shift + big + columns * cell + big + mine.ScrollBarsXScale + small > area.Width / 2;
            _sizing = (cell, barred && columns > 1 ? columns - 1 : columns);

            float top = area.Y + GapUnderStrip * UiRoot.Size.Y - small;
            var left = Place(mine, area.X + shift + big, top, height);
            var right = Place(chest, area.X + area.Width / 2 + shift + big, top, height);

            float band = area.Y - small - TopStripHeight;
            _window.Label.Arrange(new Rect(left.X, band, mine.Size.X, TopStripHeight));

            // On a narrow screen the chest's title stops short of the close button.
            float beforeClose = area.X + area.Width - TopStripHeight - small - right.X;
            _window.ChestLabel.Arrange(new Rect(right.X, band, Math.Min(chest.Size.X, beforeClose), TopStripHeight));
        }

        /// <summary>Lays a palette out with its first cell at (x, y), and returns that place.</summary>
        private Vector2 Place(Palette palette, float x, float y, float height)
        {
            var (cell, columns) = _sizing;
            int rows = (palette.ToolButtons.Count + columns - 1) / columns;
            float width = cell * columns + (height < cell * rows ? Tools.BigMargin + palette.ScrollBarsXScale : 0);
            float margin = Tools.SmallMargin;
            var room = new Rect(x - margin, y - margin, width + 2 * margin, height + 2 * margin);
            palette.Measure(room.Size);
            palette.Arrange(room);
            return new Vector2(x, y);
        }
    }
}

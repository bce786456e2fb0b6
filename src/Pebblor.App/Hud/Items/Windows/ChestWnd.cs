using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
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
        InventoryPalette = new Palette(inventory.MaxSize) { Grow = 1, Sizing = ShareBoth };
        ChestPalette.Sizing = ShareBoth;
        TopStrip.Add(Gapped(new Row { Grow = 1, Children = [TitleBar("COMMON_CHEST"), CloseButton] }, 2));
        AddPanes(InventoryPalette, ChestPalette);

        InventoryPalette.MoveOnRelease((stack, count) => MoveItem(stack, count, isInventoryPalette: true));
        ChestPalette.MoveOnRelease((stack, count) => MoveItem(stack, count, isInventoryPalette: false));
    }

    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Chest;

    public override LocationType LocationType => LocationType.Chest;

    public Palette InventoryPalette { get; }

    /// <summary>Slot by slot, gaps included.</summary>
    public Palette ChestPalette { get; } = new(ChestTileEntity.ChestSize) { Grow = 1 };

    public override void Initialize() => InitPalettes();

    /// <summary>
    /// Both sides share the width of the two panes, and one cell size: the cells of both take that area equally, and each side
    /// gets half of the columns that fit across it.
    /// </summary>
    private (float Cell, int Columns) ShareBoth(Vector2 free)
    {
        var both = free with { X = 2 * free.X + Tools.SmallMargin };
        float cell = InventoryPalette.ShareArea(both, InventoryPalette.ToolButtons.Count + ChestPalette.ToolButtons.Count);
        int columns = Math.Max(1, (int)(both.X / cell) / 2);

        // Both sides give up a column alike when their bars would not fit beside them.
        bool barred = columns * cell + Tools.BigMargin + InventoryPalette.ScrollBarsXScale > free.X;
        return (cell, barred && columns > 1 ? columns - 1 : columns);
    }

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
}

using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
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
        InventoryPalette = new Palette(inventory.MaxSize) { Grow = 1 };
        TopStrip.Add(new Row(2 * Theme.Gap) { Grow = 1, Children = [TitleBar("COMMON_CHEST"), CloseButton] });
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

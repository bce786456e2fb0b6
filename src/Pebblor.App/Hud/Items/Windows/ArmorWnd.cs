/*
 * Shows the worn armour on a figure and in slots, beside a palette of the carried stacks that can
 * be worn. A click on a palette cell or slot asks the inventory to wear or remove the piece. Only
 * if it reports success does the window redraw itself from the inventory and raise ArmorChanged.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Hud.Items.Figure;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Equipment;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>The player as dressed, the worn pieces, and those carried. A click puts a piece on or takes it off.</summary>
internal sealed class ArmorWnd : ToolboxWnd
{
    public ArmorWnd(InventoryPlayer inventory)
        : base(inventory, "Game_ARMOR")
    {
        Palette = new Palette(inventory.MaxSize) { Grow = 1 };
        AddPanes(new FigurePane(this), Palette);

        ArmorIcons.IconClicked += ClearArmorIcon;
        // The handler reads the cell's stack at the moment of the click, so this one subscription
        // serves however often the palette is refilled.
        foreach (var cell in Palette.ToolButtons)
            cell.Clicked += _ => SetArmor(cell.ItemStack);
    }

    public event Action? ArmorChanged;

    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Armor;

    public override LocationType LocationType => LocationType.Armor;

    public Palette Palette { get; }

    public PlayerIcon PlayerIcon { get; } = new() { Width = FigurePane.FigureWidth };

    public ArmorIcons ArmorIcons { get; } = new();

    public override void Initialize()
    {
        PlayerIcon.Init();
        PlayerIcon.SetItemGO(InventoryPlayer.CurrentItem);
        // The enum's value is the slot's index both in the inventory and among the icons, so their
        // orders must agree.
        foreach (var type in Enum.GetValues<ItemArmor.ArmorType>())
            ShowWorn(type, InventoryPlayer.ArmorItemInSlot((int)type));
        InitPalette(Carried.Where(stack => InventoryPlayer.IsWearable(stack.Item)), Palette);
    }

    private void ShowWorn(ItemArmor.ArmorType type, ItemStack? worn)
    {
        ArmorIcons[type].Init(worn, count: 0);
        // A worn item that is not ItemArmor has no material to pass on, so the figure gets the
        // stack itself.
        if (worn is null)
            PlayerIcon.RemoveArmor(type);
        else if (worn.Item is ItemArmor armor)
            PlayerIcon.WearArmor(type, armor.Material.Type);
        else
            PlayerIcon.WearArmor(worn);
    }

    private void SetArmor(ItemStack? itemStack)
    {
        if (itemStack is not null && InventoryPlayer.WearArmor(itemStack))
            OnArmorChanged();
    }

    private void ClearArmorIcon(ItemArmor.ArmorType type)
    {
        if (InventoryPlayer.ArmorItemInSlot((int)type) is { } worn && InventoryPlayer.RemoveArmor(worn, type))
            OnArmorChanged();
    }

    private void OnArmorChanged()
    {
        // Redrawn first, so that subscribers find the window already up to date.
        Initialize();
        ArmorChanged?.Invoke();
    }
}

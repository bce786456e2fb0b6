using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Hud.Items.Craft;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Ui;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items;

/// <summary>
/// The hot bar and the item windows, of which it opens one at a time. It lies in front of them, so that the hot bar stays within
/// reach while one is open.
/// </summary>
internal sealed partial class Toolbox : Window
{
    private readonly List<ToolboxWnd> _windows = [];
    private InventoryPlayer? _inventory;

    public Toolbox()
    {
        (Root, Layer) = (Hotkeys, Layers.ItemWindow + 1);
        Hotkeys.Visible = false;
    }

    /// <summary>A piece of armour was put on or taken off.</summary>
    public event Action? ArmorChanged;

    /// <summary>The hot bar is laid out; carries <see cref="HotbarsTop"/>.</summary>
    public event Action<float>? Initialized;

    public enum WindowType : byte
    {
        None,
        Inventory,
        Craft,
        Furnace,
        Chest,
        Armor,
    }

    /// <summary>The top of the hot bar's tray as it lies now, shrunk or not, in pixels from the bottom of the screen.</summary>
    public float HotbarsTop => Hotkeys.TopFromBottom * UiRoot.PixelsPerUnit;

    public Hotkeys Hotkeys { get; } = new();

    /// <summary>Null until <see cref="Init"/>; the other windows stay null in a creative game.</summary>
    public InventoryWnd? Inventory { get; private set; }

    public CraftWnd? Craft { get; private set; }

    public FurnaceWnd? Furnace { get; private set; }

    public ChestWnd? Chest { get; private set; }

    public ArmorWnd? Armor { get; private set; }

    /// <summary>Builds the windows and <see cref="Hotkeys.Count"/> cells, to which the inventory's hot bar is cut.</summary>
    /// <param name="inventory">The local player's.</param>
    /// <param name="availableLength">The width between the side controls, in UI units.</param>
    /// <param name="leftIndent">The width of the control on the left.</param>
    public void Init(InventoryPlayer inventory, float availableLength, float leftIndent)
    {
        if (!Enabled || _inventory is not null)
            return;

        _inventory = inventory;
        BuildHotBar(inventory);
        BuildWindows(inventory);
        SetHotbarPosition(availableLength, leftIndent);
        UpdatePosition();
    }

    /// <summary>
    /// Centres the hot bar in the free width between the side controls. The bar keeps the widths of the controls at its two
    /// sides rather than a place, so that it stays centred between them at any size of the window.
    /// </summary>
    public void SetHotbarPosition(float availableLength, float leftIndent) =>
        Hotkeys.Room = (leftIndent, UiRoot.Size.X - availableLength - leftIndent);

    /// <summary>Announces the top of the hot bar again, from the present size of its tray.</summary>
    public void UpdatePosition()
    {
        Hotkeys.InvalidateLayout();
        Initialized?.Invoke(HotbarsTop);
    }

    /// <summary>Shows the stacks on the furnace's palette in order, and empties its other cells.</summary>
    public void InitFurnace(List<ItemStack> items)
    {
        foreach (var (index, cell) in (Furnace?.Palette.ToolButtons ?? []).Index())
            cell.Init(items.ElementAtOrDefault(index));
    }

    /// <summary>Opens one window, or none. Whoever opens it fills it.</summary>
    public void ShowToolboxWindow(WindowType type)
    {
        Hotkeys.BlockNameLabel.Enabled = false;
        ToolboxWnd.ActiveWindow = type;
        foreach (var window in _windows)
            window.Enabled = window.WindowType == type;

        if (type == WindowType.Inventory && Inventory is not null)
            OutsideServices.Sdk.ShowInterstitialAd(AdvertId.Toolbox);
    }

    /// <summary>The inventory has changed outside the windows: refreshes the hot bar and the open window.</summary>
    public void SyncWithInventory()
    {
        SyncHudWithHotBar();
        if (!Enum.IsDefined(ToolboxWnd.ActiveWindow))
            throw new ArgumentOutOfRangeException(null, ToolboxWnd.ActiveWindow, "There is no such item window.");
        _windows.Find(window => window.WindowType == ToolboxWnd.ActiveWindow)?.Initialize();
    }

    // The bar's shrinking is worked out in its layout, which a size seen before would otherwise answer from memory.
    protected override void OnCreate() => Screen.Resized += Hotkeys.InvalidateLayout;

    protected override void OnDestroy()
    {
        Screen.Resized -= Hotkeys.InvalidateLayout;
        ToolboxWnd.ActiveWindow = WindowType.None;
    }

    private void BuildWindows(InventoryPlayer inventory)
    {
        Inventory = Make(new InventoryWnd(inventory));
        foreach (var cell in Inventory.Palette.ToolButtons)
        {
            cell.Clicked += PaletteOnClick;
            cell.LongPress += OnLongPress;
        }

        if (inventory is not InventorySurvival)
            return;

        Craft = Make(new CraftWnd(inventory));
        Furnace = Make(new FurnaceWnd(inventory));
        Chest = Make(new ChestWnd(inventory));
        Armor = Make(new ArmorWnd(inventory));
        Armor.ArmorChanged += () => ArmorChanged?.Invoke();
    }

    private T Make<T>(T window)
        where T : ToolboxWnd
    {
        _windows.Add(Create(window, Node));
        window.HotBar = Hotkeys;
        return window;
    }
}

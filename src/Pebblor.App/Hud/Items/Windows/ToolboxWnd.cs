using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>An item window: a frame with a title and a close button, in the room above the hot bar.</summary>
internal abstract class ToolboxWnd : Window
{
    /// <summary>As wide as a 4:3 screen allows, so that a window looks the same on every screen from there up.</summary>
    private const float FrameWidth = 928;

    protected const float TopStripHeight = 7 * Theme.Gap;

    static ToolboxWnd() => Runtime.Stopped += () => (CloseButtonClicked, ActiveWindow) = (null, Toolbox.WindowType.None);

    protected ToolboxWnd(InventoryPlayer inventory, string titleKey)
    {
        InventoryPlayer = inventory;
        TopStrip = new Row(2 * Theme.Gap) { Height = TopStripHeight, Children = [TitleBar(titleKey), CloseButton] };
        Root = Frame = new Panel(Theme.Dialog)
        {
            MaxWidth = FrameWidth,
            Margin = new Edges(2 * Theme.Gap, 2 * Theme.Gap, 2 * Theme.Gap, Hotkeys.Top + Theme.Gap),
            Children = [TopStrip],
        };
        (Modal, Shade, Layer) = (true, Theme.Shade, Layers.ItemWindow);

        Frame.Pressed += state => BackgroundPressed?.Invoke(state);
        CloseButton.Clicked += OnCloseButtonClicked;
    }

    /// <summary>The open window wants to be closed: its button was clicked, or what it shows has left the world.</summary>
    public static event Action? CloseButtonClicked;

    public event Action<bool>? BackgroundPressed;

    public static Toolbox.WindowType ActiveWindow { get; set; }

    public static bool IsShowing => ActiveWindow != Toolbox.WindowType.None;

    public abstract Toolbox.WindowType WindowType { get; }

    /// <summary>The screen that the adverts know the window as.</summary>
    public abstract LocationType LocationType { get; }

    public UIIconButton CloseButton { get; } = new("icon_close") { Name = "Close", Width = TopStripHeight };

    /// <summary>Both opening and closing hide the banners; the HUD asks for its own again.</summary>
    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            if (value == Enabled)
                return;

            base.Enabled = value;
            AdsManager.HideAllBannerAds(hideCover: AdsManager.LastAdPivot == AdPivot.BottomCentered);
        }
    }

    protected InventoryPlayer InventoryPlayer { get; }

    /// <summary>The column of the window's content, which begins with <see cref="TopStrip"/>.</summary>
    protected Panel Frame { get; }

    protected Row TopStrip { get; }

    /// <summary>The stacks of the main slots, in order and without gaps.</summary>
    protected IEnumerable<ItemStack> Carried => InventoryPlayer.MainInventory.OfType<ItemStack>();

    /// <summary>Refreshes what the window shows.</summary>
    public abstract void Initialize();

    /// <summary>Fills a palette's cells in order and empties the rest.</summary>
    protected static void InitPalette(IEnumerable<ItemStack?> items, Palette palette)
    {
        ItemStack?[] shown = [.. items];
        foreach (var (index, cell) in palette.ToolButtons.Index())
            cell.Init(shown.ElementAtOrDefault(index));
    }

    protected static void AskToClose() => CloseButtonClicked?.Invoke();

    protected static Panel TitleBar(string titleKey) => new(Theme.TitleBar)
    {
        Grow = 1,
        Padding = new Edges(2 * Theme.Gap, 0),
        Justify = Align.Center,
        Children = [new Label(Theme.Term(titleKey)) { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center }],
    };

    /// <summary>Fills the rest of the frame with panes side by side.</summary>
    protected void AddPanes(params Widget[] panes) => Frame.Add(new Row(2 * Theme.Gap) { Grow = 1, Children = panes });

    private static void OnCloseButtonClicked()
    {
        Audio.PlayButtonClick();
        AskToClose();
    }
}

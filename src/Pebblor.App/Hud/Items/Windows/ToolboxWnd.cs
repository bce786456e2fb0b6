using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>
/// An item window: a frame with a title and a close button over the whole room above the hot bar, down to the top of its tray as
/// it lies now. Its gaps are the screen's margins (<see cref="Tools.SmallMargin"/> and <see cref="Tools.BigMargin"/>), which
/// follow the screen's width.
/// </summary>
internal abstract class ToolboxWnd : Window
{
    protected const float TopStripHeight = 7 * Theme.Gap;

    private readonly List<(Flow Flow, float Margins)> _gaps = [];
    private readonly HotBarRoom _hotBarRoom = new();

    static ToolboxWnd() => Runtime.Stopped += () => (CloseButtonClicked, ActiveWindow) = (null, Toolbox.WindowType.None);

    protected ToolboxWnd(InventoryPlayer inventory, string titleKey)
    {
        InventoryPlayer = inventory;
        TopStrip = Gapped(new Row { Height = TopStripHeight, Children = [TitleBar(titleKey), CloseButton] }, 2);
        Frame = new Panel(Theme.Dialog) { Grow = 1, Children = [TopStrip] };
        Root = new Column(0) { Children = [Frame, _hotBarRoom] };
        (Modal, Shade, Layer) = (true, Theme.Shade, Layers.ItemWindow);
        ApplyMargins();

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

    /// <summary>The hot bar that the window ends above. Without one, the room of a bar that is not shrunk is kept.</summary>
    public Hotkeys? HotBar { get => _hotBarRoom.HotBar; set => _hotBarRoom.HotBar = value; }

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

    /// <summary>The framed column of the window's content, which begins with <see cref="TopStrip"/>.</summary>
    public Panel Frame { get; }

    protected Row TopStrip { get; }

    /// <summary>The stacks of the main slots, in order and without gaps.</summary>
    protected IEnumerable<ItemStack> Carried => InventoryPlayer.MainInventory.OfType<ItemStack>();

    /// <summary>The width of a window's content: the screen's, less a big margin on each side.</summary>
    public static float ContentWidth => UiRoot.Size.X - 2 * Tools.BigMargin;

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
    protected void AddPanes(params Widget[] panes) => Frame.Add(Gapped(new Row { Grow = 1, Children = panes }, 1));

    /// <summary>Keeps a row's or column's spacing at so many small margins.</summary>
    protected T Gapped<T>(T flow, float margins)
        where T : Flow
    {
        _gaps.Add((flow, margins));
        flow.Spacing = margins * Tools.SmallMargin;
        return flow;
    }

    protected override void OnCreate() => Screen.Resized += ApplyMargins;

    protected override void OnDestroy() => Screen.Resized -= ApplyMargins;

    /// <summary>
    /// The frame lies a big margin inside the screen's edges, and its content another small margin inside the inner background;
    /// the parts of the content are a small margin apart.
    /// </summary>
    protected virtual void ApplyMargins()
    {
        (Frame.Padding, Frame.Spacing) = (Tools.BigMargin, Tools.SmallMargin);
        foreach (var (flow, margins) in _gaps)
            flow.Spacing = margins * Tools.SmallMargin;
    }

    private static void OnCloseButtonClicked()
    {
        Audio.PlayButtonClick();
        AskToClose();
    }

    // The room under the frame. It is measured from the tray, so that the frame follows the bar whenever it shrinks or grows.
    private sealed class HotBarRoom : Widget
    {
        public Hotkeys? HotBar
        {
            get;
            set
            {
                field?.TopMoved -= InvalidateLayout;
                field = value;
                field?.TopMoved += InvalidateLayout;
                InvalidateLayout();
            }
        }

        protected override Vector2 MeasureContent(Vector2 room) => new(0, HotBar?.TopFromBottom ?? Hotkeys.Top);
    }
}

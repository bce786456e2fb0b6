using Pebblor.App.Ui;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud.Items;

/// <summary>
/// The strip at the bottom of the screen: the hot bar's cells, the button for the inventory, and a name above them.
/// </summary>
internal sealed class Hotkeys : Column
{
    public const int HotKeyItemWidth = 60;
    public const int FewestCells = 2;
    public const int MostCells = 8;

    /// <summary>From the bottom of the screen to the top of the tray, while the bar is not shrunk.</summary>
    public const float Top = HotKeyItemWidth + 3 * Theme.Gap;

    private const float CellSpacing = Theme.Gap;

    /// <summary>Kept clear at either end of a bar that must shrink, so that it stays off the margins of the controls.</summary>
    private const float SideClearance = 2 * Theme.Gap;

    private const float SmallestZoom = 0.25f;

    static Hotkeys() => Runtime.Stopped += () => Count = MostCells;

    public Hotkeys()
    {
        (Dock, Origin, Margin) = (Pivot.Bottom, Pivot.Bottom, new Edges(0, 0, 0, Theme.Gap));
        BackOuter = new Row(CellSpacing)
        {
            Background = Sprites.Get("hotbar"),
            Padding = Theme.Gap,
            AlignX = Align.Center,
            BlocksPointer = true,
            Children = [Items, ShowPaletteBtn],
        };
        Children = [BlockNameLabel, BackOuter];

        ShowPaletteBtn.Pressed += state => ShowPaletteBtnPressed?.Invoke(state);
        ShowPaletteBtn.Clicked += OnShowPaletteBtnClicked;
    }

    public event Action? ShowPaletteBtnClicked;

    /// <summary>The bar has shrunk or grown, which moves the top of its tray.</summary>
    public event Action? TopMoved;

    public event Action<bool>? ShowPaletteBtnPressed;

    /// <summary>
    /// The number of cells. The HUD sets it before the toolbox is built, and it holds for the world being played.
    /// </summary>
    public static int Count { get; set; } = MostCells;

    /// <summary>The tray that the cells lie in.</summary>
    public Widget BackOuter { get; }

    public Row Items { get; } = new(CellSpacing);

    public UIIconButton ShowPaletteBtn { get; } =
        new("hud_inventory", Theme.HudButton) { Size = new Vector2(HotKeyItemWidth) };

    public BlockNameLabel BlockNameLabel { get; } = new();

    /// <summary>The top of the tray as it lies now, shrunk or not, in UI units from the bottom of the screen.</summary>
    public float TopFromBottom => UiRoot.Size.Y - BackOuter.ScreenRect.Y;

    /// <summary>
    /// The widths that the controls take at the bar's left and right. The bar is centred between them, and shrinks about its
    /// bottom middle when the window is too narrow for it.
    /// </summary>
    public (float Left, float Right) Room
    {
        get;
        set
        {
            field = value;
            Offset = new Vector2(MathF.Round((value.Left - value.Right) / 2), 0);
            InvalidateLayout();
        }
    }

    /// <summary>How many cells fit, with the inventory's button, into the width between the side controls.</summary>
    public static int CountFor(float availableLength)
    {
        int places = (int)((availableLength - 0.03f * UiRoot.Size.X) * 0.95f / (HotKeyItemWidth + CellSpacing));
        return Math.Clamp(places - 1, FewestCells, MostCells);
    }

    // The shrinking is part of the layout, so that a window that is narrowed or widened again needs nobody to call for it.
    protected override Vector2 MeasureContent(Vector2 room)
    {
        var wanted = base.MeasureContent(room);
        float free = room.X - Room.Left - Room.Right - 2 * SideClearance;
        float zoom = Math.Clamp(free / BackOuter.WantedSize.X, SmallestZoom, 1);
        if (zoom != Zoom)
        {
            Zoom = zoom;
            TopMoved?.Invoke();
        }

        return wanted;
    }

    private void OnShowPaletteBtnClicked()
    {
        Audio.PlayButtonClick();
        ShowPaletteBtnClicked?.Invoke();
    }
}

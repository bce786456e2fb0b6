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

    /// <summary>From the bottom of the screen to the top of the tray.</summary>
    public const float Top = HotKeyItemWidth + 3 * Theme.Gap;

    private const float CellSpacing = Theme.Gap;

    static Hotkeys() => Runtime.Stopped += () => Count = MostCells;

    public Hotkeys()
    {
        (Dock, Margin) = (Pivot.Bottom, new Edges(0, 0, 0, Theme.Gap));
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

    /// <summary>How many cells fit, with the inventory's button, into the width between the side controls.</summary>
    public static int CountFor(float availableLength)
    {
        int places = (int)((availableLength - 0.03f * UiRoot.Size.X) * 0.95f / (HotKeyItemWidth + CellSpacing));
        return Math.Clamp(places - 1, FewestCells, MostCells);
    }

    private void OnShowPaletteBtnClicked()
    {
        Audio.PlayButtonClick();
        ShowPaletteBtnClicked?.Invoke();
    }
}

/*
 * Shows the player's stacks in a grid of cells inside the frame that ToolboxWnd builds, laid out
 * by whether the inventory is an InventorySurvival. The constructor chooses the grid, puts the two
 * buttons above it in survival only, and fills it through Initialize, which can run again to
 * refresh the cells. Button clicks leave as events for the owner to act on, and OnShown works out
 * the frame's top margin from the banner's height.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items.Inventories;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>
/// All that the player carries, or the creative palette. In survival it also leads to the armour and to crafting.
/// </summary>
internal sealed class InventoryWnd : ToolboxWnd
{
    private const float SurvivalCell = 88;
    private const float CreativeCell = 80;

    private readonly bool _isSurvival;

    public InventoryWnd(InventoryPlayer inventory)
        : base(inventory, "HelpWnd_INVENTORY")
    {
        _isSurvival = inventory is InventorySurvival;
        // The creative grid gets one cell per stack carried at this moment and is not resized here
        // later, so stacks beyond that count would find no cell in InitPalette.
        Palette = _isSurvival ? new(inventory.MaxSize, SurvivalCell) : new(Carried.Count(), CreativeCell);
        Palette.Grow = 1;
        if (_isSurvival)
            Frame.Add(Gapped(new Row { ArmorButton, CraftButton }, 2));
        Frame.Add(Palette);

        CraftButton.Clicked += () => CraftButtonClicked?.Invoke();
        ArmorButton.Clicked += () =>
        {
            Audio.PlayButtonClick();
            ArmorButtonClicked?.Invoke();
        };
        // Has to follow the assignment of Palette, whose cells it fills.
        Initialize();
    }

    public event Action? ArmorButtonClicked;

    public event Action? CraftButtonClicked;

    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Inventory;

    public override LocationType LocationType => LocationType.Inventory;

    public Palette Palette { get; }

    public UIButtonAdv ArmorButton { get; } = Leading("Game_ARMOR", "window_tab_armor", Theme.Button);

    public UIButtonAdv CraftButton { get; } = Leading("Game_CRAFT", "window_tab_craft", Theme.AccentButton);

    /// <summary>
    /// Hidden stacks leave no hole: if the second of three is filtered out, the third moves into
    /// the second cell. A null block entry passes the pattern, so its stack is shown.
    /// </summary>
    public override void Initialize() =>
        InitPalette(Carried.Where(stack => BlockSet.Instance[stack.ItemId] is not { DontAddToPalette: true }), Palette);

    protected override void OnShown() => MakeOffset();

    private static UIButtonAdv Leading(string captionKey, string sprite, ButtonStyle style)
    {
        var button = new UIButtonAdv(Theme.Term(captionKey), style) { Grow = 1 };
        button.Face.Insert(0, new Image(sprite));
        return button;
    }

    /// <summary>Gives way to a banner that would reach further down than the middle of the first cells.</summary>
    private void MakeOffset()
    {
        float banner = AdsManager.GetBannerHeightInPx() * Tools.WidgetScreenRatio;
        // Half a cell is 44 in survival and 40 in creative, and the button's height counts only
        // where the buttons were added. With a spare of 150, a banner of 200 pushes the frame down
        // by 50, while one of 100 gives a negative difference and leaves the margin at 0.
        float spare = TopStripHeight + Palette.CellSize / 2 + Tools.SmallMargin + (_isSurvival ? CraftButton.MinHeight : 0);
        Frame.Margin = Frame.Margin with { Top = MathF.Round(Math.Max(banner - spare, 0)) };
    }
}

using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>
/// The furnace's side of its window: the slots, the fire and the arrow, scaled to six tenths of the pane's height as a screen
/// 720 units high gives it and centred in the pane, with the recipe's description below the fuel. It gives up width when the
/// palette beside it would get no column.
/// </summary>
internal sealed class FurnaceSection : Widget
{
    private const float SlotSide = 88;
    private const float ResultSide = SlotSide + 3 * Theme.Gap;
    private const float FireSide = 64;
    private const float ArrowWidth = 96;
    private const float Spacing = Theme.Gap;
    private const float HearthSpacing = 3 * Theme.Gap;
    private const float Inset = 2 * Theme.Gap;
    private const float HeightShare = 0.6f;

    private static readonly Vector2 Natural = new(
        2 * Inset + SlotSide + ArrowWidth + ResultSide + 2 * HearthSpacing,
        2 * Inset + 2 * SlotSide + FireSide + 2 * Spacing);

    private readonly FurnaceWnd _window;
    private readonly Column _stove;
    private readonly Row _hearth;
    private readonly Panel _slots;
    private readonly Func<float> _paletteNeeds;
    private float _scale;

    /// <param name="window">The window whose slots this lays out.</param>
    /// <param name="paletteNeeds">The least width that the palette beside it needs for one column.</param>
    public FurnaceSection(FurnaceWnd window, Func<float> paletteNeeds)
    {
        (_window, _paletteNeeds) = (window, paletteNeeds);
        _stove = new Column { window.Source, window.FireIcon, window.Fuel };
        _hearth = new Row { AlignY = Align.Center, Children = [_stove, window.ProgressArrow, window.Result] };
        _slots = new Panel(Theme.Inset) { Children = [_hearth] };
        window.Description.Background = null;
        Children = [_slots, window.Description];
        ScaleBy(1);
    }

    /// <summary>The size of the slots' part, as scaled last.</summary>
    public Vector2 SlotsSize => Natural * _scale;

    protected override Vector2 MeasureContent(Vector2 room)
    {
        // A screen more than 720 units high gives its extra height to the palette; the slots keep the size they have at 720.
        float scale = float.IsFinite(room.Y) ? HeightShare * (room.Y - (UiRoot.Size.Y - UiRoot.Height)) / Natural.Y : 1;
        float spare = ToolboxWnd.ContentWidth - Tools.SmallMargin - _paletteNeeds();
        ScaleBy(Math.Min(scale, Math.Max(spare, 0) / Natural.X));
        return new Vector2(MathF.Ceiling(SlotsSize.X), float.IsFinite(room.Y) ? room.Y : SlotsSize.Y);
    }

    protected override void ArrangeContent(Rect area)
    {
        var slots = SlotsSize;
        float top = area.Y + MathF.Floor((area.Height - slots.Y) / 2);
        _slots.PlaceIn(new Rect(area.X, top, slots.X, slots.Y));
        float below = top + slots.Y + Tools.SmallMargin;
        float height = (area.Height - slots.Y) / 2 - 2 * Tools.SmallMargin;
        _window.Description.Visible = height > 0;
        _window.Description.PlaceIn(new Rect(area.X, below, slots.X, Math.Max(height, 0)));
    }

    private void ScaleBy(float scale)
    {
        scale = MathF.Round(Math.Max(scale, 0.1f), 3);
        if (scale == _scale)
            return;

        _scale = scale;
        _window.Source.Side = _window.Fuel.Side = MathF.Floor(SlotSide * scale);
        _window.Result.Side = MathF.Floor(ResultSide * scale);
        _window.FireIcon.Size = new Vector2(MathF.Floor(FireSide * scale));
        _window.ProgressArrow.Size = new Vector2(MathF.Floor(ArrowWidth * scale), MathF.Floor(FireSide * scale));
        (_stove.Spacing, _hearth.Spacing, _slots.Padding) = (Spacing * scale, HearthSpacing * scale, Inset * scale);
    }
}

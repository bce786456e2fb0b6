using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Hud.Items.Craft;

/// <summary>
/// The craft button's component cells. The button's width is shared among them; when that gives each more than its own size
/// they lie in one row at that size, up to the height they may take, and otherwise in two columns at their own size.
/// </summary>
internal sealed class ComponentTable : Widget
{
    public const float ComponentSide = 112;

    /// <summary>The room on each side of a cell, so that neighbours are twice as far apart.</summary>
    public const float HorizontalPadding = Theme.Gap / 2;

    /// <summary>The tallest that a cell of the single row may grow.</summary>
    public float MostSide { get; set => SetLayout(ref field, value); } = 2 * ComponentSide;

    /// <summary>Cells per row: 0 for one row, 2 when the cells keep their own size.</summary>
    public int Columns { get; private set; }

    /// <summary>Sets the columns and the cells' size for so much width, and returns that size.</summary>
    private float Share(float width)
    {
        float side = ComponentSide;
        if (float.IsFinite(width))
        {
            float cell = MathF.Floor((width - 6 * HorizontalPadding) / Children.Count);
            (Columns, side) = ComponentSide < cell ? (0, Math.Min(cell, MostSide)) : (2, ComponentSide);
        }

        foreach (var child in Children.OfType<ToolBtn>())
            child.Side = side;
        return side;
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        float side = Share(room.X);
        int shown = Math.Max(Children.Count(child => child.TakesRoom), 1);
        int across = Columns == 0 ? shown : Math.Min(Columns, shown), rows = (shown + across - 1) / across;
        // The width is all that the button gives, which the cells share out.
        float width = float.IsFinite(room.X) ? room.X : across * side + (across - 1) * 2 * HorizontalPadding;
        return new Vector2(width, rows * side + (rows - 1) * 2 * HorizontalPadding);
    }

    protected override void ArrangeContent(Rect area)
    {
        Share(area.Width);
        var shown = Children.Where(child => child.TakesRoom).ToList();
        int across = Columns == 0 ? Math.Max(shown.Count, 1) : Columns;
        for (int i = 0; i < shown.Count; i++)
        {
            var (row, column) = Math.DivRem(i, across);
            int inRow = Math.Min(across, shown.Count - row * across);
            float side = ((ToolBtn)shown[i]).Side, pitch = side + 2 * HorizontalPadding;
            float left = area.X + (area.Width - (inRow * pitch - 2 * HorizontalPadding)) / 2;
            shown[i].PlaceIn(new Rect(MathF.Floor(left + column * pitch), area.Y + row * pitch, side, side));
        }
    }
}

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

    protected override Vector2 MeasureContent(Vector2 room)
    {
        int count = Children.Count;
        float side = ComponentSide;
        if (float.IsFinite(room.X))
        {
            float cell = MathF.Floor((room.X - 6 * HorizontalPadding) / count);
            (Columns, side) = ComponentSide < cell ? (0, Math.Min(cell, MostSide)) : (2, ComponentSide);
        }

        foreach (var child in Children.OfType<ToolBtn>())
            child.Side = side;

        int across = Columns == 0 ? count : Columns, rows = (count + across - 1) / across;
        return new Vector2(across * side + (across - 1) * 2 * HorizontalPadding, rows * side + (rows - 1) * 2 * HorizontalPadding);
    }

    protected override void ArrangeContent(Rect area)
    {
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

/*
 * Measuring and arranging both go through Cells, which works out the cell size and the cells per
 * row afresh from the width and the children, so no state passes between them. Children that take
 * no room get no cell.
 */
namespace Pebblor.Engine.Widgets;

/// <summary>Children in cells of one size, filled row by row.</summary>
/// <param name="columns">Cells per row, sharing the width; 0 takes as many as fit, centred.</param>
public class Grid(int columns = 0, float spacing = Flow.DefaultSpacing) : Widget
{
    protected override Vector2 MeasureContent(Vector2 room)
    {
        var (cell, across, count) = Cells(room.X);
        var cells = new Vector2(Math.Min(across, count), (count + across - 1) / across);
        // A row of n cells has n - 1 gaps, so one spacing comes off; without children that would
        // fall below zero.
        return Vector2.Max(Vector2.Zero, cells * (cell + new Vector2(spacing)) - new Vector2(spacing));
    }

    protected override void ArrangeContent(Rect area)
    {
        var (cell, across, _) = Cells(area.Width);
        if (columns > 0)
            cell.X = SharedWidth(area.Width);
        float left = area.X + (area.Width + spacing - across * (cell.X + spacing)) / 2;
        int index = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            if (!Children[i].TakesRoom)
                continue;
            var (row, column) = Math.DivRem(index++, across);
            Children[i].Fit(new Rect(left + column * (cell.X + spacing), area.Y + row * (cell.Y + spacing), cell.X, cell.Y));
        }
    }

    private float SharedWidth(float width) => MathF.Floor((width + spacing) / columns - spacing);

    private (Vector2 Cell, int Across, int Count) Cells(float width)
    {
        var cell = base.MeasureContent(new Vector2(columns > 0 ? SharedWidth(width) : width, float.PositiveInfinity));
        int count = 0;
        for (int i = 0; i < Children.Count; i++)
            count += Children[i].TakesRoom ? 1 : 0;
        // The added spacing stands for the last cell's missing gap: width 100, cells of 28 and
        // spacing 8 give 108 / 36 = 3.
        float fitting = float.IsFinite(width) ? (width + spacing) / Math.Max(1, cell.X + spacing) : count;
        // At least 1, because both callers divide by it.
        return (cell, columns > 0 ? columns : Math.Max(1, (int)fitting), count);
    }
}

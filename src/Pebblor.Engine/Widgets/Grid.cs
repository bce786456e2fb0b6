namespace Pebblor.Engine.Widgets;

/// <summary>Children in cells of one size, filled row by row.</summary>
/// <param name="columns">Cells per row, sharing the width; 0 takes as many as fit, centred.</param>
public class Grid(int columns = 0, float spacing = Flow.DefaultSpacing) : Widget
{
    public int Columns { get; set => SetLayout(ref field, value); } = columns;

    public float Spacing { get; set => SetLayout(ref field, value); } = spacing;

    protected override Vector2 MeasureContent(Vector2 room)
    {
        var (cell, across, count) = Cells(room.X);
        var cells = new Vector2(Math.Min(across, count), (count + across - 1) / across);
        return Vector2.Max(Vector2.Zero, cells * (cell + new Vector2(Spacing)) - new Vector2(Spacing));
    }

    protected override void ArrangeContent(Rect area)
    {
        var (cell, across, _) = Cells(area.Width);
        if (Columns > 0)
            cell.X = SharedWidth(area.Width);
        float left = area.X + (area.Width + Spacing - across * (cell.X + Spacing)) / 2;
        int index = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            if (!Children[i].TakesRoom)
                continue;
            var (row, column) = Math.DivRem(index++, across);
            Children[i].Fit(new Rect(left + column * (cell.X + Spacing), area.Y + row * (cell.Y + Spacing), cell.X, cell.Y));
        }
    }

    private float SharedWidth(float width) => MathF.Floor((width + Spacing) / Columns - Spacing);

    private (Vector2 Cell, int Across, int Count) Cells(float width)
    {
        var cell = base.MeasureContent(new Vector2(Columns > 0 ? SharedWidth(width) : width, float.PositiveInfinity));
        int count = 0;
        for (int i = 0; i < Children.Count; i++)
            count += Children[i].TakesRoom ? 1 : 0;
        float fitting = float.IsFinite(width) ? (width + Spacing) / Math.Max(1, cell.X + Spacing) : count;
        return (cell, Columns > 0 ? Columns : Math.Max(1, (int)fitting), count);
    }
}

using Pebblor.Engine;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Lists;

/// <summary>
/// A table whose columns are as wide, and whose rows are as high, as their largest cell; a single column fills the width.
/// Like every widget it lays itself out again whenever its children change.
/// </summary>
internal sealed class UITablePositioned : Widget
{
    private readonly List<Widget> _cells = [];
    private readonly List<float> _columnWidths = [];
    private readonly List<float> _rowHeights = [];

    /// <summary>What is called after each layout.</summary>
    public delegate void OnReposition();

    public enum Direction
    {
        Down,
        Up,
    }

    public enum PivotPosition
    {
        Left,
        Center,
        Right,
    }

    public enum VerticalPivotPosition
    {
        Top,
        Center,
        Bottom,
    }

    /// <summary>Cells per row; 0 or less puts all children in one row.</summary>
    public int columns { get; set => SetLayout(ref field, value); } = 1;

    public Direction direction { get; set => SetLayout(ref field, value); }

    /// <summary>Where the cells gather when the table is wider than they are.</summary>
    public PivotPosition pivotPosition { get; set => SetLayout(ref field, value); }

    /// <summary>Where the cells gather when the table is higher than they are.</summary>
    public VerticalPivotPosition VectivalPivotPosition { get; set => SetLayout(ref field, value); }

    /// <summary>Whether the cells go in the order of their names instead of the order of adding.</summary>
    public bool sorted { get; set => SetLayout(ref field, value); }

    /// <summary>Whether a hidden child gives up its cell.</summary>
    public bool hideInactive { get; set => SetLayout(ref field, value); } = true;

    /// <summary>Room on each side of a cell, so that neighbours are twice as far apart.</summary>
    public Vector2 padding { get; set => SetLayout(ref field, value); }

    /// <summary>Called after each layout.</summary>
    public OnReposition? onReposition { get; set; }

    private int Across => columns > 0 ? columns : Math.Max(1, _cells.Count);

    // A table that hangs from its top keeps twice the padding above its first row: once that of the row, once its own.
    private float TopGap => VectivalPivotPosition == VerticalPivotPosition.Top && _cells.Count > 0 ? 2 * padding.Y : 0;

    public static int SortByName(Widget a, Widget b) => string.CompareOrdinal(a.Name, b.Name);

    /// <summary>Lays the table out now. Only a child's change of name needs it.</summary>
    public void Reposition()
    {
        InvalidateLayout();
        Window?.UpdateLayout();
    }

    protected override Vector2 MeasureContent(Vector2 room) => MeasureCells(room.X);

    protected override void ArrangeContent(Rect area)
    {
        var size = MeasureCells(area.Width);
        if (columns == 1 && _cells.Count > 0)
            size.X = _columnWidths[0] = area.Width;

        RepositionVariableSize(RepositionPivot(area, size), size.Y - TopGap);
        onReposition?.Invoke();
    }

    /// <summary>Where the cells start, so that the table as a whole sits in its area as the pivots say.</summary>
    private Vector2 RepositionPivot(Rect area, Vector2 size) => new(
        area.X + (area.Width - size.X) * (int)pivotPosition / 2,
        area.Y + (area.Height - size.Y) * (int)VectivalPivotPosition / 2 + TopGap);

    /// <summary>Puts the cells row by row from the origin, each in its column's width and its row's height.</summary>
    private void RepositionVariableSize(Vector2 origin, float height)
    {
        float x = 0, y = 0;
        for (int i = 0; i < _cells.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Across);
            float cellWidth = _columnWidths[column], cellHeight = _rowHeights[row];
            float top = direction == Direction.Up ? height - y - cellHeight : y;
            _cells[i].Arrange(new Rect(origin.X + x, origin.Y + top, cellWidth, cellHeight));
            (x, y) = column == Across - 1 ? (0, y + cellHeight + 2 * padding.Y) : (x + cellWidth + 2 * padding.X, y);
        }
    }

    private static void Widen(List<float> lengths, int index, float length)
    {
        if (index == lengths.Count)
            lengths.Add(length);
        else
            lengths[index] = Math.Max(lengths[index], length);
    }

    private static float Span(List<float> lengths, float padding) =>
        Math.Max(0, lengths.Sum() + 2 * padding * (lengths.Count - 1));

    private Vector2 MeasureCells(float width)
    {
        CollectCells();
        _columnWidths.Clear();
        _rowHeights.Clear();
        for (int i = 0; i < _cells.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Across);
            var wanted = _cells[i].Measure(new Vector2(width, float.PositiveInfinity));
            Widen(_columnWidths, column, wanted.X);
            Widen(_rowHeights, row, wanted.Y);
        }

        return new Vector2(Span(_columnWidths, padding.X), Span(_rowHeights, padding.Y) + TopGap);
    }

    private void CollectCells()
    {
        _cells.Clear();
        for (int i = 0; i < Children.Count; i++)
        {
            if (hideInactive ? Children[i].TakesRoom : !Children[i].Anchors.Any)
                _cells.Add(Children[i]);
        }

        if (sorted)
            _cells.Sort(SortByName);
    }
}

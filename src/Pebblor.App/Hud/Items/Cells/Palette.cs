using Pebblor.App.Session.Controls;
using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Hud.Items.Cells;

/// <summary>
/// A grid of item cells in a pane, which scrolls when its rows do not fit. Each time the pane is laid out, the cells grow to
/// share its area among them, and as many columns as the owner's rule allows are made.
/// </summary>
internal sealed class Palette : Widget
{
    private float _smallestCell;
    private float _cellSize;
    private readonly CellGrid _grid;
    private readonly ScrollView _scrollView;
    private float _pressingProgress;
    private bool _isPressedByMouse;

    /// <param name="cells">The number of cells.</param>
    /// <param name="cellSize">The least distance from one cell to the next; a cell is one unit smaller.</param>
    public Palette(int cells, float cellSize = ToolBtn.DefaultSide)
    {
        (Background, BlocksPointer, _smallestCell) = (Sprites.Get("panel_inset"), true, MathF.Floor(cellSize));
        ToolButtons = [.. Enumerable.Range(0, cells).Select(_ => new ToolBtn(cellSize - 1))];
        _grid = new CellGrid(this) { Children = ToolButtons };
        Add(_scrollView = new ScrollView(_grid));
        SetCells(_smallestCell);
    }

    /// <summary>
    /// The distance from one cell to the next. Setting it makes every cell one unit smaller than that; the layout raises it to
    /// share the pane's area, but never lowers it below the value set.
    /// </summary>
    public float CellSize
    {
        get
        {
            Window?.UpdateLayout();
            return _cellSize;
        }

        set
        {
            _smallestCell = MathF.Floor(value);
            SetCells(value);
            InvalidateLayout();
        }
    }

    /// <summary>
    /// How the pane's free area, in UI units, is shared out: the cell size and the cells per line. By default every cell gets an
    /// equal share of the area (<see cref="ShareArea"/>) and as many columns fit as that allows.
    /// </summary>
    public Func<Vector2, (float Cell, int Columns)>? Sizing { get; set => SetLayout(ref field, value); }

    /// <summary>The cells per line.</summary>
    public int Columns
    {
        get
        {
            Window?.UpdateLayout();
            return _grid.Columns;
        }
    }

    /// <summary>The grid with its bar, as laid out last: the width of the cells, the gap and the bar, and the height of the view.</summary>
    public new Vector2 Size
    {
        get
        {
            Window?.UpdateLayout();
            return new Vector2(_cellSize * _grid.Columns + Tools.BigMargin + ScrollBarScale.X, _scrollView.Bounds.Height);
        }
    }

    /// <summary>The size of the bar, or zero when everything fits and there is none.</summary>
    public Vector3 ScrollBarScale
    {
        get
        {
            Window?.UpdateLayout();
            return _scrollView.ShowsBar ? new Vector3(ScrollBarsXScale, _scrollView.Bounds.Height, 0) : Vector3.Zero;
        }
    }

    /// <summary>The width of the bar whenever there is one.</summary>
    public float ScrollBarsXScale => ScrollView.BarThickness;

    public IReadOnlyList<ToolBtn> ToolButtons { get; }

    /// <summary>
    /// The rule that the item windows share: so many cells, by default this palette's, take the free area equally, and a cell
    /// never shrinks below its own size.
    /// </summary>
    public float ShareArea(Vector2 free, int? cells = null) =>
        Math.Max(_smallestCell, MathF.Floor(MathF.Sqrt(Math.Max(free.X, 0) * Math.Max(free.Y, 0) / Math.Max(cells ?? ToolButtons.Count, 1))));

    /// <summary>
    /// Lays the grid out in the pane: <paramref name="maxItemsPerLine"/> cells per line from <paramref name="palettesPos"/>, the
    /// pane's coordinates of the grid's top left, in a view <paramref name="scaleY"/> high with a bar only when the rows need it.
    /// The pane's own layout calls it, so that it follows every change of the screen.
    /// </summary>
    public void InitRoutine(float scaleY, int maxItemsPerLine, Vector2 palettesPos)
    {
        float cell = _cellSize;
        int rows = (ToolButtons.Count + maxItemsPerLine - 1) / maxItemsPerLine;
        bool scrolls = scaleY < cell * rows;
        _grid.Columns = maxItemsPerLine;
        (_scrollView.ShowsBar, _scrollView.BarGap) = (scrolls, Tools.BigMargin);
        float width = cell * maxItemsPerLine + (scrolls ? Tools.BigMargin + ScrollBarsXScale : 0);
        _scrollView.PlaceIn(new Rect(palettesPos.X, palettesPos.Y, width, scaleY));
    }

    /// <summary>Scrolls back to the start.</summary>
    public void Reset() => _scrollView.ResetPosition();

    /// <summary>
    /// Makes the cells move items when they are let go: one after a tap, the whole stack after a long press, and in between the
    /// share of that time for which they were held.
    /// </summary>
    public void MoveOnRelease(Action<ItemStack, byte> move)
    {
        foreach (var cell in ToolButtons)
        {
            cell.Pressing += (_, progress) => _pressingProgress = progress;
            cell.Pressed += (_, isDown) =>
            {
                if (isDown)
                    _isPressedByMouse = Mouse.IsDown(MouseButton.Left);
                else if (cell.ItemStack is { } stack)
                    move(stack, CountToMove(stack));
            };
        }
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        float margins = 2 * Tools.SmallMargin;
        int across = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(ToolButtons.Count)));
        var natural = new Vector2(across, (ToolButtons.Count + across - 1) / across) * _cellSize + new Vector2(margins);
        return Vector2.Min(room, natural);
    }

    protected override void ArrangeContent(Rect area)
    {
        var free = new Vector2(area.Width, area.Height) - new Vector2(2 * Tools.SmallMargin);
        var (cell, columns) = Sizing?.Invoke(free) ?? FitColumns(ShareArea(free), free.X);
        SetCells(cell);
        float width = SpanOf(columns = Math.Max(columns, 1), free.Y);

        // The bar stays inside the pane, at the cost of a column.
        if (width > free.X && columns > 1)
            width = SpanOf(--columns, free.Y);
        InitRoutine(free.Y, columns, new Vector2(area.X + MathF.Floor((area.Width - width) / 2), area.Y + Tools.SmallMargin));
    }

    /// <summary>The width of the cells in so many columns, and of the bar when their rows are higher than the view.</summary>
    private float SpanOf(int columns, float height)
    {
        int rows = (ToolButtons.Count + columns - 1) / columns;
        return _cellSize * columns + (height < _cellSize * rows ? Tools.BigMargin + ScrollBarsXScale : 0);
    }

    private void SetCells(float cell)
    {
        if (cell == _cellSize)
            return;

        _cellSize = cell;
        foreach (var button in ToolButtons)
            button.Side = cell - 1;
    }

    private static (float Cell, int Columns) FitColumns(float cell, float width) => (cell, (int)(width / cell));

    /// <summary>A mouse click lasts longer than a finger's tap, and is one for as long as it would be in the world.</summary>
    private byte CountToMove(ItemStack stack)
    {
        bool isClick = _isPressedByMouse && _pressingProgress * ToolBtn.LongPressTime < FingerGesturesWrapper.TapTime;
        return (byte)(isClick ? 1 : Math.Max(MathF.Ceiling(_pressingProgress * stack.StackSize), 1));
    }

    /// <summary>The cells, <see cref="Columns"/> to a line, each <see cref="CellSize"/> from the next.</summary>
    private sealed class CellGrid(Palette palette) : Widget
    {
        private float Pitch => palette._cellSize;

        public int Columns { get; set => SetLayout(ref field, Math.Max(value, 1)); } = 1;

        protected override Vector2 MeasureContent(Vector2 room)
        {
            int rows = (Children.Count + Columns - 1) / Columns;
            return new Vector2(Columns, rows) * Pitch - Vector2.One;
        }

        protected override void ArrangeContent(Rect area)
        {
            float pitch = Pitch;
            for (int i = 0; i < Children.Count; i++)
            {
                var (row, column) = Math.DivRem(i, Columns);
                Children[i].PlaceIn(new Rect(area.X + column * pitch, area.Y + row * pitch, pitch - 1, pitch - 1));
            }
        }
    }
}

using System.Runtime.CompilerServices;

namespace Pebblor.Engine.Widgets;

// Layout has two passes: every widget says how much room it wants, then its parent gives it a rectangle.
// Both run again by themselves whenever something that they depend on changes.
public partial class Widget
{
    private const int RememberedAnswers = 4;

    // A parent asks about a few different rooms. Remembering only the last would make nested layouts exponential.
    private InlineArray4<(Vector2 Room, Vector2 Wanted)> _answers;
    private int _answerCount;
    private bool _arranged;

    /// <summary>A fixed width; without one the widget is as wide as its content, or fills its room.</summary>
    public float? Width { get; set => SetLayout(ref field, value); }

    /// <summary>A fixed height; without one the widget is as high as its content, or fills its room.</summary>
    public float? Height { get; set => SetLayout(ref field, value); }

    /// <summary>Reading gives the size as laid out; setting fixes <see cref="Width"/> and <see cref="Height"/>.</summary>
    public Vector2 Size
    {
        get
        {
            Window?.UpdateLayout();
            return new Vector2(Width ?? Bounds.Width, Height ?? Bounds.Height);
        }
        set => (Width, Height) = (value.X, value.Y);
    }

    public float MinWidth { get; set => SetLayout(ref field, value); }

    public float MinHeight { get; set => SetLayout(ref field, value); }

    public float MaxWidth { get; set => SetLayout(ref field, value); } = float.PositiveInfinity;

    public float MaxHeight { get; set => SetLayout(ref field, value); } = float.PositiveInfinity;

    /// <summary>Room kept free around the widget.</summary>
    public Edges Margin { get; set => SetLayout(ref field, value); }

    /// <summary>Room kept free between the widget's edges and its content.</summary>
    public Edges Padding { get; set => SetLayout(ref field, value); }

    /// <summary>In a row or column: this widget's share of the room that the widgets with no share leave over.</summary>
    public float Grow { get; set => SetLayout(ref field, value); }

    public Align AlignX { get; set => SetLayout(ref field, value); }

    public Align AlignY { get; set => SetLayout(ref field, value); }

    /// <summary>Keeps the widget at its own size against an edge, in a corner or in the middle of its room.</summary>
    public Pivot Dock
    {
        set => (AlignX, AlignY) = (Align.Start + (int)value % 3, Align.Start + (int)value / 3);
    }

    /// <summary>Ties the widget's sides to other widgets, which takes it out of its parent's layout.</summary>
    public Anchors Anchors { get; set => SetLayout(ref field, value); }

    /// <summary>Where the last layout put the widget, in its parent's coordinates.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The answer of the last <see cref="Measure"/>.</summary>
    public Vector2 WantedSize { get; private set; }

    /// <summary>Whether the parent's layout makes room for the widget.</summary>
    public bool TakesRoom => Visible && !Anchors.Any;

    /// <summary>Whether the content can make do with less height than it wants, by scrolling or by shrinking.</summary>
    internal virtual bool YieldsHeight =>
        _children.Exists(static child => child is { TakesRoom: true, Height: null, YieldsHeight: true });

    /// <summary>Whether <see cref="Align.Auto"/> fills the room.</summary>
    protected virtual bool Stretches => true;

    /// <summary>The size, margin included, that the widget wants when it may take up to <paramref name="room"/>.</summary>
    public Vector2 Measure(Vector2 room)
    {
        for (int i = 0; i < Math.Min(_answerCount, RememberedAnswers); i++)
        {
            if (_answers[i].Room == room)
                return WantedSize = _answers[i].Wanted;
        }

        var limit = Vector2.Min(room - Margin.Total, new Vector2(MaxWidth, MaxHeight));
        var inner = new Vector2(Width ?? limit.X, Height ?? limit.Y) - Padding.Total;
        var content = MeasureContent(Vector2.Max(inner, Vector2.Zero)) + Padding.Total;
        content = Vector2.Min(Vector2.Max(content, new Vector2(MinWidth, MinHeight)), new Vector2(MaxWidth, MaxHeight));
        WantedSize = new Vector2(Width ?? content.X, Height ?? content.Y) + Margin.Total;
        _answers[_answerCount++ % RememberedAnswers] = (room, WantedSize);
        _arranged = false;
        return WantedSize;
    }

    /// <summary>Places the measured widget within <paramref name="room"/>, a rectangle of its parent.</summary>
    public void Arrange(Rect room)
    {
        room = Margin.Inside(room);
        var wanted = WantedSize - Margin.Total;
        var (x, width) = Place(AlignX, room.Width, wanted.X, Width, MaxWidth);
        var (y, height) = Place(AlignY, room.Height, wanted.Y, Height, MaxHeight);
        SetBounds(new Rect(MathF.Round(room.X + x), MathF.Round(room.Y + y), width, height));
    }

    /// <summary>Asks for a new layout before the widget is next drawn or hit.</summary>
    public void InvalidateLayout()
    {
        for (var widget = this; widget is not null; widget = widget.Parent)
            (widget._answerCount, widget._arranged) = (0, false);
    }

    /// <summary>The size of the content when it may take up to <paramref name="room"/>, which can be infinite.</summary>
    protected virtual Vector2 MeasureContent(Vector2 room)
    {
        var size = Vector2.Zero;
        foreach (var child in _children)
        {
            if (child.TakesRoom)
                size = Vector2.Max(size, child.Measure(room));
        }

        return size;
    }

    /// <summary>Places the content in <paramref name="area"/>, the widget's own rectangle less its padding.</summary>
    protected virtual void ArrangeContent(Rect area)
    {
        foreach (var child in _children)
        {
            if (child.TakesRoom)
                child.Fit(area);
        }
    }

    /// <summary>Sets a property that the layout depends on.</summary>
    protected void SetLayout<T>(ref T store, T value)
    {
        if (EqualityComparer<T>.Default.Equals(store, value))
            return;
        store = value;
        InvalidateLayout();
    }

    internal void Fit(Rect room)
    {
        Measure(new Vector2(room.Width, room.Height));
        Arrange(room);
    }

    /// <summary>Places the anchored widgets below this one. Runs every frame: a target can move without a layout.</summary>
    internal void FollowAnchors()
    {
        foreach (var child in _children)
        {
            if (!child.Visible)
                continue;
            if (child.Anchors.Any && Matrix3x2.Invert(ToScreen, out var fromScreen))
                child.SetBounds(child.Anchors.Resolve(child, fromScreen));
            child.FollowAnchors();
        }
    }

    private void SetBounds(Rect bounds)
    {
        bool unchanged = _arranged && bounds.Width == Bounds.Width && bounds.Height == Bounds.Height;
        Bounds = bounds;
        if (unchanged)
            return;
        _arranged = true;
        ArrangeContent(Padding.Inside(LocalRect));
    }

    private (float Start, float Length) Place(Align align, float room, float wanted, float? fixedLength, float max)
    {
        bool fills = align == Align.Stretch || (align == Align.Auto && Stretches);
        float length = fixedLength ?? Math.Min(room, fills ? max : wanted);
        return align switch
        {
            Align.Start => (0, length),
            Align.End => (room - length, length),
            _ => ((room - length) / 2, length),
        };
    }
}

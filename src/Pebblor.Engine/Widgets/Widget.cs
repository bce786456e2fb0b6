using System.Collections;

namespace Pebblor.Engine.Widgets;

/// <summary>
/// A rectangle of the user interface, and the base of all others. On its own it stacks its children on top of each other.
/// Distances are UI units (see <see cref="UiRoot"/>), with x to the right and y downward.
/// </summary>
public partial class Widget : IEnumerable<Widget>
{
    private readonly List<Widget> _children = [];

    /// <summary>Names the widget for tests and for tables that sort; the player never sees it.</summary>
    public string Name { get; set; } = "";

    public Widget? Parent { get; private set; }

    /// <summary>The children, back to front. Setting replaces them all.</summary>
    public IReadOnlyList<Widget> Children
    {
        get => _children;
        set
        {
            Widget[] children = [.. value];
            Clear();
            foreach (var child in children)
                Add(child);
        }
    }

    /// <summary>A hidden widget takes no room, and neither it nor its children are drawn or hit.</summary>
    public bool Visible { get; set => SetLayout(ref field, value); } = true;

    /// <summary>Whether the widget and all its ancestors are visible, in a window that is shown.</summary>
    public bool IsShown => Visible && (Parent?.IsShown ?? Owner is { IsOnScreen: true });

    /// <summary>The window that the widget is part of.</summary>
    public Window? Window => Owner ?? Parent?.Window;

    /// <summary>Drawn behind the children over the whole rectangle, nine-sliced if the sprite has a border.</summary>
    public Sprite? Background { get; set; }

    /// <summary>Tints what the widget itself draws, but not its children.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity of the widget together with its children.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Moves the widget from where the layout put it, without disturbing its neighbours.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Magnifies the widget about its <see cref="Origin"/>, without disturbing its neighbours.</summary>
    public float Zoom { get; set; } = 1;

    /// <summary>Degrees clockwise about the <see cref="Origin"/>.</summary>
    public float Rotation { get; set; }

    public Pivot Origin { get; set; } = Pivot.Center;

    /// <summary>Whether children are cut off at the widget's edges.</summary>
    public bool Clip { get; set; }

    /// <summary>The rectangle that the widget covers on the screen, in UI units from the top left.</summary>
    public Rect ScreenRect
    {
        get
        {
            Window?.UpdateLayout();
            return Painter.Enclose(LocalRect, ToScreen);
        }
    }

    /// <summary>Set on the top widget of a window only.</summary>
    internal Window? Owner { get; set; }

    internal Matrix3x2 ToScreen => Parent is null ? ToParent : ToParent * Parent.ToScreen;

    /// <summary>The widget's rectangle in its own coordinates.</summary>
    protected Rect LocalRect => new(0, 0, Bounds.Width, Bounds.Height);

    private Matrix3x2 ToParent
    {
        get
        {
            var move = Matrix3x2.CreateTranslation(Bounds.X + Offset.X, Bounds.Y + Offset.Y);
            if (Zoom == 1 && Rotation == 0)
                return move;
            var origin = Origin.Fraction() * new Vector2(Bounds.Width, Bounds.Height);
            var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), origin);
            return Matrix3x2.CreateScale(Zoom, origin) * turn * move;
        }
    }

    /// <summary>Adds a child in front of the others, taking it from its former parent.</summary>
    public void Add(Widget child) => Insert(_children.Count, child);

    public void Insert(int index, Widget child)
    {
        child.Remove();
        _children.Insert(Math.Min(index, _children.Count), child);
        child.Parent = this;
        InvalidateLayout();
    }

    /// <summary>Takes the widget out of its parent.</summary>
    public void Remove()
    {
        Parent?._children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    /// <summary>Removes all children.</summary>
    public void Clear()
    {
        foreach (var child in _children)
            child.Parent = null;
        _children.Clear();
        InvalidateLayout();
    }

    /// <summary>Every widget below this one, each before its own children.</summary>
    public IEnumerable<Widget> Descendants() => _children.SelectMany(child => child.Descendants().Prepend(child));

    public IEnumerator<Widget> GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Called once a frame while the widget is shown, with the real seconds that have passed.</summary>
    protected virtual void OnFrame(float seconds)
    {
    }

    /// <summary>Draws the widget itself, behind its children, in its own coordinates.</summary>
    protected virtual void Draw(Painter painter) => painter.Draw(Background, LocalRect, Color);

    internal void Advance(float seconds)
    {
        if (!Visible)
            return;
        AdvanceTweens(seconds);
        OnFrame(seconds);
        for (int i = 0; i < _children.Count; i++)
            _children[i].Advance(seconds);
    }

    internal void Paint(Painter painter)
    {
        if (!Visible || Alpha <= 0)
            return;
        var outer = painter.Enter(ToParent, Alpha);
        if (painter.MaySee(LocalRect))
        {
            Draw(painter);
            if (Clip)
                painter.ClipTo(LocalRect);
            foreach (var child in _children)
                child.Paint(painter);
        }

        painter.Leave(outer);
    }
}

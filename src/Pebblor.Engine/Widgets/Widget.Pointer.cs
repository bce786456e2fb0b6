namespace Pebblor.Engine.Widgets;

// Subscribing to any of the pointer events is all it takes to make a widget answer the pointer.
public partial class Widget
{
    /// <summary>A finger went down on the widget and came up on it again, without scrolling a list in between.</summary>
    public event Action? Clicked;

    /// <summary>A finger went down on the widget (true), or that finger was lifted or lost (false).</summary>
    public event Action<bool>? Pressed;

    /// <summary>The finger that holds the widget moved, by so many UI units.</summary>
    public event Action<Vector2>? Dragged;

    /// <summary>Whether the widget keeps the pointer from what lies behind it even though it does nothing with it.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>While false, the widget and its children still block the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether the widget and all its ancestors are <see cref="Interactable"/>.</summary>
    public bool IsUsable => Interactable && Parent is not { IsUsable: false };

    protected internal virtual bool AnswersPointer => Clicked is not null || Pressed is not null || Dragged is not null;

    /// <summary>Whether a drag that starts here belongs to this widget rather than to a scroll view around it.</summary>
    protected internal virtual bool KeepsDrag => false;

    /// <summary>Converts a point of the screen, in UI units, to the widget's own coordinates.</summary>
    public Vector2 ToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(point, inverse) : default;

    public virtual void OnClick() => Clicked?.Invoke();

    public virtual void OnPressed(bool state) => Pressed?.Invoke(state);

    /// <summary>Tells where the holding finger is, in the widget's own coordinates: at the press and after each move.</summary>
    protected internal virtual void OnPointerAt(Vector2 point)
    {
    }

    internal void SetPressed(bool state)
    {
        IsPressed = state;
        OnPressed(state);
    }

    internal void RaiseDragged(Vector2 delta) => Dragged?.Invoke(delta);

    internal T? Closest<T>()
        where T : Widget => this as T ?? Parent?.Closest<T>();

    /// <summary>The frontmost widget that stops the pointer at a point given in the parent's coordinates.</summary>
    internal Widget? HitTest(Vector2 point)
    {
        if (!Visible || !Matrix3x2.Invert(ToParent, out var inverse))
            return null;
        point = Vector2.Transform(point, inverse);
        bool inside = point.X >= 0 && point.Y >= 0 && point.X < Bounds.Width && point.Y < Bounds.Height;
        if (Clip && !inside)
            return null;
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].HitTest(point) is { } hit)
                return hit;
        }

        return inside && (BlocksPointer || AnswersPointer) ? this : null;
    }
}

namespace Pebblor.Engine.Widgets;

/// <summary>A clipped view on content that may be larger: dragged, flung, turned with the wheel or moved by its bar.</summary>
public class ScrollView : Widget
{
    /// <summary>The width of the bar.</summary>
    public const float BarThickness = 16;

    private const float WheelStep = 72;
    private const float Friction = 5;
    private const float RestingSpeed = 10;

    private readonly int _axis;
    private readonly ScrollBar _bar;
    private float _position;
    private float _speed;
    private float _draggedThisFrame;
    private bool _dragging;

    public ScrollView(Widget content, bool horizontal = false)
    {
        _axis = horizontal ? 0 : 1;
        Children = [Content = content, _bar = new ScrollBar(this, _axis)];
        Clip = BlocksPointer = true;
    }

    public Widget Content { get; }

    /// <summary>The room between the content and the bar.</summary>
    public float BarGap { get; set => SetLayout(ref field, value); } = 8;

    /// <summary>Whether a bar appears while there is something to scroll.</summary>
    public bool ShowsBar { get; set => SetLayout(ref field, value); } = true;

    /// <summary>Units from the start of the content. Setting it, even beyond the end, stops any glide.</summary>
    public float Position
    {
        get => _position;
        set
        {
            Window?.UpdateLayout();
            Stop();
            Place(value);
        }
    }

    /// <summary>The greatest <see cref="Position"/>, as of the last layout.</summary>
    public float Range { get; private set; }

    internal override bool YieldsHeight => _axis == 1;

    public void ResetPosition() => Position = 0;

    public void ScrollToEnd() => Position = float.MaxValue;

    /// <summary>Ends the glide that follows a fling.</summary>
    public void Stop() => _speed = 0;

    /// <summary>Scrolls by notches of the wheel; positive is toward the start.</summary>
    public virtual void Scroll(float delta)
    {
        Window?.UpdateLayout();
        Stop();
        Push(-delta * WheelStep);
    }

    /// <summary>Scrolls just far enough to show a widget of the content, also one drawn larger or smaller than it is laid out.</summary>
    public void Reveal(Widget widget)
    {
        Window?.UpdateLayout();
        if (!Matrix3x2.Invert(Content.ToScreen, out var fromScreen))
            return;

        var inContent = Painter.Enclose(new Rect(0, 0, widget.Bounds.Width, widget.Bounds.Height), widget.ToScreen * fromScreen);
        float start = new Vector2(Content.Bounds.X, Content.Bounds.Y)[_axis] + inContent.Position[_axis];
        float end = start + inContent.Size[_axis];
        Position = Math.Min(start, Math.Max(Position, end - Size[_axis]));
    }

    /// <summary>The player moved the view.</summary>
    /// <param name="moved">How far it went; positive is toward the end.</param>
    /// <param name="wanted">How far it would have gone if the content had no ends.</param>
    protected virtual void OnScrolled(Vector2 moved, Vector2 wanted)
    {
    }

    protected override Vector2 MeasureContent(Vector2 room)
    {
        var wanted = Content.Measure(room.WithElement(_axis, float.PositiveInfinity));
        if (wanted[_axis] > room[_axis] && ShowsBar)
            wanted[1 - _axis] += BarThickness + BarGap;
        return Vector2.Min(wanted, room);
    }

    protected override void ArrangeContent(Rect area)
    {
        var view = new Vector2(area.Width, area.Height);
        var room = view.WithElement(_axis, float.PositiveInfinity);
        bool barred = ShowsBar && Content.Measure(room)[_axis] > view[_axis];
        room[1 - _axis] -= barred ? BarThickness + BarGap : 0;
        room[_axis] = Math.Max(view[_axis], Content.Measure(room)[_axis]);
        Content.Arrange(new Rect(area.X, area.Y, room.X, room.Y));
        Range = room[_axis] - view[_axis];
        Place(_position);

        float thickness = barred ? BarThickness : 0;
        _bar.Fit(_axis == 0
            ? new Rect(area.X, area.Y + area.Height - thickness, area.Width, thickness)
            : new Rect(area.X + area.Width - thickness, area.Y, thickness, area.Height));
    }

    protected override void OnFrame(float seconds)
    {
        if (_dragging && seconds > 0)
        {
            _speed = float.Lerp(_speed, _draggedThisFrame / seconds, 0.5f);
            _draggedThisFrame = 0;
        }
        else if (_speed != 0)
        {
            float before = _position;
            Push(_speed * seconds);
            _speed = _position == before || Math.Abs(_speed) < RestingSpeed ? 0 : _speed * MathF.Exp(-Friction * seconds);
        }
    }

    internal void DragBy(Vector2 fingerDelta)
    {
        _dragging = true;
        _draggedThisFrame -= fingerDelta[_axis];
        Push(-fingerDelta[_axis]);
    }

    internal void EndDrag() => (_dragging, _draggedThisFrame) = (false, 0);

    internal void Push(float distance)
    {
        float before = _position;
        Place(before + distance);
        OnScrolled(Vector2.Zero.WithElement(_axis, _position - before), Vector2.Zero.WithElement(_axis, distance));
    }

    private void Place(float position)
    {
        _position = Math.Clamp(position, 0, Range);
        Content.Offset = Vector2.Zero.WithElement(_axis, -MathF.Round(_position));
    }
}

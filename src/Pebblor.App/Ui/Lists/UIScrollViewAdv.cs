using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Lists;

/// <summary>A scroll view that reports, a moment after the player moves it, where it went and which end it met.</summary>
internal sealed class UIScrollViewAdv(Widget content, bool horizontal = false) : ScrollView(content, horizontal)
{
    private const float ReportDelay = 0.04f;
    private const float LeastMove = 0.05f;

    private Vector2 _moved;
    private Vector2 _heading;
    private float? _untilReport;

    public event Action? BottomReached;

    public event Action? TopReached;

    public event Action? LeftReached;

    public event Action? RightReached;

    /// <summary>The view went toward the left end of the content.</summary>
    public event Action? MovedLeft;

    public event Action? MovedRight;

    /// <summary>The content slid down, showing earlier rows.</summary>
    public event Action? MovedBottom;

    /// <summary>The content slid up, showing later rows.</summary>
    public event Action? MovedTop;

    protected override void OnScrolled(Vector2 moved, Vector2 wanted)
    {
        _moved += moved;
        if (wanted != Vector2.Zero)
            _heading = wanted;
        _untilReport ??= ReportDelay;
    }

    protected override void OnFrame(float seconds)
    {
        base.OnFrame(seconds);
        if ((_untilReport -= seconds) <= 0)
            ProcessDrag();
    }

    private void OnBottomReached() => BottomReached?.Invoke();

    private void OnTopReached() => TopReached?.Invoke();

    private void OnLeftReached() => LeftReached?.Invoke();

    private void OnRightReached() => RightReached?.Invoke();

    private void OnMovedLeft() => MovedLeft?.Invoke();

    private void OnMovedRight() => MovedRight?.Invoke();

    private void OnMovedBottom() => MovedBottom?.Invoke();

    private void OnMovedTop() => MovedTop?.Invoke();

    private void ProcessDrag()
    {
        var (moved, heading) = (_moved, _heading);
        (_untilReport, _heading) = (null, Vector2.Zero);
        // Each axis is judged on its own; a report starts both afresh, so one report names one axis.
        if (Math.Abs(moved.X) > LeastMove)
        {
            _moved = Vector2.Zero;
            if (moved.X < 0)
                OnMovedLeft();
            else
                OnMovedRight();
        }
        else if (Math.Abs(moved.Y) > LeastMove)
        {
            _moved = Vector2.Zero;
            if (moved.Y > 0)
                OnMovedTop();
            else
                OnMovedBottom();
        }

        bool atStart = Position <= 0, atEnd = Position >= Range;
        if (heading.Y > 0 && atEnd)
            OnBottomReached();
        else if (heading.Y < 0 && atStart)
            OnTopReached();
        else if (heading.X < 0 && atStart)
            OnLeftReached();
        else if (heading.X > 0 && atEnd)
            OnRightReached();
    }
}

/*
 * Keeps at most one grip per finger, from Down until Up or Cancel, holding the pressed widget, the
 * scroll view around it and the last point acted on. Down chooses both, Move passes on the
 * finger's steps, and Up clicks the target unless the gesture scrolled or ended on another widget.
 * Hover is tracked apart from the grips.
 */
namespace Pebblor.Engine.Widgets;

/// <summary>Turns fingers into the presses, clicks, drags and scrolls of the widgets under them. Points are UI units.</summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 8;

    private readonly List<Grip> _grips = [];
    private Widget? _hovered;

    public bool Holds(int finger) => Find(finger) is not null;

    public void Down(int finger, Vector2 point)
    {
        Cancel(finger);
        if (UiRoot.WidgetAt(point) is not { } hit)
            return;

        var target = Answering(hit);
        // A widget that is already pressed is not pressed again, but this finger can still scroll
        // the view around it.
        if (target is { IsPressed: true })
            target = null;
        var view = target is { KeepsDrag: true } ? null : hit.Closest<ScrollView>();
        view?.Stop();
        _grips.Add(new Grip(finger, point) { Target = target, View = view });
        target?.SetPressed(true);
        target?.OnPointerAt(target.ToLocal(point));
    }

    public void Move(int finger, Vector2 point)
    {
        if (Find(finger) is not { } grip || point == grip.Last)
            return;
        // Last stays at the start until the finger is 8 units away, so the first step carries the
        // whole distance: down at 0, then 5 and 9, gives one step of 9. A target that keeps its
        // drag follows at once.
        if (!grip.IsDragging && Vector2.Distance(point, grip.Last) < DragThreshold && grip.Target is not { KeepsDrag: true })
            return;

        var from = grip.Last;
        (grip.IsDragging, grip.Last) = (true, point);
        grip.Target?.OnPointerAt(grip.Target.ToLocal(point));
        grip.Target?.RaiseDragged(point - from);
        if (grip.View is { Range: > 0 } view)
        {
            grip.HasScrolled = true;
            view.DragBy(view.ToLocal(point) - view.ToLocal(from));
        }
    }

    public void Up(int finger, Vector2 point)
    {
        Move(finger, point);
        if (Find(finger) is not { } grip)
            return;
        var clicked = !grip.HasScrolled && grip.Target == Answering(UiRoot.WidgetAt(point)) ? grip.Target : null;
        // Lets go before the click, so that OnClick runs with no grip left for this finger.
        Cancel(finger);
        if (clicked is { IsShown: true })
            clicked.OnClick();
    }

    /// <summary>Lets go of whatever the finger holds, without a click.</summary>
    public void Cancel(int finger)
    {
        if (Find(finger) is not { } grip)
            return;
        _grips.Remove(grip);
        grip.View?.EndDrag();
        grip.Target?.SetPressed(false);
    }

    public void Hover(Widget? hit)
    {
        _hovered?.IsHovered = false;
        _hovered = Answering(hit);
        _hovered?.IsHovered = true;
    }

    /// <summary>Releases the widgets that were hidden while a finger held them.</summary>
    public void ReleaseHidden()
    {
        for (int i = 0; i < _grips.Count; i++)
        {
            if (_grips[i].Target is not { IsShown: false } target)
                continue;
            // The grip stays without a target: its view still scrolls, but Up will not click.
            _grips[i].Target = null;
            target.SetPressed(false);
        }
    }

    /// <summary>
    /// Stops at the nearest widget that answers the pointer; if that one is not usable the result
    /// is null, and its parents are not tried.
    /// </summary>
    private static Widget? Answering(Widget? hit)
    {
        while (hit is { AnswersPointer: false })
            hit = hit.Parent;
        return hit is { IsUsable: true } ? hit : null;
    }

    private Grip? Find(int finger)
    {
        foreach (var grip in _grips)
        {
            if (grip.Finger == finger)
                return grip;
        }

        return null;
    }

    private sealed class Grip(int finger, Vector2 start)
    {
        public int Finger { get; } = finger;

        public Vector2 Last { get; set; } = start;

        public Widget? Target { get; set; }

        public ScrollView? View { get; init; }

        public bool IsDragging { get; set; }

        public bool HasScrolled { get; set; }
    }
}

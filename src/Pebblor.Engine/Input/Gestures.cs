using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.Engine.Input;

/// <summary>
/// Recognises touches, swipes and pinches in <see cref="Touches"/>, the free mouse included. Events are raised at the start of a
/// frame. Subscriptions last for the whole process, also across <see cref="Runtime.Stop"/>.
/// </summary>
public static class Gestures
{
    /// <summary>UI units that a finger goes, or that two fingers spread, before it is a swipe or a pinch.</summary>
    private const float Threshold = 8;

    private static readonly List<Finger> Fingers = [];
    private static float? _spread;
    private static bool _isPinching;

    public static event Action<Gesture>? TouchStart;

    /// <summary>Raised once a frame for each finger on the screen, moving or not.</summary>
    public static event Action<Gesture>? TouchDown;

    public static event Action<Gesture>? TouchUp;

    public static event Action<Gesture>? SwipeStart;

    /// <summary>Raised once a frame from the start of a swipe until its finger is lifted.</summary>
    public static event Action<Gesture>? Swipe;

    public static event Action<Gesture>? SwipeEnd;

    /// <summary>Raised when exactly two fingers change their distance; the position is midway between them.</summary>
    public static event Action<Gesture>? Pinch;

    public static event Action<Gesture>? PinchEnd;

    /// <summary>The state of the finger that went down last, while any is down.</summary>
    public static Gesture? Current => Fingers is [.., var finger] ? finger.Report : null;

    internal static void Start()
    {
        Fingers.Clear();
        (_spread, _isPinching) = (null, false);
        Touches.Changed += OnTouch;
    }

    internal static void Update()
    {
        // A handler may capture the mouse, which takes its finger away.
        for (int i = 0; i < Fingers.Count; i++)
        {
            var finger = Fingers[i];
            Runtime.Raise(TouchDown, finger.Report);
            if (Fingers.Contains(finger))
                FollowSwipe(finger);
            finger.Delta = Vector2.Zero;
        }

        FollowPinch();
    }

    private static void OnTouch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Down)
        {
            // A window that heard of the press first may have had the finger cancelled already.
            if (!Touches.TryGetPosition(touch.Finger, out _))
                return;
            Fingers.Add(new Finger(touch.Finger, touch.Position, UiRoot.HoldsFinger(touch.Finger)));
            Runtime.Raise(TouchStart, Fingers[^1].Report);
            return;
        }

        if (Find(touch.Finger) is not { } finger)
            return;
        finger.Position = touch.Position;
        finger.Delta += touch.Delta;
        if (touch.Phase == TouchPhase.Move)
            return;

        Fingers.Remove(finger);
        var report = finger.Report;
        if (touch.Phase == TouchPhase.Cancel)
            report = report with { ActionTime = float.PositiveInfinity };
        if (finger.IsSwiping)
            Runtime.Raise(SwipeEnd, report);
        Runtime.Raise(TouchUp, report);
    }

    private static Finger? Find(int index)
    {
        foreach (var finger in Fingers)
        {
            if (finger.Index == index)
                return finger;
        }

        return null;
    }

    private static void FollowSwipe(Finger finger)
    {
        if (!finger.IsSwiping && Vector2.Distance(finger.Position, finger.Start) >= Threshold * UiRoot.PixelsPerUnit)
        {
            finger.IsSwiping = true;
            Runtime.Raise(SwipeStart, finger.Report);
        }

        if (finger.IsSwiping)
            Runtime.Raise(Swipe, finger.Report);
    }

    private static void FollowPinch()
    {
        if (Fingers is not [var first, var second])
        {
            if (_isPinching)
                Runtime.Raise(PinchEnd, Current ?? default);
            (_spread, _isPinching) = (null, false);
            return;
        }

        float spread = Vector2.Distance(first.Position, second.Position), change = spread - (_spread ??= spread);
        if (change == 0 || (!_isPinching && Math.Abs(change) < Threshold * UiRoot.PixelsPerUnit))
            return;
        (_spread, _isPinching) = (spread, true);
        Runtime.Raise(Pinch, second.Report with { Position = (first.Position + second.Position) / 2, DeltaPinch = change });
    }

    private sealed class Finger(int index, Vector2 start, bool beganOverUi)
    {
        private readonly double _startTime = Time.RealElapsed;

        public int Index { get; } = index;

        public Vector2 Start { get; } = start;

        public Vector2 Position { get; set; } = start;

        public Vector2 Delta { get; set; }

        public bool IsSwiping { get; set; }

        public Gesture Report => new(Index, Position, Delta, (float)(Time.RealElapsed - _startTime), beganOverUi);
    }
}

using Pebblor.Engine;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Session.Controls;

/// <summary>
/// Turns the engine's gestures into the game's finger vocabulary. It decides when a finger rests and when it taps, and passes
/// the rest through. Positions are pixels from the bottom left; a delta is the way gone within one frame.
/// </summary>
internal static class FingerGesturesWrapper
{
    /// <summary>A touch shorter than this many seconds may be a tap, and only a longer one may rest.</summary>
    public const float TapTime = 0.3f;

    private const float RestingPixels = 3;
    private const float TapUnits = 1;

    private static readonly HashSet<int> StationaryFingers = [];
    private static bool _isPinching;

    static FingerGesturesWrapper()
    {
        Gestures.TouchStart += touch => Raise(FingerDown, nameof(FingerDown), touch);
        Gestures.TouchDown += OnTouchDown;
        Gestures.TouchUp += OnTouchUp;
        Gestures.SwipeStart += swipe => RaiseDrag(DragBegin, nameof(DragBegin), swipe);
        Gestures.Swipe += OnSwipe;
        Gestures.SwipeEnd += swipe => RaiseDrag(DragEnd, nameof(DragEnd), swipe);
        Gestures.Pinch += OnPinch;
        Gestures.PinchEnd += OnPinchEnd;
        Runtime.Stopped += () =>
        {
            StationaryFingers.Clear();
            _isPinching = false;
        };
    }

    public delegate void FingerHandler(int finger, Vector2 position);

    public delegate void DragHandler(int finger, Vector2 position, Vector2 delta);

    public static event FingerHandler? FingerDown;

    /// <summary>Every frame in which the finger does not rest, also the still ones at the start of a touch.</summary>
    public static event FingerHandler? FingerMove;

    public static event FingerHandler? FingerStationaryBegin;

    public static event FingerHandler? FingerStationary;

    public static event FingerHandler? FingerStationaryEnd;

    public static event FingerHandler? FingerUp;

    /// <summary>Follows the <see cref="FingerUp"/> of the same touch.</summary>
    public static event FingerHandler? Tap;

    public static event DragHandler? DragBegin;

    public static event DragHandler? DragMove;

    public static event DragHandler? DragEnd;

    public static event Action? PinchBegin;

    public static event Action<Vector2, float>? PinchMove;

    public static event Action? PinchEnd;

    private static bool IsLogged => SLogger.IsLogged(SLogger.LogComponents.FingerGestures);

    /// <summary>The finger of the current gesture if it lies in the rectangle, else <see cref="int.MinValue"/>.</summary>
    public static int GetCurrentFingerIndexWithinRect(Rect rect) =>
        Gestures.Current is { } gesture && rect.Contains(gesture.Position) ? gesture.FingerIndex : int.MinValue;

    private static void OnTouchDown(Gesture touch)
    {
        if (touch.DeltaPosition.Length() < RestingPixels && touch.ActionTime > TapTime)
        {
            if (StationaryFingers.Add(touch.FingerIndex))
                Raise(FingerStationaryBegin, nameof(FingerStationaryBegin), touch);
            else
                Raise(FingerStationary, nameof(FingerStationary), touch);
        }
        else if (!EndRest(touch))
        {
            Raise(FingerMove, nameof(FingerMove), touch);
        }
    }

    private static void OnTouchUp(Gesture touch)
    {
        var (finger, position, delta) = (touch.FingerIndex, touch.Position, touch.DeltaPosition);
        if (IsLogged)
        {
            Log($"OnFingerUp: [Ind: {finger}|Pos: {position}"
                + $"|Delta.magnitude: {delta.Length()}|Ratio: {Tools.WidgetScreenRatio}]");
        }

        FingerUp?.Invoke(finger, position);

        // The click that closes a window must not also reach the world behind it.
        if (touch is { ActionTime: < TapTime, BeganOverUi: false } && delta.Length() * Tools.WidgetScreenRatio < TapUnits)
            Tap?.Invoke(finger, position);
        EndRest(touch);
    }

    private static bool EndRest(Gesture touch)
    {
        if (!StationaryFingers.Remove(touch.FingerIndex))
            return false;

        Raise(FingerStationaryEnd, nameof(FingerStationaryEnd), touch);
        return true;
    }

    private static void OnSwipe(Gesture swipe)
    {
        if (IsLogged)
            Log($"OnDragMove: [Pos: {swipe.Position}|Delta: {swipe.DeltaPosition}]");
        DragMove?.Invoke(swipe.FingerIndex, swipe.Position, swipe.DeltaPosition);
    }

    private static void OnPinch(Gesture pinch)
    {
        if (!_isPinching)
        {
            Log("OnPinchBegin");
            PinchBegin?.Invoke();
            _isPinching = true;
        }

        if (IsLogged)
            Log($"OnPinchMove: [Pos: {pinch.Position}|Delta: {pinch.DeltaPinch}]");
        PinchMove?.Invoke(pinch.Position, pinch.DeltaPinch);
    }

    private static void OnPinchEnd(Gesture _)
    {
        Log("OnPinchEnd");
        PinchEnd?.Invoke();
        _isPinching = false;
    }

    private static void Raise(FingerHandler? handlers, string name, Gesture touch)
    {
        if (IsLogged)
            Log($"On{name}: [Ind: {touch.FingerIndex}|Pos: {touch.Position}]");
        handlers?.Invoke(touch.FingerIndex, touch.Position);
    }

    private static void RaiseDrag(DragHandler? handlers, string name, Gesture swipe)
    {
        if (IsLogged)
            Log($"On{name}: [Ind: {swipe.FingerIndex}|Pos: {swipe.Position}|Delta: {swipe.DeltaPosition}]");
        handlers?.Invoke(swipe.FingerIndex, swipe.Position, swipe.DeltaPosition);
    }

    private static void Log(string text) => SLogger.Log(SLogger.LogComponents.FingerGestures, text);
}

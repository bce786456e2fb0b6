using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Widgets;

/// <summary>
/// The screen as the widgets see it, with a stack of windows on it: <see cref="Height"/> units high and as wide as the window's
/// shape makes it, but never narrower than <see cref="LeastWidth"/>. A window narrower than 4:3 gets a taller screen instead,
/// drawn smaller as a whole, so that every window fits across it.
/// </summary>
public static class UiRoot
{
    /// <summary>The height of the screen in UI units wherever the window is at least 4:3.</summary>
    public const float Height = 720;

    /// <summary>The least width of the screen in UI units: that of a 4:3 screen, across which every window fits.</summary>
    public const float LeastWidth = Height * 4 / 3;

    private static readonly List<Window> Stack = [];
    private static readonly List<Window> Advancing = [];
    private static readonly Painter Painter = new(Renderer.Overlay);
    private static PointerRouter _pointer = new();

    /// <summary>The screen in UI units; the width follows the window's shape, or below 4:3 the height does.</summary>
    public static Vector2 Size => Screen.Aspect * Height >= LeastWidth
        ? new(MathF.Round(Height * Screen.Aspect), Height)
        : new(LeastWidth, MathF.Round(LeastWidth / Screen.Aspect));

    public static float PixelsPerUnit => Screen.Aspect * Height >= LeastWidth ? Screen.Height / Height : Screen.Width / LeastWidth;

    /// <summary>The windows on the screen, back to front.</summary>
    public static IReadOnlyList<Window> Windows => Stack;

    /// <summary>The field that receives the typing.</summary>
    public static TextField? Focused
    {
        get;
        internal set
        {
            var before = field;
            if (before == value)
                return;
            field = value;
            Runtime.Host.Window.IsTextInputActive = value is not null;
            before?.OnFocusChanged(false);
            value?.OnFocusChanged(true);
        }
    }

    /// <summary>Whether the language is one that labels write wholly in the system font.</summary>
    public static bool PrefersSystemFont { get; private set; }

    internal static int TextVersion { get; private set; }

    /// <summary>Makes every label ask its <see cref="Label.Source"/> again, after a change of language.</summary>
    public static void RefreshTexts(bool preferSystemFont = false)
    {
        PrefersSystemFont = preferSystemFont;
        TextVersion++;
    }

    /// <summary>From pixels counted from the bottom left, as input reports them, to UI units from the top left.</summary>
    public static Vector2 FromPixels(Vector2 pixels) => new Vector2(pixels.X, Screen.Height - pixels.Y) / PixelsPerUnit;

    /// <summary>From UI units to pixels counted from the bottom left.</summary>
    public static Vector2 ToPixels(Vector2 point) => new(point.X * PixelsPerUnit, Screen.Height - point.Y * PixelsPerUnit);

    /// <inheritdoc cref="ToPixels(Vector2)"/>
    public static Rect ToPixels(Rect area) => new(ToPixels(new Vector2(area.X, area.YMax)), area.Size * PixelsPerUnit);

    /// <summary>Whether a press at this point, in pixels from the bottom left, would be taken by a window.</summary>
    public static bool IsOverUi(Vector2 pixels) => WidgetAt(FromPixels(pixels)) is not null;

    /// <summary>Whether the finger went down on a window and is still down.</summary>
    public static bool HoldsFinger(int finger) => _pointer.Holds(finger);

    /// <summary>The frontmost widget that stops the pointer at a point given in UI units.</summary>
    public static Widget? WidgetAt(Vector2 point)
    {
        for (int i = Stack.Count - 1; i >= 0; i--)
        {
            Stack[i].UpdateLayout();
            if (Stack[i].Canvas.HitTest(point) is { } hit)
                return hit;
        }

        return null;
    }

    internal static void Start()
    {
        Touches.Changed += OnTouch;
        Keyboard.Pressed += key => Focused?.Press(key, isRepeat: false);
        Keyboard.Repeated += key => Focused?.Press(key, isRepeat: true);
        Keyboard.TextEntered += text => Focused?.Type(text);
        Renderer.OverlayDrawing += Advance;
        Renderer.OverlayDrawing += Paint;
    }

    internal static void Reset() => (_pointer, Focused, PrefersSystemFont) = (new PointerRouter(), null, false);

    internal static void PutInFront(Window window)
    {
        Stack.Remove(window);
        Stack.Insert(Stack.FindLastIndex(other => other.Layer <= window.Layer) + 1, window);
        DropLostFocus();
    }

    internal static void Remove(Window window)
    {
        Stack.Remove(window);
        DropLostFocus();
    }

    internal static bool IsCovered(Window window)
    {
        for (int i = Stack.Count - 1; i >= 0 && Stack[i] != window; i--)
        {
            if (Stack[i].Modal)
                return true;
        }

        return false;
    }

    private static void DropLostFocus()
    {
        if (Focused is { CanHoldFocus: false })
            Focused = null;
    }

    private static void OnTouch(Touch touch)
    {
        var point = FromPixels(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Down: _pointer.Down(touch.Finger, point); break;
            case TouchPhase.Move: _pointer.Move(touch.Finger, point); break;
            case TouchPhase.Up: _pointer.Up(touch.Finger, point); break;
            case TouchPhase.Cancel: _pointer.Cancel(touch.Finger); break;
        }
    }

    private static void Advance(Overlay _)
    {
        DropLostFocus();
        _pointer.ReleaseHidden();
        var underMouse = Mouse.IsCaptured ? null : WidgetAt(FromPixels(Mouse.Position));
        _pointer.Hover(underMouse);
        if (Mouse.Wheel != 0)
            underMouse?.Closest<ScrollView>()?.Scroll(Mouse.Wheel);

        // What a widget does in its frame may show or hide windows.
        Advancing.AddRange(Stack);
        try
        {
            foreach (var window in Advancing)
                window.Canvas.Advance(Math.Min(Time.RealDeltaTime, Time.LongestFrame));
        }
        finally
        {
            Advancing.Clear();
        }
    }

    private static void Paint(Overlay _)
    {
        Painter.Begin();
        for (int i = 0; i < Stack.Count; i++)
        {
            Stack[i].UpdateLayout();
            Stack[i].Canvas.Paint(Painter);
        }
    }
}

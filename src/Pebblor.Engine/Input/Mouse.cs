using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Input;

/// <summary>The mouse. While it is not captured, its left button is also a finger of <see cref="Touches"/>.</summary>
public static class Mouse
{
    /// <summary>The finger that the mouse plays. Real fingers count from 1.</summary>
    public const int Finger = 0;

    private static readonly HashSet<MouseButton> Held = [];

    public static event Action<MouseButton>? Pressed;

    public static event Action<MouseButton>? Released;

    /// <summary>In pixels from the window's bottom left corner.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>How far the captured mouse moved in this frame, Y upward.</summary>
    public static Vector2 Motion { get; private set; }

    /// <summary>The notches that the wheel turned in this frame, positive away from the user.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Whether the pointer is hidden and reports only its <see cref="Motion"/>.</summary>
    public static bool IsCaptured
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Runtime.Host.Window.IsMouseCaptured = value;
            if (value)
                Touches.Apply(Finger, TouchPhase.Cancel, Position);
        }
    }

    public static bool IsDown(MouseButton button) => Held.Contains(button);

    internal static void BeginFrame() => (Motion, Wheel) = (Vector2.Zero, 0);

    internal static void Move(Vector2 position, Vector2 motion)
    {
        if (IsCaptured)
        {
            Motion += motion;
            return;
        }

        Position = position;
        Touches.Apply(Finger, TouchPhase.Move, position);
    }

    internal static void Scroll(float notches) => Wheel += notches;

    internal static void Press(MouseButton button)
    {
        if (!Held.Add(button))
            return;

        var isFinger = button == MouseButton.Left && !IsCaptured;
        Runtime.Raise(Pressed, button);
        if (isFinger)
            Touches.Apply(Finger, TouchPhase.Down, Position);
    }

    internal static void Release(MouseButton button)
    {
        if (!Held.Remove(button))
            return;

        Runtime.Raise(Released, button);
        if (button == MouseButton.Left)
            Touches.Apply(Finger, TouchPhase.Up, Position);
    }

    internal static void Reset()
    {
        Held.Clear();
        Pressed = Released = null;
        IsCaptured = false;
        Position = Vector2.Zero;
        BeginFrame();
    }
}

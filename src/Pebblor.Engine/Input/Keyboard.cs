using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Input;

/// <summary>The keys. Events are raised at the start of a frame, in the order in which things happened.</summary>
public static class Keyboard
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> PressedThisFrame = [];
    private static readonly List<Action> BackInterceptors = [];

    public static event Action<Key>? Pressed;

    /// <summary>Raised again and again while a key is held, at the system's typing rate.</summary>
    public static event Action<Key>? Repeated;

    /// <summary>Text typed while the window's text input is active.</summary>
    public static event Action<string>? TextEntered;

    /// <summary>The back key (Escape). It reaches those subscribed at the moment of the press, earliest first.</summary>
    public static event Action? BackPressed;

    public static bool IsDown(Key key) => Held.Contains(key);

    /// <summary>Whether the key went down in this frame, even if it is up again already.</summary>
    public static bool WasPressed(Key key) => PressedThisFrame.Contains(key);

    /// <summary>Gives the back key to this handler alone, until it is released or a later one takes over.</summary>
    public static void InterceptBack(Action handler) => BackInterceptors.Add(handler);

    public static void ReleaseBack(Action handler) => BackInterceptors.Remove(handler);

    internal static void BeginFrame() => PressedThisFrame.Clear();

    internal static void Press(Key key)
    {
        if (!Held.Add(key))
        {
            Runtime.Raise(Repeated, key);
            return;
        }

        PressedThisFrame.Add(key);
        Runtime.Raise(Pressed, key);
        if (key == Key.Escape)
            Runtime.Raise(BackInterceptors is [.., var interceptor] ? interceptor : BackPressed);
    }

    internal static void Release(Key key) => Held.Remove(key);

    internal static void Enter(string text) => Runtime.Raise(TextEntered, text);

    internal static void ReleaseAll() => Held.Clear();

    internal static void Reset()
    {
        Held.Clear();
        PressedThisFrame.Clear();
        BackInterceptors.Clear();
        Pressed = Repeated = null;
        TextEntered = null;
        BackPressed = null;
    }
}

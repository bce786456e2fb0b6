using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Hosting;

/// <summary>The window's size in pixels. It never reads 0: a minimised window keeps its last size.</summary>
public static class Screen
{
    /// <summary>Raised at the start of the first frame with a new size.</summary>
    public static event Action? Resized;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static float Aspect => (float)Width / Height;

    /// <summary>False while there is nothing to draw on.</summary>
    public static bool IsVisible { get; private set; }

    /// <summary>Whether a screen that can turn is held in landscape instead of following the device.</summary>
    public static bool IsOrientationLocked { get; set; }

    internal static void Follow(IWindow window)
    {
        var size = window.Size;
        IsVisible = size is ( > 0, > 0);
        if (!IsVisible || size == (Width, Height))
            return;

        (Width, Height) = size;
        Runtime.Raise(Resized);
    }
}

using Pebblor.Engine;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using SDL;
using static SDL.SDL3;

namespace Pebblor.Desktop.Windowing;

/// <summary>The game's window.</summary>
internal sealed unsafe class SdlWindow : IWindow, IDisposable
{
    private const string Title = "Pebblor";
    private const int FirstWidth = 1280;
    private const int FirstHeight = 720;
    private const int LeastWidth = 960;
    private const int LeastHeight = 540;
    private const float UnscaledDotsPerInch = 96;

    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public SdlWindow()
    {
        StartVideo();

        // Where window sizes are counted in pixels, a dense display asks for more of them.
        var scale = MathF.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
            scale = Math.Clamp(MathF.Min((float)room.w / FirstWidth, (float)room.h / FirstHeight), 1, scale);

        Surface = new GlSurface(Title, (int)(FirstWidth * scale), (int)(FirstHeight * scale));
        SDL_SetWindowMinimumSize(Handle, LeastWidth, LeastHeight);

        // Adaptive synchronisation lets a late frame through at once instead of halving the rate.
        if (!SDL_GL_SetSwapInterval(-1))
            SDL_GL_SetSwapInterval(1);
        SDL_ShowWindow(Handle);
    }

    public GlSurface Surface { get; }

    public (int Width, int Height) Size
    {
        get
        {
            int width = 0, height = 0;
            if ((SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0)
                SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Pixels for each unit in which SDL reports the mouse.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    public float DotsPerInch => UnscaledDotsPerInch * SDL_GetWindowDisplayScale(Handle);

    public int TargetFrameRate { get; set; } = 60;

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public bool IsMouseCaptured
    {
        get => SDL_GetWindowRelativeMouseMode(Handle);
        set => SDL_SetWindowRelativeMouseMode(Handle, value);
    }

    public bool IsTextInputActive
    {
        get => SDL_TextInputActive(Handle);
        set => _ = value ? SDL_StartTextInput(Handle) : SDL_StopTextInput(Handle);
    }

    private SDL_Window* Handle => Surface.Window;

    public void SetIcon(Texture picture)
    {
        fixed (Color32* pixels = picture.Pixels)
        {
            var icon = SDL_CreateSurfaceFrom(
                picture.Width, picture.Height, SDL_PIXELFORMAT_RGBA32, (nint)pixels, picture.Width * sizeof(Color32));
            SDL_SetWindowIcon(Handle, icon);
            SDL_DestroySurface(icon);
        }
    }

    public void Dispose()
    {
        Surface.Dispose();
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(SdlWindow).Assembly.GetName().Version?.ToString(3), "pebblor");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // The engine makes a finger of the mouse itself, so SDL must not echo either as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // With no display SDL falls back on a driver that shows nothing; that is only good when it was asked for.
        var hasDisplay = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            && (SDL_GetCurrentVideoDriver() is not (GlSurface.OffscreenDriver or "dummy" or "evdev")
                || !string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER)));
        if (!hasDisplay)
            throw new StartupException("Pebblor found no display to open its window on.");
    }
}

/*
 * Owns an SDL window together with its OpenGL context and function table. The constructor sets the
 * context attributes, makes the hidden window and then the context, and loads the functions last;
 * callers draw through Gl and show the result with Present. Offscreen starts SDL's video itself,
 * while the constructor expects it to be running.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Pebblor.Desktop.Windowing;

/// <summary>An SDL window with an OpenGL 3.3 core context, current on the thread that made it.</summary>
internal sealed unsafe class GlSurface : IDisposable
{
    /// <summary>SDL's driver for drawing with no display.</summary>
    public const string OffscreenDriver = "offscreen";

    private readonly SDL_GLContextState* _context;

    /// <summary>Starts hidden. SDL's video must have been started.</summary>
    /// <exception cref="StartupException">There is no OpenGL 3.3.</exception>
    public GlSurface(string title, int width, int height)
    {
        // SDL reads these attributes when it creates the window and the context, so they must be
        // set before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);

        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        Window = SDL_CreateWindow(title, width, height, Flags);
        // A failed window leaves the context null too, so the one check below covers both
        // failures.
        _context = Window == null ? null : SDL_GL_CreateContext(Window);
        if (_context == null)
            throw new StartupException($"Pebblor needs OpenGL 3.3, which the graphics driver does not offer: {SDL_GetError()}");

        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public SDL_Window* Window { get; }

    public GL Gl { get; }

    public void Present() => SDL_GL_SwapWindow(Window);

    public void Dispose()
    {
        // Taken down in reverse order of creation, the context before the window that it was made
        // for.
        Gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Window);
    }

    /// <summary>A surface that needs no display, for tests and measurements.</summary>
    public static GlSurface Offscreen(int width, int height)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The override priority wins even over a driver named in the environment.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, OffscreenDriver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        // Video that already runs is used as it is, so a second surface does not start it again.
        return SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) != 0 || SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            ? new GlSurface(OffscreenDriver, width, height)
            : throw new StartupException($"Drawing with no display is not possible here: {SDL_GetError()}");
    }
}

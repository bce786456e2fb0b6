using static SDL.SDL3;

namespace Pebblor.Desktop.Windowing;

/// <summary>Holds frames to an even rate, and measures how long each one took.</summary>
internal sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong _frameStart = SDL_GetTicksNS();
    private ulong _due;

    /// <summary>Sleeps until the next frame is due and returns the seconds since the last one began.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        ulong now = SDL_GetTicksNS();
        ulong period = framesPerSecond > 0 ? NanosecondsPerSecond / (ulong)framesPerSecond : 0;

        // Counting from the last due time keeps oversleeping from adding up; a late frame is not caught up with.
        _due = Math.Max(_due + period, now);
        if (_due > now)
        {
            SDL_DelayNS(_due - now);
            now = SDL_GetTicksNS();
        }

        float elapsed = (float)(now - _frameStart) / NanosecondsPerSecond;
        _frameStart = now;
        return elapsed;
    }
}

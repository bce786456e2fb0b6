/*
 * Feeds hand-made SDL events to the window code and checks what the engine reports of them: system
 * notices, touches and keys. The constructor opens a window on SDL's offscreen driver beside a
 * headless host. Each test then goes through Send, which queues one event, pumps it and steps the
 * host, so its effect can be checked on return.
 */
using Pebblor.Desktop.Windowing;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Testing;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Pebblor.EndToEnd.Tests.Host;

/// <summary>The events that a virtual screen cannot make, put straight into SDL's queue.</summary>
public sealed class WindowEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SdlWindow _window;
    private readonly EventPump _pump;

    public WindowEventTests()
    {
        // Must come before the window, since SDL chooses its driver when video starts. Override
        // priority beats a driver set in the environment.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, GlSurface.OffscreenDriver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        _window = new SdlWindow();
        _pump = new EventPump(_window);
        // Takes away whatever opening the window has queued, so that the first Send pumps only its
        // own event.
        _pump.Pump();
    }

    public void Dispose()
    {
        _window.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void TheSystemsNoticesReachTheEngine()
    {
        var warnings = 0;
        // A named function, so that the same handler can be taken off again.
        void Warn() => warnings++;
        Runtime.LowMemory += Warn;
        Send(new SDL_Event { type = (uint)SDL_EVENT_LOW_MEMORY });
        Runtime.LowMemory -= Warn;
        Assert.Equal(1, warnings);

        Send(new SDL_Event { type = (uint)SDL_EVENT_WINDOW_MINIMIZED });
        Assert.True(Runtime.IsPaused);
        Send(new SDL_Event { type = (uint)SDL_EVENT_WINDOW_RESTORED });
        Assert.False(Runtime.IsPaused);

        Send(new SDL_Event { type = (uint)SDL_EVENT_QUIT });
        Assert.True(Runtime.IsQuitting);
    }

    [Fact]
    public void FingersAreNumberedFromOneAndPlacedFromTheBottomLeft()
    {
        // This has SDL register a touch screen of its own.
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "1");
        List<(int, TouchPhase, Vector2)> touches = [];
        Touches.Changed += touch => touches.Add((touch.Finger, touch.Phase, touch.Position));

        // SDL gives fractions of the window from the top left. In 1280 by 720, (0.25, 0.25)
        // becomes x = 320 and y = (1 - 0.25) * 720 = 540. Finger 70 is number 1 and 80 is number
        // 2; once 70 lifts, its number is free and goes to 90.
        SendFinger(SDL_EVENT_FINGER_DOWN, 70, 0.25f, 0.25f);
        SendFinger(SDL_EVENT_FINGER_DOWN, 80, 0.5f, 1);
        SendFinger(SDL_EVENT_FINGER_UP, 70, 0.25f, 0.5f);
        SendFinger(SDL_EVENT_FINGER_MOTION, 80, 1, 1);
        SendFinger(SDL_EVENT_FINGER_DOWN, 90, 0, 0);

        Assert.Equal(
            [
                (1, TouchPhase.Down, new Vector2(320, 540)),
                (2, TouchPhase.Down, new Vector2(640, 0)),
                (1, TouchPhase.Up, new Vector2(320, 360)),
                (2, TouchPhase.Move, new Vector2(1280, 0)),
                (1, TouchPhase.Down, new Vector2(0, 720)),
            ],
            touches);
    }

    [Fact]
    public void AKeyOfTwoSidesIsUpOnlyOnceBothAre()
    {
        var presses = 0;
        Keyboard.Pressed += key => presses += key == Key.Shift ? 1 : 0;

        SendKey(SDL_Scancode.SDL_SCANCODE_LSHIFT, down: true);
        SendKey(SDL_Scancode.SDL_SCANCODE_RSHIFT, down: true);
        SendKey(SDL_Scancode.SDL_SCANCODE_RSHIFT, down: false);
        // The left key is still held. The right one must neither release Shift nor have counted as
        // a second press.
        Assert.True(Keyboard.IsDown(Key.Shift));

        SendKey(SDL_Scancode.SDL_SCANCODE_LSHIFT, down: false);
        Assert.False(Keyboard.IsDown(Key.Shift));
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// SDL_Event is a union, so the type set inside key is also the type of the whole event.
    /// </summary>
    private void SendKey(SDL_Scancode code, bool down) => Send(new SDL_Event
    {
        key = new() { type = down ? SDL_EVENT_KEY_DOWN : SDL_EVENT_KEY_UP, scancode = code, down = down },
    });

    private void SendFinger(SDL_EventType type, ulong finger, float x, float y) => Send(new SDL_Event
    {
        tfinger = new() { type = type, touchID = SDL_MOUSE_TOUCHID, fingerID = (SDL_FingerID)finger, x = x, y = y },
    });

    private unsafe void Send(SDL_Event e)
    {
        // SDL refuses an event if it is filtered out or the queue is full; that fails here and not
        // as a puzzling result later.
        Assert.True(SDL_PushEvent(&e));
        _pump.Pump();
        _host.Step();
    }
}

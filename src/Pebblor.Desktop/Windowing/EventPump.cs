using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Pebblor.Desktop.Windowing;

/// <summary>Hands the window's events to the engine one by one, so that a click shorter than a frame is not lost.</summary>
internal sealed unsafe class EventPump(SdlWindow window)
{
    private const int MaxFingers = 10;

    /// <summary>The engine's finger n is the one in place n − 1.</summary>
    private readonly SDL_FingerID?[] _fingers = new SDL_FingerID?[MaxFingers];

    /// <summary>The keys held down, by position, so that a key of two sides stays down until both are up.</summary>
    private readonly HashSet<SDL_Scancode> _heldKeys = [];

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP: OnKey(e.key); break;
            case SDL_EVENT_TEXT_INPUT: InputQueue.Text(e.text.GetText() ?? ""); break;
            case SDL_EVENT_MOUSE_MOTION: MoveMouse(e.motion.x, e.motion.y, new Vector2(e.motion.xrel, -e.motion.yrel)); break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP: OnButton(e.button); break;
            case SDL_EVENT_MOUSE_WHEEL: InputQueue.Wheel(e.wheel.y); break;
            case SDL_EVENT_FINGER_DOWN: OnFinger(e.tfinger, TouchPhase.Down); break;
            case SDL_EVENT_FINGER_MOTION: OnFinger(e.tfinger, TouchPhase.Move); break;
            case SDL_EVENT_FINGER_UP: OnFinger(e.tfinger, TouchPhase.Up); break;
            case SDL_EVENT_FINGER_CANCELED: OnFinger(e.tfinger, TouchPhase.Cancel); break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED: Runtime.NotifyFocus(true); break;
            case SDL_EVENT_WINDOW_FOCUS_LOST: LoseFocus(); break;
            case SDL_EVENT_WINDOW_MINIMIZED: Runtime.NotifyPause(true); break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED: Runtime.NotifyPause(false); break;
            case SDL_EVENT_LOW_MEMORY: Runtime.NotifyLowMemory(); break;
            case SDL_EVENT_QUIT: Runtime.RequestQuit(); break;
        }
    }

    private void OnKey(in SDL_KeyboardEvent e)
    {
        var key = KeyMap.Translate(e.scancode);
        if (key == Key.None)
            return;

        if (e.down)
        {
            _heldKeys.Add(e.scancode);
            InputQueue.KeyDown(key);
        }
        else
        {
            _heldKeys.Remove(e.scancode);
            if (!IsHeld(key))
                InputQueue.KeyUp(key);
        }
    }

    private bool IsHeld(Key key)
    {
        foreach (var held in _heldKeys)
        {
            if (KeyMap.Translate(held) == key)
                return true;
        }

        return false;
    }

    private void LoseFocus()
    {
        _heldKeys.Clear();
        Runtime.NotifyFocus(false);
    }

    private void OnButton(in SDL_MouseButtonEvent e)
    {
        if (e.Button is not (SDLButton.SDL_BUTTON_LEFT or SDLButton.SDL_BUTTON_RIGHT))
            return;

        // The pointer may stand where no motion has reported it: at the start, or after a capture.
        MoveMouse(e.x, e.y, Vector2.Zero);
        var button = e.Button == SDLButton.SDL_BUTTON_LEFT ? MouseButton.Left : MouseButton.Right;
        if (e.down)
            InputQueue.MouseDown(button);
        else
            InputQueue.MouseUp(button);
    }

    private void MoveMouse(float x, float y, Vector2 motion) =>
        InputQueue.MouseMove(new Vector2(x * window.PixelDensity, window.Size.Height - y * window.PixelDensity), motion);

    private void OnFinger(in SDL_TouchFingerEvent e, TouchPhase phase)
    {
        // A touch pad reports fingers too, but they work the mouse pointer.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;

        var place = Array.IndexOf(_fingers, phase == TouchPhase.Down ? null : e.fingerID);
        if (place < 0)
            return;

        _fingers[place] = phase is TouchPhase.Down or TouchPhase.Move ? e.fingerID : null;
        var (width, height) = window.Size;
        InputQueue.Touch(place + 1, phase, new Vector2(e.x * width, (1 - e.y) * height));
    }
}

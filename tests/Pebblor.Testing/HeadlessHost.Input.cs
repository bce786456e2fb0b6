/*
 * Queues scripted input in InputQueue and then calls Step, so a test can check the effect as soon
 * as the method returns. Combined gestures queue their earlier events without stepping and leave
 * the frame to the last call, which puts the whole gesture into one frame. Step throws what the
 * engine logged as unhandled, so these methods can throw too.
 */
using Pebblor.Engine.Input;

namespace Pebblor.Testing;

// Each of these reports input as a real window would and steps one frame. Positions are pixels from the bottom left.
public sealed partial class HeadlessHost
{
    public void KeyDown(Key key)
    {
        InputQueue.KeyDown(key);
        Step();
    }

    public void KeyUp(Key key)
    {
        InputQueue.KeyUp(key);
        Step();
    }

    public void Press(Key key)
    {
        InputQueue.KeyDown(key);
        KeyUp(key);
    }

    public void Type(string text)
    {
        // Text is dropped while the engine has text input switched off, but the frame still runs.
        if (Window.IsTextInputActive)
            InputQueue.Text(text);
        Step();
    }

    public void MoveMouseTo(Vector2 position) => MoveMouseBy(position - Mouse.Position);

    public void MoveMouseBy(Vector2 motion)
    {
        InputQueue.MouseMove(Mouse.Position + motion, motion);
        Step();
    }

    public void MouseDown(MouseButton button = MouseButton.Left)
    {
        InputQueue.MouseDown(button);
        Step();
    }

    public void MouseUp(MouseButton button = MouseButton.Left)
    {
        InputQueue.MouseUp(button);
        Step();
    }

    /// <summary>Presses and releases within one frame.</summary>
    public void Click(MouseButton button = MouseButton.Left)
    {
        InputQueue.MouseDown(button);
        MouseUp(button);
    }

    public void ClickAt(Vector2 position)
    {
        // The move is queued ahead of the button events, so the click lands at the new position
        // within the same frame.
        InputQueue.MouseMove(position, position - Mouse.Position);
        Click();
    }

    public void TurnWheel(float notches)
    {
        InputQueue.Wheel(notches);
        Step();
    }

    public void Touch(int finger, TouchPhase phase, Vector2 position)
    {
        InputQueue.Touch(finger, phase, position);
        Step();
    }

    public void Resize(int width, int height)
    {
        Window.Size = (width, height);
        Step();
    }
}

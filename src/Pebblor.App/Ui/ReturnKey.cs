using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui;

/// <summary>
/// The return key of a window that is not a dialog: while the window is in front, it presses the window's default button.
/// The press that showed the window is no answer to it.
/// </summary>
internal sealed class ReturnKey(Window window, Button button)
{
    private long _shownInFrame = -1;

    /// <summary>For the window's showing.</summary>
    public void Listen()
    {
        Keyboard.Pressed -= OnPressed;
        Keyboard.Pressed += OnPressed;
        _shownInFrame = Time.FrameCount;
    }

    /// <summary>For the window's hiding.</summary>
    public void Ignore() => Keyboard.Pressed -= OnPressed;

    private void OnPressed(Key key)
    {
        if (key == Key.Enter && Time.FrameCount != _shownInFrame && window.IsOnScreen && !window.IsCovered
            && button.IsShown && button.IsUsable)
            button.OnClick();
    }
}

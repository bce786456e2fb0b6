/*
 * Adds a middle button to the text dialog; its press takes the same OnClosed path as the others,
 * so Closed handlers receive MiddleButton with the field's text.
 */
namespace Pebblor.App.Ui.Dialogs;

/// <summary>An input dialog with a third button.</summary>
internal sealed class ParentalControlInputWnd : InputWnd
{
    public ParentalControlInputWnd()
    {
        Buttons.Insert(1, MiddleButton);
        MiddleButton.Clicked += () => OnClosed(Result.MiddleButton);
    }

    public UIButtonAdv MiddleButton { get; } = new() { Grow = 1, Enabled = false };

    public void ShowWnd(
        string wndName, string? message, string? inputText, bool showText,
        string? leftBtn, string? rightBtn, string? middleButton, bool isPassword)
    {
        // A null or empty caption hides the button, even if an earlier showing used it.
        Caption(MiddleButton, middleButton);
        Show(wndName, message, inputText, showText, leftBtn, rightBtn, isPassword: isPassword, focus: false);
    }

    public void Close() => Close(Result.RightButton);
}

using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Ui.Dialogs;

/// <summary>
/// The base of every dialog: a title, rows that subclasses add to <see cref="Content"/>, and OK and Cancel buttons.
/// One window serves many questions, so a handler of <see cref="Closed"/> removes itself when it runs.
/// </summary>
internal class DefaultWnd : Window
{
    private readonly Panel _titleBar;
    private long _shownInFrame = -1;

    public DefaultWnd()
    {
        (Modal, Shade, Layer) = (true, Theme.Shade, Layers.Dialog);
        Buttons = new Row(2 * Theme.Gap) { OkButton, CancelButton };
        Root = Background = new Panel(Theme.Dialog)
        {
            Width = Theme.DialogWidth,
            Margin = Theme.Gap,
            Dock = Pivot.Center,
            Children = [_titleBar = new Panel(Theme.TitleBar) { Label }, Content, Buttons],
        };

        OkButton.Clicked += OkButtonOnClick;
        CancelButton.Clicked += CancelButtonOnClick;
    }

    /// <summary>Raised once per closing, after the window has hidden itself.</summary>
    public event Action<Result>? Closed;

    public enum Result
    {
        /// <summary>OK, or the return key.</summary>
        LeftButton,

        /// <summary>Cancel, or the back key.</summary>
        RightButton,
        MiddleButton,
    }

    /// <summary>One flag for the whole family: set by every showing, cleared by every hiding and destruction.</summary>
    public static bool IsShowing { get; private set; }

    public Panel Background { get; }

    /// <summary>The title.</summary>
    public Label Label { get; } = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center, Wrap = true };

    /// <summary>The rows between the title and the buttons.</summary>
    public Column Content { get; } = new(2 * Theme.Gap);

    public Row Buttons { get; }

    public UIButtonAdv OkButton { get; } = new("", Theme.AccentButton) { Grow = 1 };

    public UIButtonAdv CancelButton { get; } = new() { Grow = 1 };

    public bool HideOnClose { get; set; } = true;

    /// <summary>The button that the return key presses: OK when it is shown, else a Cancel that is shown alone.</summary>
    public UIButtonAdv? DefaultButton => OkButton.Enabled ? OkButton : CancelButton.Enabled ? CancelButton : null;

    public virtual void Show()
    {
        Keyboard.BackPressed -= OnBackPressed;
        Keyboard.BackPressed += OnBackPressed;
        Keyboard.Pressed -= OnKeyPressed;
        Keyboard.Pressed += OnKeyPressed;
        _shownInFrame = Time.FrameCount;
        _titleBar.Visible = Label.Text.Length > 0;
        Enabled = true;
        BringToFront();
        IsShowing = true;
    }

    public void Show(string label) => Show(label, LangResources.Windows.Ok, LangResources.Windows.Cancel);

    /// <summary>A button without a text is left out.</summary>
    public void Show(string label, string? leftBtn, string? rightBtn)
    {
        Label.Text = label;
        Caption(OkButton, leftBtn);
        Caption(CancelButton, rightBtn);
        Show();
    }

    public virtual void Hide()
    {
        Keyboard.BackPressed -= OnBackPressed;
        Keyboard.Pressed -= OnKeyPressed;
        Enabled = false;
        IsShowing = false;
    }

    /// <summary>Closes the window as if a button had been pressed.</summary>
    public virtual void Close(Result result) => OnClosed(result);

    public virtual void OnClosed(Result result)
    {
        Dismiss();
        Closed?.Invoke(result);
    }

    protected static void Caption(UIButtonAdv button, string? text) =>
        (button.Text, button.Enabled) = (text ?? "", !string.IsNullOrEmpty(text));

    protected virtual void PlayerInputOnEscapePressed() => OnClosed(Result.RightButton);

    protected virtual void PlayerInputOnReturnBtnPressed() => OnClosed(Result.LeftButton);

    private void OkButtonOnClick() => OnClosed(Result.LeftButton);

    private void CancelButtonOnClick() => OnClosed(Result.RightButton);

    protected override void OnDestroy()
    {
        Keyboard.BackPressed -= OnBackPressed;
        Keyboard.Pressed -= OnKeyPressed;
        IsShowing = false;
    }

    private protected void Dismiss()
    {
        Audio.PlayButtonClick();
        if (HideOnClose)
            Hide();
    }

    // The press that showed the window is no answer to it, and a field of the window's own submits by itself.
    private void OnKeyPressed(Key key)
    {
        if (key == Key.Enter && Time.FrameCount != _shownInFrame && IsOnScreen && !IsCovered
            && UiRoot.Focused?.Window != this)
            DefaultButton?.OnClick();
    }

    // Dialogs hear the key in the order of their showing, so one that lies under another still finds itself covered.
    private void OnBackPressed()
    {
        if (IsOnScreen && !IsCovered)
            PlayerInputOnEscapePressed();
    }
}

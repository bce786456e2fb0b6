using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Ui.Dialogs;

/// <summary>A dialog that asks for a text. The return key closes it as OK.</summary>
internal class InputWnd : DialogWnd
{
    // The key that opened the dialog must not be typed into it.
    private const float FocusDelay = 0.1f;
    private const float ScaleBesideBanner = 0.8f;

    private string _prevText = "";

    public InputWnd()
    {
        Content.Add(Input);
        Input.FocusChanged += OnInputSelect;
        Input.Submitted += OnSubmit;
    }

    /// <summary>Raised on every closing with the field's text, in place of the family's event.</summary>
    public new event Action<Result, string>? Closed;

    public TextField Input { get; } = [];

    /// <summary>Shows the dialog. The field keeps these settings until they are next given.</summary>
    /// <param name="maxChars">0 for no limit.</param>
    /// <param name="focus">No effect: with no on-screen keyboard in the way, the field always takes the focus.</param>
    /// <param name="changePanelDepth">Whether to stay in front of dialogs that are shown later.</param>
    /// <param name="trueTypeFont">No effect: the field takes from the system font whatever the game font lacks.</param>
    public virtual void Show(
        string wndName,
        string? message,
        string? inputText,
        bool showText,
        string? leftBtn,
        string? rightBtn,
        int maxChars = 0,
        KeyboardType type = KeyboardType.Default,
        bool isPassword = false,
        bool focus = true,
        bool multiLine = false,
        bool changePanelDepth = false,
        bool trueTypeFont = true)
    {
        Layer = changePanelDepth ? Layers.Dialog + 1 : Layers.Dialog;
        (Input.MultiLine, Input.IsPassword) = (multiLine && !isPassword, isPassword);
        (Input.KeyboardType, Input.CharacterLimit) = (type, maxChars);
        Input.Value = showText ? inputText ?? "" : "";
        Show(wndName, message, leftBtn, rightBtn, scale: 1);
        OnBannerCoverShowenChanged(BannerCover.IsShown);
    }

    public override void Show()
    {
        base.Show();
        BannerCover.Changed -= OnBannerCoverShowenChanged;
        BannerCover.Changed += OnBannerCoverShowenChanged;
        SetFocusOnInput();
    }

    public override void Hide()
    {
        BannerCover.Changed -= OnBannerCoverShowenChanged;
        Layer = Layers.Dialog;
        base.Hide();
    }

    /// <summary>Puts the text of the last closing back, so that the player can correct it.</summary>
    public void SetPrevText() => Input.Value = _prevText;

    public override void OnClosed(Result result)
    {
        var (text, wasPassword) = (Input.Value, Input.IsPassword);
        if (result == Result.LeftButton && text.Length == 0)
            SLogger.LogWarning(SLogger.LogComponents.GUI, "Input is empty");
        Dismiss();
        _prevText = text;
        try
        {
            Closed?.Invoke(result, text);
        }
        finally
        {
            if (wasPassword)
                ForgetPassword();
        }
    }

    /// <summary>The field gained or lost the focus.</summary>
    protected virtual void OnInputSelect(bool state)
    {
    }

    protected virtual void OnSubmit() => PlayerInputOnReturnBtnPressed();

    protected override void OnDestroy()
    {
        BannerCover.Changed -= OnBannerCoverShowenChanged;
        base.OnDestroy();
    }

    private void SetFocusOnInput() => this.After(Wait.RealSeconds(FocusDelay), Input.Focus);

    private void OnBannerCoverShowenChanged(bool isShown) => Background.Zoom = isShown ? ScaleBesideBanner : 1;

    private void ForgetPassword()
    {
        _prevText = "";

        // A handler may already have shown the window again for a plain text, which is not ours to clear.
        if (Input.IsPassword)
            Input.Value = "";
    }
}

using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;

namespace Pebblor.App.Menus.Parental;

/// <summary>Asks for the first password of the parental lock, twice.</summary>
internal sealed class ParentalControlRegisterWnd : DefaultWnd
{
    private const float ScaleBesideBanner = 0.8f;

    private string _lastPassword = "";

    public ParentalControlRegisterWnd()
    {
        Content.Children =
        [
            new Column { PasswordMassage, PasswordInput },
            new Column { ConfirmPassworMessage, ConfirmPasswordInput },
        ];
        PasswordInput.Submitted += ConfirmPasswordInput.Focus;
        ConfirmPasswordInput.Submitted += PlayerInputOnReturnBtnPressed;
    }

    /// <summary>Raised with the two fields after the window has hidden itself, in place of the family's event.</summary>
    public new event Action<Result, string, string>? Closed;

    public TextField PasswordInput { get; } = MaskedField();

    public TextField ConfirmPasswordInput { get; } = MaskedField();

    /// <summary>The label above the first field.</summary>
    private Label PasswordMassage { get; } = new(Theme.Term("ParentaControl_SET_PASSWORD_MSG")) { Wrap = true };

    /// <summary>The label above the second field.</summary>
    private Label ConfirmPassworMessage { get; } = new(Theme.Term("ParentalControl_CONFIRM_PASSWORD")) { Wrap = true };

    public void ShowWnd(bool showLastInputs)
    {
        PasswordInput.Value = showLastInputs ? _lastPassword : "";
        Show(ParentalPrompts.Title);
        PasswordInput.Focus();
    }

    public void Close() => Close(Result.RightButton);

    public override void OnClosed(Result result)
    {
        (_lastPassword, string confirmPassword) = (PasswordInput.Value, ConfirmPasswordInput.Value);
        PasswordInput.Value = ConfirmPasswordInput.Value = "";

        // Hiding clears the family's flag, so it must not come after a handler has shown a message.
        Dismiss();
        Closed?.Invoke(result, _lastPassword, confirmPassword);
    }

    protected override void OnShown()
    {
        BannerCover.Changed += OnBannerCoverChanged;
        OnBannerCoverChanged(BannerCover.IsShown);
    }

    protected override void OnHidden() => BannerCover.Changed -= OnBannerCoverChanged;

    private static TextField MaskedField() =>
        new() { IsPassword = true, CharacterLimit = Constants.ParentalControlMaxPasswordLength };

    private void OnBannerCoverChanged(bool isShown) => Background.Zoom = isShown ? ScaleBesideBanner : 1;
}

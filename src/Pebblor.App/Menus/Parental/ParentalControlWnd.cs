/*
 * Offers the three settings behind the parental lock and writes each change to OptionsStorage.
 * Questions run as chains of callbacks: a prompt hands its answer to a check, and a refused answer
 * brings up a message that leads back to the same question. A new mail address has to pass the
 * format check, receive a code and have that code typed in before it is stored. Open the window
 * through Show, which sets the shade and fills the rows; Closed tells the opener that it may come
 * back.
 */
using Pebblor.App.Menus.Options;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Render.Sound;
using static Pebblor.App.Menus.Parental.ParentalPrompts;
using Texts = Pebblor.Foundation.Localisation.LangResources.ParentalControlMessages;

namespace Pebblor.App.Menus.Parental;

/// <summary>What lies behind the parental lock: the chat switch, the password and the address that it is mailed to.</summary>
internal sealed class ParentalControlWnd : ScreenWnd
{
    private const float FrameWidth = 880;

    private readonly Prompts _prompts;

    public ParentalControlWnd(Prompts prompts)
    {
        _prompts = prompts;
        // The title is passed as a function, so the frame can read it when needed instead of
        // keeping the text from construction.
        var frame = new WindowFrame(() => Title) { Dock = Pivot.Center, Width = FrameWidth, Actions = { Visible = false } };
        frame.Body.Add(new Panel(Theme.Inset) { Chat, ChangePassword, ChangeEmail });
        (Root, Modal) = (frame, true);

        frame.BackButton.Clicked += Close;
        OnClick(Chat, ToggleChat);
        OnClick(ChangePassword, AskForNewPassword);
        OnClick(ChangeEmail, AskForEmail);
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action? Closed;

    public static bool IsShowing { get; private set; }

    private OptionWndItem Chat { get; } = new("OptionsWnd_CHAT", "icon_chat");

    private OptionWndItem ChangePassword { get; } = new("ParentaControl_CHANGE_PASSWORD", "icon_key");

    private OptionWndItem ChangeEmail { get; } = new("ParentaControl_CHANGE_EMAIL", "icon_mail");

    /// <summary>The first showing ever switches the chat off.</summary>
    /// <param name="enableBackground">Whether to dim what lies behind, which the menu does by itself.</param>
    public void Show(bool enableBackground)
    {
        // The flag is cleared in the same statement, so later showings keep whatever the chat
        // switch was set to.
        if (OptionsStorage.IsFirstEnterInParentalControl)
            OptionsStorage.EnableChat = OptionsStorage.IsFirstEnterInParentalControl = false;
        // The window is reused, so a shade from an earlier showing has to be cleared explicitly.
        Shade = enableBackground ? Theme.Shade : Color.Clear;
        Enabled = true;
        Refresh();
    }

    /// <summary>Ignored while a dialog is shown.</summary>
    public void Close()
    {
        if (DefaultWnd.IsShowing)
            return;

        _prompts.Dismiss();
        Enabled = false;
        // Raised last, because OptionsWnd enables itself in its handler and this window should be
        // gone by then.
        Closed?.Invoke();
    }

    protected override void OnBackKey() => Close();

    protected override void OnShown()
    {
        IsShowing = true;
        base.OnShown();
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        base.OnHidden();
    }

    private static void OnClick(OptionWndItem row, Action action) => row.Clicked += () =>
    {
        Audio.PlayButtonClick();
        action();
    };

    /// <summary>
    /// Reads the stored values, so callers change the storage first and refresh afterwards. The
    /// password row gets an empty value and so never displays the password.
    /// </summary>
    private void Refresh()
    {
        Chat.SetValue(OptionsStorage.EnableChat);
        ChangePassword.SetValue("");
        ChangeEmail.SetValue(OptionsStorage.ParentalControlEmail);
    }

    private void ToggleChat()
    {
        OptionsStorage.EnableChat = !OptionsStorage.EnableChat;
        Refresh();
    }

    /// <summary>
    /// Passes itself as the follow-up of the message, so a password that is too short leads back to
    /// the question: "abc" is refused, "abcd" is stored. No refresh is needed, as the row shows no
    /// value.
    /// </summary>
    private void AskForNewPassword() => _prompts.AskPassword(Texts.EnterNewPasswordMsg, password =>
    {
        if (password.Length < ParentalControl.ShortestPassword)
            _prompts.Tell(Title, Texts.TooShortPasswordMsg, AskForNewPassword);
        else
            OptionsStorage.ParentalControlPassword = password;
    });

    private void AskForEmail() => _prompts.AskText(
        new TextQuestion(Title, Texts.EnterNewEmailMsg) { Keyboard = KeyboardType.EmailAddress }, OnEmailEntered);

    private void OnEmailEntered(string email)
    {
        if (!ParentalControl.IsEmailvalid(email))
        {
            // An empty answer fails the address check as well; its length merely picks the
            // message.
            _prompts.Tell(Title, email.Length == 0 ? Texts.EmptyEmailFiledMsg : Texts.IncorrectEmailMsg, AskForEmail);
            return;
        }

        // Sending is passed as a function, so no code is made when there is no mail account. The
        // question for the code follows only once the mail has left.
        _prompts.AwaitMail(
            () => ParentalControl.SendConfirmationCode(email),
            () => _prompts.Tell(Title, Texts.SendConfirmCodeMsg, () => AskForCode(email)));
    }

    private void AskForCode(string newEmail) => _prompts.AskText(new TextQuestion(Title, Texts.EnterConfirmCodeMsg), code =>
    {
        if (code != OptionsStorage.ConfirmEmailCode)
        {
            // Asks again for the same address without making a new code, so the mailed one still
            // counts.
            _prompts.Tell(Title, Texts.WrongConfirmCodeMsg, () => AskForCode(newEmail));
            return;
        }

        // The address is replaced only here; giving up at an earlier step leaves the old one in
        // place.
        OptionsStorage.ParentalControlEmail = newEmail;
        Refresh();
    });
}

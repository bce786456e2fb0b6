/*
 * Stands before the parental window and calls passed once the player may enter. Without a stored
 * password, Enter opens the register window; otherwise it asks for the password. A refused entry
 * shows a message that leads back to the same step, and a wrong password can also branch off to
 * having it mailed. The password itself stays in OptionsStorage and is read anew for each check.
 */
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using static Pebblor.App.Menus.Parental.ParentalPrompts;
using Texts = Pebblor.Foundation.Localisation.LangResources.ParentalControlMessages;

namespace Pebblor.App.Menus.Parental;

/// <summary>The entrance of the parental lock: choosing the first password, giving it, and having it mailed.</summary>
/// <param name="passed">Called once a password has been set or the right one given.</param>
internal sealed class ParentalGate(Node? parent, Prompts prompts, Action passed)
{
    /// <summary>
    /// Created on the first registration and kept, so it can offer the last input again and its
    /// Closed handler is attached once.
    /// </summary>
    private ParentalControlRegisterWnd? _registerWnd;

    public void Enter()
    {
        // An empty stored password means that none has been chosen yet.
        if (OptionsStorage.ParentalControlPassword.Length > 0)
            ShowEnterPasswordWnd();
        else
            Register(showLastInputs: false);
    }

    public void Cancel()
    {
        // Close reports the right button, so OnRegistered returns without storing a password or
        // calling passed.
        if (_registerWnd is { Enabled: true })
            _registerWnd.Close();
    }

    private void Register(bool showLastInputs)
    {
        if (_registerWnd is null)
        {
            _registerWnd = Window.Create<ParentalControlRegisterWnd>(parent);
            _registerWnd.Closed += OnRegistered;
        }

        _registerWnd.ShowWnd(showLastInputs);
    }

    private void OnRegistered(DefaultWnd.Result result, string password, string confirmPassword)
    {
        if (result != DefaultWnd.Result.LeftButton)
            return;

        // Length is checked first, so "abc" with "abd" is reported as too short and not as a
        // mismatch.
        string? problem = password.Length < ParentalControl.ShortestPassword ? Texts.TooShortPasswordMsg
            : password != confirmPassword ? Texts.ConfirmPasswordErrorMsg
            : null;
        if (problem is not null)
        {
            // Only the first field is filled again; the confirmation has to be retyped.
            prompts.Tell(Title, problem, () => Register(showLastInputs: true));
            return;
        }

        OptionsStorage.ParentalControlPassword = password;
        passed();
    }

    private void ShowEnterPasswordWnd() => prompts.AskPassword(Texts.EnterPasswordMsg, password =>
    {
        if (password == OptionsStorage.ParentalControlPassword)
            passed();
        else
            prompts.Tell(Title, Texts.WrongPasswordMsg, OnWrongPasswordRead);
    });

    // Leaving the message with the back key is the one way to a forgotten password.
    private void OnWrongPasswordRead(DefaultWnd.Result result)
    {
        // The left button asks for the password again. Any other result tries to mail it, which
        // needs a stored address and then a mail account, checked in that order.
        if (result == DefaultWnd.Result.LeftButton)
            ShowEnterPasswordWnd();
        else if (OptionsStorage.ParentalControlEmail.Length == 0)
            prompts.Tell(Title, Texts.EmptyEmailFiledMsg);
        else if (!ParentalControl.CanSendMail)
            prompts.TellMailNotSetUp();
        else
            prompts.Tell(Title, Texts.SendPasswordMsg, () => prompts.AwaitMail(ParentalControl.SendPasswordToEmail));
    }
}

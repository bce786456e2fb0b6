using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Menus.Parental;

/// <summary>The dialogs that the entrance of the parental lock and its window have in common.</summary>
internal static class ParentalPrompts
{
    private const string MailNotSetUpTerm = "ParentalControl_MAIL_NOT_SET_UP";

    public static string Title => ParentalControlMessages.ParentalControl;

    public static void AskPassword(this Prompts prompts, string message, Action<string> entered) => prompts.AskText(
        new TextQuestion(Title, message) { IsPassword = true, MaxChars = Constants.ParentalControlMaxPasswordLength }, entered);

    /// <summary>Has the player wait for a mail to leave, and tells them if it did not.</summary>
    /// <param name="send">Not called when this installation has no mail account.</param>
    public static void AwaitMail(this Prompts prompts, Func<Task<bool>> send, Action? sent = null)
    {
        if (!ParentalControl.CanSendMail)
        {
            prompts.TellMailNotSetUp();
            return;
        }

        prompts.WaitWnd.Await(send(), wasSent =>
        {
            if (wasSent)
                sent?.Invoke();
            else
                prompts.Tell(Title, Errors.ErrorConnection);
        });
    }

    /// <summary>Says that no mail can leave because the deployment settings name no mail account.</summary>
    public static void TellMailNotSetUp(this Prompts prompts)
    {
        Log.Warning(
            $"No mail can be sent: {DeploymentSettings.FileName} sets no MailHost, RecoveryEmail and RecoveryEmailPassword.");
        prompts.Tell(Title, LanguageWrapper.Get(MailNotSetUpTerm));
    }
}

using Pebblor.App.Ui.Dialogs;
using Pebblor.Foundation;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Menus.Parental;

/// <summary>The dialogs that the entrance of the parental lock and its window have in common.</summary>
internal static class ParentalPrompts
{
    public static string Title => ParentalControlMessages.ParentalControl;

    public static void AskPassword(this Prompts prompts, string message, Action<string> entered) => prompts.AskText(
        new TextQuestion(Title, message) { IsPassword = true, MaxChars = Constants.ParentalControlMaxPasswordLength }, entered);

    /// <summary>Has the player wait for a mail to leave, and tells them if it did not.</summary>
    public static void AwaitMail(this Prompts prompts, Task<bool> sending, Action? sent = null) =>
        prompts.WaitWnd.Await(sending, wasSent =>
        {
            if (wasSent)
                sent?.Invoke();
            else
                prompts.Tell(Title, Errors.ErrorConnection);
        });
}

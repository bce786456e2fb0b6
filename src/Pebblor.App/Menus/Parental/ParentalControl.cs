/*
 * Checks the form of mail addresses and sends the parental lock's two mails: the stored password
 * and a four-digit confirmation code. Both go through Send, which builds the sender's account from
 * the deployment settings and passes the mail to the host's mailer in a background task. A missing
 * account or an IOException comes back as false. The code is left in OptionsStorage, where the
 * window that asks for it compares the answer.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using static Pebblor.Foundation.Localisation.LangResources;

namespace Pebblor.App.Menus.Parental;

/// <summary>The rules of the parental lock and its two mails. Each sending tells whether the mail server took the mail.</summary>
internal static partial class ParentalControl
{
    public const int ShortestPassword = 4;

    private const int SubmissionPort = 587;
    private const int LeastCode = 1000;
    private const int GreatestCode = 9999;

    public static bool CanSendMail => Sender is not null;

    private static string? RecoveryEmail => DeploymentSettings.GetString("RecoveryEmail");

    private static string? RecoveryEmailPassword => DeploymentSettings.GetString("RecoveryEmailPassword");

    /// <summary>
    /// Host, mailbox and password must all be non-null, or there is no account; the port alone has
    /// a default. The settings are read again on each access.
    /// </summary>
    private static MailAccount? Sender =>
        (DeploymentSettings.GetString("MailHost"), RecoveryEmail, RecoveryEmailPassword) is ({ } host, { } mailbox, { } password)
            ? new MailAccount(host, DeploymentSettings.GetInt("MailPort", SubmissionPort), mailbox, password)
            : null;

    /// <summary>
    /// A plain name must begin and end with a letter or digit and may not hold two dots in a row:
    /// "a.b" passes, "a..b" and "a." do not. The last part of a domain is 2 to 24 characters long.
    /// </summary>
    [GeneratedRegex(
        """
        \A( "[^\r\n]+(?<!\\)"                                               # a quoted name
          | [0-9a-z](\.(?!\.)|[-!\#$%&'*+/=?^`{}|~\w])*(?<=[0-9a-z]) )      # or a plain one
        @( \[(\d{1,3}\.){3}\d{1,3}\]                                        # a numeric address
          | ([0-9a-z][-\w]*\.)+[0-9a-z][-0-9a-z]{0,22}[0-9a-z] )\z          # or a domain
        """,
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Address { get; }

    public static bool IsEmailvalid(string email)
    {
        int at = email.IndexOf('@', StringComparison.Ordinal);
        try
        {
            // A missing @ gives -1 and an empty name 0, and both are refused. The domain is turned
            // into its ASCII form first, since the pattern knows no other letters there; GetAscii
            // throws ArgumentException on a malformed one, such as a label over 63 characters.
            return at > 0 && Address.IsMatch($"{email[..at]}@{new IdnMapping().GetAscii(email[(at + 1)..])}");
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public static Task<bool> SendPasswordToEmail() => Send(
        OptionsStorage.ParentalControlEmail,
        Fill(ParentalControlMessages.ResetPasswordEmailSubject, PlatformDependentConstants.GameName),
        Fill(ParentalControlMessages.ResetPasswordEmailBody, OptionsStorage.ParentalControlPassword));

    /// <summary>Makes a new code, stores it and mails it.</summary>
    public static Task<bool> SendConfirmationCode(string email)
    {
        // The upper bound of GetInt32 is exclusive, hence the + 1. Starting at 1000 gives four
        // digits without padding.
        string code = RandomNumberGenerator.GetInt32(LeastCode, GreatestCode + 1).ToString(CultureInfo.InvariantCulture);
        // Each request overwrites the code before it, so only the latest one can be confirmed.
        OptionsStorage.ConfirmEmailCode = code;
        return Send(email, PlatformDependentConstants.GameName, $"{ParentalControlMessages.ConfirmationCodeMsg} {code}");
    }

    /// <summary>
    /// A plain replacement, unlike string.Format, does not throw on other braces in a translated
    /// text.
    /// </summary>
    private static string Fill(string format, string value) => format.Replace("{0}", value, StringComparison.Ordinal);

    private static Task<bool> Send(string recipient, string subject, string body)
    {
        if (Sender is not { } sender)
            return Task.FromResult(false);

        var mailer = Runtime.Host.Mail;
        return Task.Run(async () =>
        {
            try
            {
                await mailer.SendAsync(sender, recipient, subject, body);
                return true;
            }
            catch (IOException exception)
            {
                Log.Warning($"A mail of the parental lock did not leave: {exception.Message}");
                return false;
            }
        });
    }
}

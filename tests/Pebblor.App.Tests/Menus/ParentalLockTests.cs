/*
 * Walks the parental lock through setting the first password, opening it again, changing it,
 * confirming an e-mail address and having a forgotten password mailed. Mail goes to a loopback
 * server owned by the test, whose inbox is inspected. A test that needs mail calls SetUpMail
 * first, because that relaunches the game to the main menu. Lock then registers the password and
 * leaves the lock's window open, and ForgetThePassword, started from the options, types a wrong
 * guess to reach the reminder.
 */
using System.Text.Json;
using Pebblor.App.Menus.Options;
using Pebblor.App.Menus.Parental;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Menus;

public sealed class ParentalLockTests : MenuTest
{
    private const string Password = "Open-sesame";
    private const string Parent = "parent@example.org";

    private readonly LoopbackMailServer _server = new();

    public enum MailFault
    {
        None,
        NotSetUp,
        NotRunning,
        Untrusted,
        WrongLogin,
        Refused,
    }

    [Fact]
    public void TheFirstPasswordMustBeLongEnoughAndRepeatedAndThenSwitchesTheChatOff()
    {
        Click("Options", "Parental control");
        // These two are both too short and unequal, and the complaint is about the length, so that
        // is checked first. Afterwards the first field keeps its text and the second is emptied.
        Register("abc", "abd");
        AssertShows("The password needs at least 4 characters.");
        Host.Press(Key.Escape);
        Assert.True(OptionsWnd.IsShowing);
        Assert.Equal(["abc", ""], Host.Shown<TextField>().Select(field => field.Value));

        Register("abcd", "abcD");
        AssertShows("The passwords don't match.");
        Click("OK");
        Assert.Equal(("", true), (OptionsStorage.ParentalControlPassword, OptionsStorage.EnableChat));

        Register("abcd", "abcd");
        Assert.Equal((true, false, false), (ParentalControlWnd.IsShowing, OptionsWnd.IsShowing, OptionsStorage.EnableChat));
        Host.Press(Key.Escape);
        Assert.Equal("OptItem_ParentaControl_Lock", Host.Shown<OptionWndItem>().First().Icon.SpriteName);
    }

    [Fact]
    public void OnlyThePasswordOpensTheChatSwitchWhichLaterOpeningsLeaveAlone()
    {
        Lock();
        // Lock has switched the chat off, so this click turns it on, and the last assertion shows
        // that opening the lock later leaves it on. A password is kept to sixteen characters: of
        // the nineteen typed below, the last three are dropped.
        Click("Chat", "Change password");
        Answer("abc");
        Click("OK");
        Answer("0123456789abcdefXYZ");

        Relaunch();
        Click("Options", "Parental control");
        foreach (string guess in (string[])[Password, "0123456789ABCDEF", ""])
        {
            Answer(guess);
            AssertShows("Wrong password.");
            Click("OK");
        }

        Answer("0123456789abcdef");
        Assert.Equal((true, true), (ParentalControlWnd.IsShowing, OptionsStorage.EnableChat));
    }

    [Fact]
    public void APasswordThatCannotBeDecipheredStillLocks()
    {
        // A value that fails to decipher must not pass for a missing password, or the game would
        // let the next visitor register a new one.
        Preferences.SetString("ParentPasswordPref", "enciphered-under-a-key-that-is-lost");
        Relaunch();
        Click("Options", "Parental control");
        Answer("");

        AssertShows("Wrong password.");
    }

    [Fact]
    public void AnAddressIsStoredOnlyAfterItsMailedCodeAndThenReceivesAForgottenPassword()
    {
        SetUpMail();
        OptionsStorage.IsDebugBuild = true;
        Lock();
        Click("Change e-mail");
        foreach (var (typed, term) in new[] { ("", "ParentalControl_EMPTY_EMAIL"), ("a@b", "ParentaControl_INCORRECT_EMAIL") })
        {
            Answer(typed);
            AssertShows(Term(term));
            Click("OK");
        }

        Answer(Parent);
        // The code prompt opens once the mail has gone out, which takes real traffic with the
        // server, so the test waits on a condition and not for a number of frames.
        Host.PumpUntil(() => DefaultWnd.IsShowing);
        var mail = Assert.Single(_server.Inbox);
        Assert.Equal((LoopbackMailServer.Mailbox, Parent, "Pebblor"), ($"{mail.From}", $"{mail.To}", mail.Subject));
        Assert.Matches(@"^Your confirmation code: [1-9]\d{3}\s*$", mail.TextBody);
        string code = mail.TextBody!.Trim()[^4..];

        Click("OK");
        // The pattern above allows codes from 1000 to 9999, so 0000 is sure to be wrong. One wrong
        // try does not spend the code: it is accepted afterwards.
        Answer("0000");
        AssertShows("Wrong code.");
        Assert.Equal("", OptionsStorage.ParentalControlEmail);
        Click("OK");
        Answer(code);
        AssertShows(Parent);

        Click("Back");
        ForgetThePassword();
        AssertShows(Term("ParentaControl_SEND_PASSWORD"));
        Click("OK");
        Host.PumpUntil(() => !Menu.OptionsWnd.IsCovered);
        Assert.Equal((2, false), (_server.Inbox.Count, DefaultWnd.IsShowing));
        mail = _server.Inbox.Last();
        Assert.Equal((Parent, "Your Pebblor parental control password"), ($"{mail.To}", mail.Subject));
        Assert.Equal($"Your parental control password is: {Password}", mail.TextBody!.Trim());

        Preferences.Save();
        string written = File.ReadAllText(Path.Combine(Host.DataDirectory, Preferences.FileName))
            + string.Concat(Host.LogEntries.Select(entry => entry.Text));
        // The two passwords and the code must not turn up in the saved preferences or the log. The
        // word boundaries keep four digits inside a longer number from counting as the code.
        Assert.DoesNotMatch($@"{Password}|{LoopbackMailServer.Password}|\b{code}\b", written);
    }

    [Theory]
    [InlineData(MailFault.NotRunning)]
    [InlineData(MailFault.Untrusted)]
    [InlineData(MailFault.WrongLogin)]
    [InlineData(MailFault.Refused)]
    public void AMailThatDoesNotLeaveIsReportedAndLeadsToNoCodePrompt(MailFault fault)
    {
        SetUpMail(fault);
        Lock();
        Click("Change e-mail");
        Answer(Parent);
        Host.PumpUntil(() => DefaultWnd.IsShowing);
        AssertShows(Term("Constants.Errors.ErrorConnection"));
        Click("OK");
        Assert.Equal((false, ""), (DefaultWnd.IsShowing, OptionsStorage.ParentalControlEmail));
        Assert.Contains(Host.LogEntries, entry => entry.Level == LogLevel.Warning && entry.Text.Contains("did not leave"));

        // With the mail broken no address can be confirmed, so it is stored directly to reach the
        // reminder.
        OptionsStorage.ParentalControlEmail = Parent;
        Click("Back");
        ForgetThePassword();
        Click("OK");
        Host.PumpUntil(() => DefaultWnd.IsShowing);
        AssertShows(Term("Constants.Errors.ErrorConnection"));
        Assert.Empty(_server.Inbox);
    }

    [Fact]
    public void WithNoMailAccountTheLockSaysMailIsNotSetUpAndKeepsWorking()
    {
        SetUpMail(MailFault.NotSetUp);
        Lock();
        Click("Change e-mail");
        Answer(Parent);
        AssertShows(Term("ParentalControl_MAIL_NOT_SET_UP"));
        // A missing account is told apart from a failed connection, both on screen and in the log,
        // where the warning names the setting concerned. The message is there without any pumping.
        Assert.DoesNotContain(Term("Constants.Errors.ErrorConnection"), Host.Shown<Label>().Select(label => label.Text));
        Assert.Contains(Host.LogEntries, entry => entry.Level == LogLevel.Warning && entry.Text.Contains("MailHost"));
        Click("OK");
        Assert.Equal((false, "", true), (DefaultWnd.IsShowing, OptionsStorage.ParentalControlEmail, ParentalControlWnd.IsShowing));

        Click("Chat");
        Assert.True(OptionsStorage.EnableChat);
        OptionsStorage.ParentalControlEmail = Parent;
        Click("Back");
        ForgetThePassword();
        AssertShows(Term("ParentalControl_MAIL_NOT_SET_UP"));
        Click("OK");
        Click("Parental control");
        Answer(Password);
        Assert.True(ParentalControlWnd.IsShowing);
        Assert.Empty(_server.Inbox);
    }

    [Fact]
    public void WithNoAddressNoReminderIsPromised()
    {
        SetUpMail();
        Lock();
        Click("Back");
        ForgetThePassword();

        AssertShows(Term("ParentalControl_EMPTY_EMAIL"));
    }

    /// <summary>
    /// The ending after the last dot needs at least two characters, so example.o fails and рф
    /// passes, while a bracketed IP address needs none. Dots may not double or stand right before
    /// the @. A closing line break counts as part of the address, though a .NET pattern ending in $
    /// would match before it.
    /// </summary>
    [Theory]
    [InlineData("a@example.org", true)]
    [InlineData("First.Last+tag@mail.example.org", true)]
    [InlineData("\"odd name\"@example.org", true)]
    [InlineData("a@[192.0.2.1]", true)]
    [InlineData("mama@пример.рф", true)]
    [InlineData("a@example", false)]
    [InlineData("a@example.o", false)]
    [InlineData("a..b@example.org", false)]
    [InlineData("a.@example.org", false)]
    [InlineData("a@example..org", false)]
    [InlineData("a@example.org\n", false)]
    [InlineData("a@", false)]
    [InlineData("@example.org", false)]
    public void AddressesAreJudgedByTheirForm(string address, bool isValid) =>
        Assert.Equal(isValid, ParentalControl.IsEmailvalid(address));

    protected override void Dispose(bool disposing)
    {
        _server.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// The settings file and the trusted certificate must be in place before the relaunch, which
    /// makes the game start with them. NotRunning points it at port 1 instead of the server's own
    /// port, and Untrusted skips the call that would make it accept the server's certificate.
    /// </summary>
    private void SetUpMail(MailFault fault = MailFault.None)
    {
        var settings = new
        {
            MailHost = fault == MailFault.NotSetUp ? "" : "127.0.0.1",
            MailPort = fault == MailFault.NotRunning ? 1 : _server.Port,
            RecoveryEmail = LoopbackMailServer.Mailbox,
            RecoveryEmailPassword = fault == MailFault.WrongLogin ? "wrong" : LoopbackMailServer.Password,
        };
        File.WriteAllText(Path.Combine(Host.DataDirectory, DeploymentSettings.FileName), JsonSerializer.Serialize(settings));
        _server.RefusesMail = fault == MailFault.Refused;
        if (fault != MailFault.Untrusted)
            Host.TrustMailServer(_server.Certificate);
        Relaunch();
    }

    private void Register(string password, string repeated)
    {
        // Enter after the first password moves on to the second field, which Answer fills in and
        // confirms.
        Host.Enter(password);
        Host.Press(Key.Enter);
        Answer(repeated);
    }

    /// <summary>Sets the first password, which leaves the lock's window open.</summary>
    private void Lock()
    {
        Click("Options", "Parental control");
        Register(Password, Password);
    }

    private void ForgetThePassword()
    {
        Click("Parental control");
        Answer("a guess");
        // OK on the wrong-password message would ask for the password again; Escape goes on to the
        // reminder, whose message is left for the caller to check.
        Host.Press(Key.Escape);
    }
}

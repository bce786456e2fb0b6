using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Result = Pebblor.App.Ui.Dialogs.DefaultWnd.Result;

namespace Pebblor.App.Ui.Dialogs;

/// <summary>
/// The shared dialogs of one screen, each made on first use. Every question brings its own handler, which runs at most once and
/// replaces that of an unanswered question, so an answer can never reach the wrong one.
/// </summary>
/// <param name="parent">The node that the dialogs live under; it must stay active while one is shown.</param>
internal sealed class Prompts(Node? parent)
{
    private MessageWnd? _messageWnd;
    private DialogWnd? _dialogWnd;
    private InputWnd? _inputWnd;
    private WaitWnd? _waitWnd;
    private Action<Result>? _messageRead;
    private Action<Result>? _questionAnswered;
    private Action<Result, string>? _textEntered;

    public MessageWnd MessageWnd =>
        _messageWnd ??= Create<MessageWnd>(window => window.Closed += result => Take(ref _messageRead)?.Invoke(result));

    public DialogWnd DialogWnd =>
        _dialogWnd ??= Create<DialogWnd>(window => window.Closed += result => Take(ref _questionAnswered)?.Invoke(result));

    public InputWnd InputWnd =>
        _inputWnd ??= Create<InputWnd>(window => window.Closed += (result, text) => Take(ref _textEntered)?.Invoke(result, text));

    public WaitWnd WaitWnd => _waitWnd ??= Window.Create<WaitWnd>(parent);

    public void Tell(string title, string text, Action? then = null) => Tell(title, text, _ => then?.Invoke());

    /// <summary>Shows a message and reports how it was closed: the back key gives <see cref="Result.RightButton"/>.</summary>
    public void Tell(string title, string text, Action<Result> closed)
    {
        _messageRead = closed;
        MessageWnd.Show(title, text);
    }

    public void TellError(string text, Action? then = null) => Tell(LangResources.Errors.Error, text, then);

    public void Ask(string title, string? message, string leftBtn, string rightBtn, Action<Result> answered)
    {
        _questionAnswered = answered;
        DialogWnd.Show(title, message, leftBtn, rightBtn);
    }

    /// <summary>Asks for one line of text.</summary>
    public void AskText(TextQuestion question, Action<string> entered, Action? cancelled = null) =>
        AskText(question, (result, text) =>
        {
            if (result == Result.LeftButton)
                entered(text);
            else
                cancelled?.Invoke();
        });

    /// <summary>Asks for one line of text, and reports how the window was closed with the text as it stood.</summary>
    public void AskText(TextQuestion question, Action<Result, string> answered)
    {
        _textEntered = answered;
        InputWnd.Input.Placeholder.Text = question.Placeholder;
        InputWnd.Show(
            question.Title,
            question.Message,
            question.Text,
            showText: true,
            question.Accept ?? LangResources.Windows.Ok,
            question.Decline ?? LangResources.Windows.Cancel,
            question.MaxChars,
            question.Keyboard,
            question.IsPassword);
    }

    /// <summary>Opens a link in the browser, or says that it cannot be opened.</summary>
    public void OpenLink(string link)
    {
        if (link.Length == 0 || !Runtime.Host.Shell.OpenLink(link))
            Tell(LangResources.Windows.Information, LanguageWrapper.Get("MainMenu_LINK_UNAVAILABLE"));
    }

    /// <summary>Takes everything off the screen, unanswered.</summary>
    public void Dismiss()
    {
        (_messageRead, _questionAnswered, _textEntered) = (null, null, null);
        _waitWnd?.Enabled = false;
        _inputWnd?.Input.Value = "";
        foreach (var window in (ReadOnlySpan<DefaultWnd?>)[_messageWnd, _dialogWnd, _inputWnd])
        {
            if (window is { Enabled: true })
                window.Hide();
        }
    }

    private static T? Take<T>(ref T? handler)
        where T : Delegate => Interlocked.Exchange(ref handler, null);

    private T Create<T>(Action<T> wire)
        where T : Window, new()
    {
        var window = Window.Create<T>(parent);
        wire(window);
        return window;
    }
}

using Pebblor.App.Ui;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Menus.Help;

/// <summary>The licence agreement, to be accepted or declined. This edition never asks for that.</summary>
internal sealed class EulaWnd : Window
{
    private const string TextResource = "eula";

    public EulaWnd()
    {
        var frame = new WindowFrame(Theme.Term("EulaWnd_TITLE")) { MaxWidth = 928 };
        frame.BackButton.Visible = frame.Actions.Visible = false;
        frame.Body.Children =
        [
            new Panel(Theme.Inset) { Grow = 1, Children = [new ScrollView(Label) { Grow = 1 }] },
            new Row(2 * Theme.Gap) { AcceptButton, DeclineButton },
        ];
        (Root, Modal) = (frame, true);
        AcceptButton.Clicked += AcceptButtonOnClicked;
        DeclineButton.Clicked += DeclineButtonOnClicked;

        if (Resources.Exists($"{TextResource}.txt"))
            Label.Text = Resources.LoadText(TextResource);
        else
            SLogger.LogError("Did not load EULA text!");
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action<Result>? Closed;

    public enum Result
    {
        Accept,
        Decline,
    }

    public UIButtonAdv AcceptButton { get; } = new(Theme.Term("EulaWnd_ACCEPT"), Theme.AccentButton) { Grow = 1 };

    public UIButtonAdv DeclineButton { get; } = new(Theme.Term("EulaWnd_DECLINE")) { Grow = 1 };

    public Label Label { get; } = new() { Wrap = true, Markup = false, TextAlign = Pivot.TopLeft, Margin = Theme.Gap };

    /// <summary>Leaves without an answer, which counts as declining and is possible only while that is.</summary>
    public void OnClosed()
    {
        if (DeclineButton.Enabled)
            OnClosed(Result.Decline);
    }

    // A disabled button is hidden, so it raises no click.
    private void AcceptButtonOnClicked() => OnClosed(Result.Accept);

    private void DeclineButtonOnClicked() => OnClosed(Result.Decline);

    private void OnClosed(Result result)
    {
        Enabled = false;
        Closed?.Invoke(result);
    }
}

/*
 * Checks which result a dialog reports on closing, how often it does so, and which of several open
 * dialogs a key reaches. `Listened` and `ListenedInput` create a dialog and subscribe to it before
 * it is shown. All dialogs of a test report into the same list, so the order of its entries is the
 * order of closing. The test framework builds a new instance for each test, so the lists start
 * empty.
 */
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;
using static Pebblor.App.Ui.Dialogs.DefaultWnd;

namespace Pebblor.App.Tests.Ui;

public sealed class DialogTests : UiTest
{
    private readonly List<Result> _results = [];
    private readonly List<string> _texts = [];

    /// <summary>
    /// A null button means that the back key alone closes the dialog, which counts as the right
    /// button.
    /// </summary>
    [Theory]
    [InlineData("Yes", Result.LeftButton)]
    [InlineData("No", Result.RightButton)]
    [InlineData(null, Result.RightButton)]
    internal void ADialogClosesOnceByItsButtonsOrTheBackKeyEvenIfShownTwice(string? button, Result expected)
    {
        var dialog = Listened<DialogWnd>();
        dialog.Show("Delete", "Really?", "Yes", "No");
        dialog.Show("Delete", "Really?", "Yes", "No");
        Assert.True(IsShowing);

        if (button is not null)
            Host.Click(button);
        // Pressed after a click as well: a dialog that is already closed must not report a second
        // time, even though it was shown twice.
        Host.Press(Key.Escape);

        Assert.Equal([expected], _results);
        Assert.False(IsShowing);
        Assert.Empty(Host.VisibleTexts());
    }

    /// <summary>
    /// Return takes the left button where there is one. With only "Close" on the right, as in the
    /// last row, it takes that one.
    /// </summary>
    [Theory]
    [InlineData("OK", null, Result.LeftButton)]
    [InlineData("Yes", "No", Result.LeftButton)]
    [InlineData(null, "Close", Result.RightButton)]
    internal void ReturnPressesTheDefaultButtonOfTheFrontDialogOnly(string? left, string? right, Result expected)
    {
        var below = Listened<DialogWnd>();
        below.Show("Below", "", "Yes", "No");
        var message = Listened<MessageWnd>();
        message.Show("Message", "text");
        var front = Listened<DialogWnd>();
        front.Show("Front", "Really?", left, right);
        // The message is already open when this shows it again. That happens while the first key
        // press is being handled, so the same press could wrongly close it as well.
        front.Closed += _ => message.Show("Message", "again");

        Host.Press(Key.Enter);
        Assert.Equal([expected], _results);
        Assert.Equal((false, true, true), (front.Enabled, message.Enabled, below.Enabled));

        // The message shown by the first press needs a press of its own, and then the one below takes the next.
        Host.Press(Key.Enter);
        Host.Press(Key.Enter);
        Assert.Equal([expected, Result.LeftButton, Result.LeftButton], _results);
        Assert.False(IsShowing);
        // Nothing is open any more, so a further press must leave the count at three.
        Host.Press(Key.Enter);
        Assert.Equal(3, _results.Count);
    }

    [Fact]
    public void OneBackPressClosesOnlyTheFrontDialog()
    {
        var (below, above) = (Listened<DialogWnd>(), Listened<MessageWnd>());
        // Text and captions are empty, so the title is the only text this dialog adds to the
        // screen.
        below.Show("Below", "", "", "");
        above.Show("Above", "text");

        Host.Press(Key.Escape);
        Assert.Equal(["Below"], Host.VisibleTexts());

        Host.Press(Key.Escape);
        Assert.Equal([Result.RightButton, Result.RightButton], _results);
    }

    /// <summary>
    /// The dialog reports every closing but stays up, hence two results from one showing. The back
    /// press after its destruction must not add a third.
    /// </summary>
    [Fact]
    public void ADialogThatDoesNotHideOnClosingStaysUntilItIsDestroyed()
    {
        var dialog = Listened<DialogWnd>();
        dialog.HideOnClose = false;
        dialog.Show("Title", "Yes", "No");

        Host.Click("Yes");
        Host.Press(Key.Escape);
        dialog.Node.Destroy();
        Host.Step();
        Host.Press(Key.Escape);

        Assert.Equal([Result.LeftButton, Result.RightButton], _results);
        Assert.False(IsShowing);
    }

    [Fact]
    public void ALongMessageStaysOnTheScreen()
    {
        Host.Resize(960, 720);
        var message = Window.Create<MessageWnd>();
        // 16 characters repeated 120 times make 1920, far more than a message normally holds. The
        // click at the end shows that the button can still be reached.
        string text = string.Concat(Enumerable.Repeat("moss and timber ", 120));
        message.Show("A title that goes on for longer than any title should", text);

        Assert.Empty(Host.OverflowingTexts());
        Host.Click(message.OkButton);
    }

    [Fact]
    public void ReturnConfirmsANameButNotTheQuestionThatFollows()
    {
        var (input, question) = (ListenedInput(), Listened<DialogWnd>());
        input.Closed += (_, _) => question.Show("Overwrite?", "Yes", "No");
        // With at most five characters, "Meadow" arrives as "Meado". The old text is passed with
        // `showText` off and must not turn up in the result.
        input.Show("Name", null, "ignored", showText: false, "OK", "Cancel", maxChars: 5);

        Host.Enter("Meadow");
        Host.KeyDown(Key.Enter);
        // The key goes down again with no release sent in between, as when it is held. The
        // question opened by the first press must not take it as its answer.
        Host.KeyDown(Key.Enter);

        Assert.Equal([Result.LeftButton], _results);
        Assert.Equal(["Meado"], _texts);
        Assert.True(question.Enabled);
    }

    /// <summary>
    /// A password field refuses several lines even when asked for them, and is empty when shown
    /// again, also after `SetPrevText`. The listener still receives "moss" in both cases, though
    /// the dialog was left by the back key.
    /// </summary>
    [Theory]
    [InlineData(false, "moss")]
    [InlineData(true, "")]
    public void TheLastTextCanBePutBackUnlessItWasAPassword(bool isPassword, string kept)
    {
        var input = ListenedInput();
        input.Show("Ask", "", "", true, "OK", "Cancel", isPassword: isPassword, multiLine: true);
        Assert.Equal(!isPassword, input.Input.MultiLine);
        Host.Enter("moss");
        Host.Press(Key.Escape);

        input.Show("", "", scale: 1);
        Assert.Equal(kept, input.Input.Value);
        input.SetPrevText();

        Assert.Equal(["moss"], _texts);
        Assert.Equal(kept, input.Input.Value);
    }

    [Fact]
    public void AnInputDialogMakesRoomForABanner()
    {
        // `Closed` passes two arguments here, so the result is picked out by hand and the text
        // dropped.
        var input = Window.Create<ParentalControlInputWnd>();
        input.Closed += (result, _) => _results.Add(result);
        BannerCover.IsShown = true;
        input.ShowWnd("Lock", "Password?", "", false, "OK", "Cancel", "Forgot", isPassword: true);
        Assert.Equal(0.8f * Theme.DialogWidth, input.Background.ScreenRect.Width, 0.1f);

        // The width is read without a step in between, so the dialog has to return to full size as
        // soon as the cover is gone.
        BannerCover.IsShown = false;
        Assert.Equal(Theme.DialogWidth, input.Background.ScreenRect.Width);

        Host.Click("Forgot");
        Assert.Equal([Result.MiddleButton], _results);
    }

    private T Listened<T>()
        where T : DefaultWnd, new()
    {
        var dialog = Window.Create<T>();
        dialog.Closed += _results.Add;
        return dialog;
    }

    private InputWnd ListenedInput()
    {
        var input = Window.Create<InputWnd>();
        input.Closed += (result, text) =>
        {
            _results.Add(result);
            _texts.Add(text);
        };
        return input;
    }
}

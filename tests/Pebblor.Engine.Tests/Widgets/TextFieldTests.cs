/*
 * Drives a text field through simulated keys, typing and clicks, and checks its value, what it
 * shows and who has the focus. The constructor shows one field and clicks it, so each test starts
 * with that field focused and empty.
 */
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Widgets;

public sealed class TextFieldTests : WidgetTest
{
    private readonly TextField _field;

    public TextFieldTests()
    {
        Show(_field = new TextField { Width = 400, Dock = Pivot.Center });
        Host.Click(_field);
    }

    [Fact]
    public void TheCaretMovesAndDeletesByWholeCharacters()
    {
        // Left and Backspace remove the emoji, two UTF-16 units, in one go, giving "aé-世" after
        // the dash. Backspace at the start does nothing and Delete takes the "a". A click past the
        // short text puts the caret at its end, one near the left edge at its start.
        Host.Type("aé😀世");
        Host.Press(Key.Left);
        Host.Press(Key.Backspace);
        Host.Type("-");
        Host.Press(Key.Home);
        Host.Press(Key.Backspace);
        Host.Press(Key.Delete);
        Host.Click(_field);
        Host.Type("!");
        Host.ClickAt(UiRoot.ToPixels(_field.ScreenRect.Position + new Vector2(4, 20)));
        Host.Type(">");

        Assert.Equal(">é-世!", _field.Value);
    }

    [Theory]
    [InlineData("one\r\ntwo\n", 0, "one two")]
    [InlineData("abcdef", 4, "abcd")]
    [InlineData("abc😀", 4, "abc")]
    public void PastedTextIsFlattenedAndCutToTheLimit(string clipboard, int limit, string expected)
    {
        (Host.Shell.ClipboardText, _field.CharacterLimit) = (clipboard, limit);

        Host.KeyDown(Key.Control);
        Host.Press(Key.V);

        // With a limit of 4, "abc😀" would need five UTF-16 units, so the emoji is dropped whole
        // rather than split.
        Assert.Equal(expected, _field.Value);
    }

    [Fact]
    public void APasswordIsMaskedAndHidesThePlaceholder()
    {
        (_field.IsPassword, _field.Placeholder.Text) = (true, "secret word");
        Assert.True(Host.Shows("secret word"));

        Host.Type("moss");

        Assert.Equal(("moss", "••••"), (_field.Value, _field.ShownText));
        Assert.Empty(Host.VisibleTexts());
    }

    [Fact]
    public void TabGoesRoundTheUsableFieldsOfTheWindow()
    {
        TextField first = [], hidden = new() { Visible = false }, last = [];
        Show(new Column { Width = 400, Children = [first, hidden, last] });
        Host.Click(first);
        foreach (string text in (string[])["a", "b", "c"])
        {
            Host.Type(text);
            Host.Press(Key.Tab);
        }

        // Tab skips the hidden field and wraps from last to first, so "c" joins "a"; the field in
        // the other window gets nothing.
        Assert.Equal(["ac", "", "b", ""], [first.Value, hidden.Value, last.Value, _field.Value]);
    }

    [Fact]
    public void AModalWindowTakesTheTypingAway()
    {
        bool submitted = false;
        _field.Submitted += () => submitted = true;

        Show([], modal: true);
        Host.Press(Key.Enter);

        Assert.False(submitted);
        Assert.False(Host.Window.IsTextInputActive);
    }
}

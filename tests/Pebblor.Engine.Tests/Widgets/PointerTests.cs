/*
 * Sends clicks, touches, drags, wheel turns and keys through the headless host and checks what the
 * widgets report. Buttons made by Listened write their presses, releases and clicks to one shared
 * list, so its order shows both which widget was hit and how the gesture ended. Positions passed
 * to the host as touches or clicks are in pixels, for which PixelsOf and ToPixels convert from the
 * layout.
 */
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Widgets;

public sealed class PointerTests : WidgetTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void AClickNeedsItsPressAndItsReleaseOnTheSameUsableButton()
    {
        var button = Listened("a");
        Show(button);

        Host.Click("a");
        Assert.Equal(["a down", "a up", "a click"], _heard);

        _heard.Clear();
        // The button is 200 wide, so a drag of 300 from it lets go outside: that is a release but
        // no click. Once it is not interactable, not even the press is heard.
        Host.Drag(button, new Vector2(300, 0));
        button.Interactable = false;
        Host.Click(button);
        Assert.Equal(["a down", "a up"], _heard);
    }

    [Fact]
    public void TwoFingersHoldTwoButtonsAndALostOneDoesNotClick()
    {
        Button left = Listened("left", Pivot.Left), right = Listened("right", Pivot.Right);
        Show([left, right]);

        Host.Touch(1, TouchPhase.Down, PixelsOf(left));
        Host.Touch(2, TouchPhase.Down, PixelsOf(right));
        Host.Touch(2, TouchPhase.Up, PixelsOf(right));
        // Losing the focus takes away the finger that is still down: its button is released, but
        // this does not count as a click.
        Runtime.NotifyFocus(false);
        Host.Step();

        Assert.Equal(["left down", "right down", "right up", "right click", "left up"], _heard);
    }

    [Fact]
    public void AButtonThatIsHiddenWhileHeldIsReleased()
    {
        var button = Listened("a");
        var window = Show(button);

        Host.Touch(1, TouchPhase.Down, PixelsOf(button));
        // Hiding the window releases the button without waiting for the finger, and the real
        // release later must not be reported a second time.
        window.Enabled = false;
        Host.Step();
        Assert.Equal(["a down", "a up"], _heard);

        Host.Touch(1, TouchPhase.Up, PixelsOf(button));
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void TheWindowShownLastIsInFrontAndAModalOneSwallowsThePointer()
    {
        Button first = Listened("first"), second = Listened("second");
        var back = Show(first);
        Show(second);
        // Both buttons are centred and overlap, so the one in the window shown later takes the
        // click.
        Host.ClickAt(PixelsOf(first));
        Assert.Equal("second click", _heard[^1]);
        // The corner of the screen has no widget, so a window that is not modal leaves it free for
        // the game.
        Assert.False(UiRoot.IsOverUi(Vector2.One));

        (back.Enabled, back.Enabled) = (false, true);
        // Assigned from left to right, the line above turns the window off and on again, which
        // counts as being shown last and brings it to the front.
        Host.ClickAt(PixelsOf(first));
        Assert.Equal("first click", _heard[^1]);

        _heard.Clear();
        // A modal window takes the pointer over the whole screen, even where it draws nothing.
        Show(new Label("wait") { Dock = Pivot.Top }, modal: true);
        Host.ClickAt(PixelsOf(first));
        Assert.Empty(_heard);
        Assert.True(UiRoot.IsOverUi(Vector2.One));
    }

    [Fact]
    public void RevealingARowScrollsToWhereItIsDrawnAlsoWhenItIsDrawnLarger()
    {
        var rows = new Column { Children = [.. Enumerable.Range(0, 50).Select(i => Listened($"{i}"))] };
        var view = new ScrollView(rows) { Size = new(300, 300) };
        var (plain, large) = (rows.Children[20], rows.Children[30]);
        (large.Origin, large.Zoom) = (Pivot.TopLeft, 2);
        Show(view);

        foreach (var row in new[] { plain, large })
        {
            view.Reveal(row);
            Host.Step();
            // Scrolling down goes just far enough for the row's lower edge to meet that of the
            // view; scrolling up, as for row 0 below, lines up the top edges.
            Assert.Equal(view.ScreenRect.YMax, row.ScreenRect.YMax, 0.5f);
        }

        view.Reveal(rows.Children[0]);
        Host.Step();
        Assert.Equal(view.ScreenRect.Y, rows.Children[0].ScreenRect.Y, 0.5f);
    }

    [Fact]
    public void AListScrollsByDragFlingWheelAndBarWithoutClickingItsRows()
    {
        var rows = new Column { Children = [.. Enumerable.Range(0, 50).Select(i => Listened($"{i}"))] };
        var view = new ScrollView(rows) { Size = new(300, 300) };
        Show(view);

        Host.Drag(view, new Vector2(0, -120));
        Host.Run(1);
        Assert.Equal(120, view.Position, 1f);

        // Two notches move the list by 144, from 120 to 264.
        Host.TurnWheel(view, -2);
        Assert.Equal(264, view.Position, 1f);

        Host.Touch(1, TouchPhase.Down, PixelsOf(view));
        // Touches are in pixels with y upwards, so the finger moves up and the list goes on. The
        // drag alone would end near 304; the range from 400 shows that it glides on after the
        // release.
        Host.Touch(1, TouchPhase.Move, PixelsOf(view) + new Vector2(0, 40));
        Host.Touch(1, TouchPhase.Up, PixelsOf(view) + new Vector2(0, 40));
        Host.Run(2);
        Assert.InRange(view.Position, 400, 800);

        // A point 4 units inside the lower right corner lies at the end of the scroll bar, so the
        // list jumps to its last position.
        Host.ClickAt(UiRoot.ToPixels(view.ScreenRect.Position + view.Size - new Vector2(4)));
        Assert.Equal(view.Range, view.Position);
        Assert.DoesNotContain(_heard, what => what.EndsWith("click", StringComparison.Ordinal));
        Assert.False(UiRoot.IsOverUi(PixelsOf(rows.Children[44])), "A row that is scrolled out of view cannot be hit.");
    }

    [Fact]
    public void ASliderRestsOnItsStepsAndReportsOnlyThePlayersChanges()
    {
        // Five stops lie at 0, 0.25, 0.5, 0.75 and 1. Setting Step to 2 moves the slider to 0.5
        // without a report; the drag then passes 0.75 and ends at 1, beyond which it cannot go.
        var slider = new Slider { Width = 424, Steps = 5 };
        var reported = new List<float>();
        slider.Changed += reported.Add;
        Show(slider);

        slider.Step = 2;
        Host.Drag(slider, new Vector2(400, 0));

        Assert.Equal([0.75f, 1], reported);
    }

    [Fact]
    public void RadioButtonsKeepExactlyOneTicked()
    {
        Toggle a = new("a") { Value = true }, b = new("b");
        Toggle.Group(a, b);
        b.Changed += value => _heard.Add($"{value}");
        Show(new Column { a, b });

        Host.Click("b");
        // A second click on the ticked one neither clears it nor reports a change.
        Host.Click("b");

        Assert.Equal((false, true), (a.Value, b.Value));
        Assert.Equal(["True"], _heard);
    }

    /// <summary>
    /// Docked at either edge, the list has to open so that its last item is still on the screen to
    /// be clicked.
    /// </summary>
    [Theory]
    [InlineData(Pivot.Top)]
    [InlineData(Pivot.Bottom)]
    public void APopupListOpensOnTheScreenAndClosesOnAChoiceOrWhenThePlayerLeavesIt(Pivot dock)
    {
        var list = new PopupList { Items = [.. Enumerable.Range(0, 13).Select(i => $"item {i}")], Width = 200, Dock = dock };
        list.Changed += _heard.Add;
        var window = Show(list);

        Host.Click(list);
        Host.Click("item 12");
        Assert.Equal((12, "item 12", false), (list.SelectedIndex, list.Text, list.IsOpen));

        Host.Click(list);
        // A click elsewhere closes the list without a choice, so Changed stays silent.
        Host.ClickAt(Vector2.One);
        Assert.False(list.IsOpen);

        Keyboard.BackPressed += () => _heard.Add("back");
        Host.Click(list);
        // The open list uses up the key, so BackPressed is not raised here. After the window is
        // hidden the list no longer holds it, and the later press gives the one "back".
        Host.Press(Key.Escape);
        Assert.False(list.IsOpen);

        Host.Click(list);
        window.Enabled = false;
        Assert.False(list.IsOpen);
        Host.Press(Key.Escape);
        Assert.Equal(["item 12", "back"], _heard);
    }

    /// <summary>
    /// Logs "down" and "up" from Pressed and "click" from Clicked, each after the button's own
    /// text.
    /// </summary>
    private Button Listened(string text, Pivot dock = Pivot.Center)
    {
        var button = new Button(Plain) { Text = text, Width = 200, Dock = dock };
        button.Pressed += down => _heard.Add(text + (down ? " down" : " up"));
        button.Clicked += () => _heard.Add(text + " click");
        return button;
    }
}

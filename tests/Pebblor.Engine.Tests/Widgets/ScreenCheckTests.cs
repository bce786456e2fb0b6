/*
 * Checks that the host's screen check reports widgets a player could not read or press, and keeps
 * quiet about arrangements that only look faulty. Each test shows windows through the inherited
 * Show, which also steps a frame, and then reads Host.ScreenFaults(). The order of the Show calls
 * matters, because a later window lies in front of an earlier one. Expected texts are compared up
 * to " at (", so positions matter only where a test asks for them.
 */
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Widgets;

public sealed class ScreenCheckTests : WidgetTest
{
    [Fact]
    public void AWholeScreenHasNoFaultsAndAScrolledListMayReachPastTheEdge()
    {
        var list = new Column(8) { Children = [.. Enumerable.Range(0, 30).Select(i => new Button(Plain) { Text = $"row {i}" })] };
        Show(new Panel(new PanelStyle("panel", 8, 8))
        {
            Dock = Pivot.Center,
            Width = 400,
            Height = 500,
            Children = [new Label("Pebbles"), new ScrollView(list) { Grow = 1 }, new Button(Plain) { Text = "Close" }],
        });

        Assert.Empty(Host.ScreenFaults());
    }

    [Fact]
    public void ATextCutShortAPanelOffTheEdgeAButtonSqueezedAndButtonsCoveredAreEachNamed()
    {
        // The 200 × 60 button shares its corner with the 150 × 100 blocker of the second window,
        // which hides its centre at (100, 30) but leaves 50 units of its width free. That is
        // enough to count as covered.
        var covered = new Button(Plain) { Text = "Options", Size = new(200, 60), Dock = Pivot.BottomLeft };
        Show(new Widget
        {
            Children =
            [
                new Label("moss and timber and river pebbles") { Width = 40, Dock = Pivot.TopLeft },
                new Panel(new PanelStyle("panel", 8, 8)) { Width = 300, Height = 100, Offset = new(1100, 300), Dock = Pivot.TopLeft },
                new Row { Width = 100, Dock = Pivot.Center, Children = [new Widget { Width = 100 }, new Button(Plain) { Text = "" }] },
                new Button(Plain) { Text = "More", Size = new(200, 60), Dock = Pivot.TopRight },
                new Widget { Size = new(150, 100), Dock = Pivot.TopRight, BlocksPointer = true },
                covered,
            ],
        });
        // This blocker sits in a window of its own, so its fault reads "in Window", whereas the
        // blocker over "More" shares the button's window and reads "of its own".
        Show(new Widget { Size = new(150, 100), Dock = Pivot.BottomLeft, BlocksPointer = true });

        var faults = Host.ScreenFaults();

        Assert.Equal(
            [
                "cut short: \"moss and timber and river pebbles\" in Window",
                "off screen: Panel in Window",
                "squeezed: Button in Window",
                "covered by Widget of its own: Button \"More\" in Window",
                "covered by Widget in Window: Button \"Options\" in Window",
            ],
            faults.Select(fault => fault.ToString()[..fault.ToString().IndexOf(" at (", StringComparison.Ordinal)]));
        // The panel begins at 1100 and is 300 wide, so it ends at 1400 on a screen of 1280. The
        // area is reported whole, not cut at the edge.
        Assert.Equal(new Rect(1100, 300, 300, 100), faults[1].Area);
        Assert.EndsWith("at (1100, 300) 300 × 100 on 1280 × 720", faults[1].ToString(), StringComparison.Ordinal);
    }
    [Fact]
    public void AnOpenDropDownLiesOverItsOwnWindowButAnyOtherWidgetOverAButtonCoversIt()
    {
        // Both Hung panels are anchored below a widget and lie over a card. Only the one hanging
        // from a button passes as its drop-down; the one hanging from a label counts as a cover.
        var header = new Button(Plain) { Text = "Packs", Size = new(200, 60), Dock = Pivot.TopLeft };
        var tag = new Label("Moss") { Size = new(200, 40), Offset = new(700, 0), Dock = Pivot.TopLeft };
        Button Card(string text, float x) => new(Plain) { Text = text, Size = new(200, 100), Offset = new(x, 100), Dock = Pivot.TopLeft };
        Widget Hung(Widget from) => new Panel(new PanelStyle("panel", 8, 8))
        {
            MaxHeight = 300,
            Anchors = Anchors.Below(from),
            Children = [new ScrollView(new Column { Children = [.. Enumerable.Range(0, 9).Select(i => new Button(Plain) { Text = $"pack {i}" })] })],
        };
        Show(new Widget
        {
            Children =
            [
                header,
                tag,
                Card("Under the list", 0),
                Card("Under a panel", 350),
                Card("Under the tag's panel", 700),
                Hung(header),
                new Panel(new PanelStyle("panel", 8, 8)) { Size = new(200, 200), Offset = new(350, 50), Dock = Pivot.TopLeft },
                Hung(tag),
            ],
        });

        Assert.Equal(
            ["Button \"Under a panel\"", "Button \"Under the tag's panel\""],
            Host.ScreenFaults().Where(fault => fault.Kind == ScreenFaultKind.Covered).Select(fault => fault.What));
    }

    [Fact]
    public void ABackdropThatTakesTheClicksPastTheWindowsInFrontIsNotCoveredByThem()
    {
        // The button and the small image both lie over this clickable backdrop, yet only the
        // button is reported, since the 100 × 100 image sits on its centre.
        var backdrop = Image.Solid(Color.Black);
        backdrop.Clicked += () => { };
        Show(backdrop);
        Show(new Button(Plain) { Text = "Single player", Size = new(400, 64), Dock = Pivot.Center });
        var small = new Image(Sprites.White) { Size = new(100, 100), Dock = Pivot.Center };
        small.Clicked += () => { };
        Show(small);

        Assert.Equal(
            ["covered by Image in Window: Button \"Single player\" in Window"],
            Host.ScreenFaults().Select(fault => fault.ToString()[..fault.ToString().IndexOf(" at (", StringComparison.Ordinal)]));
    }
}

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
        Assert.Equal(new Rect(1100, 300, 300, 100), faults[1].Area);
        Assert.EndsWith("at (1100, 300) 300 × 100 on 1280 × 720", faults[1].ToString(), StringComparison.Ordinal);
    }
}

/*
 * Checks the helpers around widgets: anchors that can be stored and put back, the tint of a
 * selected button, fades that can be replayed, and labels that follow the language. Each test
 * shows its widgets first, changes them through the helper, and then reads rectangle, colour or
 * size. Where a change takes time or needs a new layout, the host is run in between.
 */
using Pebblor.App.Ui;
using Pebblor.App.Ui.Anchoring;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Ui;

public sealed class WidgetExtensionTests : UiTest
{
    [Fact]
    public void ASnapshotOfAnchorsPutsAWidgetBackWhereItWas()
    {
        Widget target = new() { Name = "frame", Size = new(200, 100), Dock = Pivot.TopLeft }, widget = [];
        Show<Widget>([target, widget]);
        widget.SetUnifiedAnchor(target, [4, 112, 5, 39], WidgetExtensions.AnchorRelative.BottomLeft);
        // The snapshot has to be taken before the next call stretches the widget over its target,
        // or there would be nothing to return to.
        var original = new OriginalAnchor(widget);

        widget.SetUnifiedAnchor(new AnchorAbsolute(target, 0, 0, 0, 0, WidgetExtensions.AnchorRelative.LeftRightBottomTop));
        Assert.Equal(target.ScreenRect, widget.ScreenRect);

        widget.SetAnchorAdvanced(original.OriginalAnchors);
        // The offsets are left, right, bottom and top from the frame's lower left corner. Width is
        // 112 - 4 = 108 and height 39 - 5 = 34. The upper edge lies 39 above the bottom of a frame
        // 100 high, so y is 61.
        Assert.Equal(new Rect(4, 61, 108, 34), widget.ScreenRect);
        Assert.Equal("frame,frame,frame,frame - Abs:[4,112,5,39] Rel:[0,0,0,0]", original.OriginalAnchors.ToString());
        Assert.Equal(
            "null - 1,2,3,4:Left to left, Right to right, Bottom to center, Top to top",
            new AnchorAbsolute(null, 1, 2, 3, 4, [0, 1, 0.5f, 1]).ToString());
    }

    /// <summary>
    /// The button is made red and then turned blue, yet deselecting it gives red: the colour of its
    /// creation counts, not the last one. Selecting twice must not store the grey as the colour to
    /// return to.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyASelectableButtonIsTintedAndItGetsTheColourOfItsCreationBack(bool selectable)
    {
        var button = Show(new UIButtonAdv("Tab") { Selectable = selectable, Color = Color.Red });
        button.Color = selectable ? Color.Blue : Color.Red;

        button.SetSelectedState(true);
        button.SetSelectedState(true);
        Assert.Equal(selectable ? Color.Gray : Color.Red, button.Color);

        button.SetSelectedState(false);
        Assert.Equal(Color.Red, button.Color);
    }

    [Fact]
    public void AFadePlaysAgainFromItsBeginningInPlaceOfOneThatReplacedIt()
    {
        var patch = Show(new Widget { Size = new(10, 10), Background = Sprites.White });
        var fade = patch.FadeTo(Color.Red, Color.Blue, 1);
        Host.Run(1.2f);
        Assert.Equal(Color.Blue, patch.Color);

        // The five-second change to green takes over the patch. Replaying the fade must put an end
        // to it, or the patch would not be purely blue 1.2 seconds later.
        patch.ColorTo(Color.Green, 5);
        Assert.Same(fade, fade.Fade());
        Assert.Equal(Color.Red, patch.Color);
        Host.Run(1.2f);
        Assert.Equal(Color.Blue, patch.Color);
    }

    [Fact]
    public void LabelsFollowTheLanguageAndItsFontUnlessTheyRefuse()
    {
        var button = new UIButtonAdv(() => LanguageWrapper.CurrentLanguage);
        Label plain = new("Pebblor") { Dock = Pivot.Left }, refusing = new UILabelAdvanced("Pebblor") { Dock = Pivot.Left };
        Show(new Column { button, plain, refusing });
        float width = plain.Size.X;

        LanguageWrapper.SwitchLanguage("zh");
        Host.Step();

        Assert.True(Host.Shows("zh"));
        // The width serves as a sign of the font: the caption is the same, so only another font
        // can change it. The refusing label keeps its old width.
        Assert.NotEqual(width, plain.Size.X);
        Assert.Equal(width, refusing.Size.X);
    }
}

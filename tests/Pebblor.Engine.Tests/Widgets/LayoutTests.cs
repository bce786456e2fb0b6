/*
 * Lays out widgets in a headless host and compares their rectangles, text scales and drawn quads
 * with values worked out by hand. Show puts the widgets on the screen, and later changes to a
 * property are read back through ScreenRect, Size or FittedScale. Layout counts in units, with y
 * downwards, while windows and the pointer count in pixels, so the scale between the two is tested
 * as well. Tests of text measure with the current font instead of fixed widths.
 */
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Widgets;
using Pebblor.Engine.Widgets.Typography;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Widgets;

public sealed class LayoutTests : WidgetTest
{
    [Fact]
    public void ARowSharesItsSpareRoomAndClosesTheGapOfAHiddenChild()
    {
        Widget first = new() { Width = 100 }, one = new() { Grow = 1 }, two = new() { Grow = 2, Height = 20 };
        // Inside the padding are 420 units; less the fixed 100 and two gaps of 10, 300 remain,
        // shared 1 to 2 as 100 and 200. The child with a height of its own is centred in the 40
        // units of the row: 10 + (40 - 20) / 2 = 20.
        Show(new Row(10) { Width = 440, Height = 60, Padding = 10, Dock = Pivot.TopLeft, Children = [first, one, two] });

        Assert.Equal(new Rect(120, 10, 100, 40), one.ScreenRect);
        Assert.Equal(new Rect(230, 20, 200, 20), two.ScreenRect);

        first.Visible = false;
        // The hidden child gives up its width and its gap: 420 - 10 = 410, a third of which is 136
        // in whole units.
        Assert.Equal(new Rect(10, 10, 136, 40), one.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 1280)]
    [InlineData(2560, 1440, 1280)]
    [InlineData(720, 540, 960)]
    public void ADockedWidgetAndOneAnchoredToItFollowAResize(int width, int height, float units)
    {
        var corner = new Widget { Size = new(100, 50), Margin = 8, Dock = Pivot.TopRight };
        var hanging = new Widget { Height = 30, Anchors = Anchors.Below(corner, gap: 4) };
        Show([corner, hanging]);

        Host.Resize(width, height);

        // The corner keeps its margin of 8 from the right edge: units - 100 - 8. The hanging
        // widget has no width of its own and takes the corner's, at 8 + 50 + 4 = 62.
        Assert.Equal(new Rect(units - 108, 8, 100, 50), corner.ScreenRect);
        Assert.Equal(new Rect(units - 108, 62, 100, 30), hanging.ScreenRect);
    }

    /// <summary>
    /// Down to 4:3 the height stays 720 and the width follows: 2560 * 720 / 540 is about 3413.
    /// Below that the width stays 960 and the height grows: 1920 * 960 / 1080 is about 1707.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(2560, 540, 3413, 720)]
    [InlineData(960, 720, 960, 720)]
    [InlineData(960, 1080, 960, 1080)]
    [InlineData(960, 1400, 960, 1400)]
    [InlineData(1080, 1920, 960, 1707)]
    public void TheScreenIs720UnitsHighDownTo4To3AndGrowsTallerOnANarrowerWindow(int width, int height, float x, float y)
    {
        var corner = new Widget { Size = new(100, 50), Dock = Pivot.BottomRight, BlocksPointer = true };
        Show(corner);

        Host.Resize(width, height);

        Assert.Equal(new Vector2(x, y), UiRoot.Size);
        Assert.Equal(new Rect(x - 100, y - 50, 100, 50), corner.ScreenRect);
        // Pixels count y from the bottom, so the far corner in units lies at pixel height 0, and
        // the point two pixels in from the bottom right must hit the docked widget.
        var far = UiRoot.ToPixels(UiRoot.Size);
        Assert.Equal(width, far.X, 1f);
        Assert.Equal(0, far.Y, 1f);
        Assert.Same(corner, UiRoot.WidgetAt(UiRoot.FromPixels(new Vector2(width - 2, 2))));
    }

    [Fact]
    public void AGridTakesAsManyColumnsAsFit()
    {
        // Three columns of 100 with two gaps of 10 fill the 320 exactly. Child 4 is then second in
        // the second row, and seven children make three rows: 3 * 40 + 2 * 10 = 140.
        var grid = new Grid(spacing: 10) { Width = 320, Dock = Pivot.TopLeft };
        grid.Children = [.. Enumerable.Range(0, 7).Select(_ => new Widget { Size = new(100, 40) })];
        Show(grid);

        Assert.Equal(new Rect(110, 50, 100, 40), grid.Children[4].ScreenRect);
        Assert.Equal(140, grid.Size.Y);

        // Narrower than a single child, the grid still keeps one column: 7 * 40 + 6 * 10 = 340.
        grid.Width = 50;
        Assert.Equal(340, grid.Size.Y);
    }

    [Fact]
    public void TextWrapsThenShrinksAndOnlyThenIsCutShort()
    {
        var label = new Label("moss and timber") { Wrap = true, Width = 120, Dock = Pivot.Center };
        Show(label);
        Assert.Equal((48, 2), (label.Size.Y, label.FittedScale));

        // With a second line forbidden, the text has to shrink to fit, but nothing of it is lost
        // yet.
        label.MaxLines = 1;
        Assert.Empty(Host.OverflowingTexts());
        Assert.InRange(label.FittedScale, 1, 1.5f);

        // This text is too long for one line even at the smallest scale, so now it is cut and
        // reported.
        label.Text = "moss and timber and river pebbles";
        Assert.Equal([label.Text], Host.OverflowingTexts());
    }

    /// <summary>
    /// Only the first case wraps a single word onto the last line. In the others the last line is a
    /// paragraph of its own, holds two words, or is the rest of a word that was broken.
    /// </summary>
    [Theory]
    [InlineData("moss and timber and pebbles", "moss and timber and", true)]
    [InlineData("moss and\npebbles", "moss and timber", false)]
    [InlineData("moss timber and pebbles", "moss timber", false)]
    [InlineData("mossandtimberandpebbles", "moss and", false)]
    public void WrappingTellsWhenItLeavesAWordAlone(string text, string widthOf, bool isAlone)
    {
        var layout = new TextLayout();
        layout.Set(text, markup: false, PixelWidth(widthOf));
        Assert.Equal(isAlone, layout.EndsInLoneWord);
    }

    [Fact]
    public void AMessageGivesItsLastWordCompanyWithinTheSameWidthAndLines()
    {
        const float Scale = 2;
        var label = new Label("moss and timber and pebbles") { Wrap = true, Dock = Pivot.Center };
        // Just wide enough for all but the last word, so filling each line as far as possible
        // would leave "pebbles" alone. The label must choose a narrower wrap that still has two
        // lines and the full scale.
        label.MaxWidth = (PixelWidth("moss and timber and") + 1) * Scale;
        Show(label);

        Assert.Equal((2 * Font.Current.LineHeight * Scale, Scale), (label.Size.Y, label.FittedScale));
        var wrap = new TextLayout();
        wrap.Set(label.Text, markup: false, label.Size.X / Scale);
        Assert.Equal((2, false), (wrap.LineCount, wrap.EndsInLoneWord));

        // Where no wrap of two lines helps, the word stays alone.
        label.Text = "timberland pebbles";
        // Two words have one place to break, so the label keeps that wrap and is as wide as its
        // longer line, not as wide as it may be.
        label.MaxWidth = (PixelWidth("timberland") + 10) * Scale;
        Assert.Equal((PixelWidth("timberland") * Scale, 2 * Font.Current.LineHeight * Scale), (label.Size.X, label.Size.Y));
    }

    [Fact]
    public void NoBreakSpacesKeepAListOnOneLineAndTakeTheRoomOfASpace()
    {
        const string Text = "Leave out <\u00A0>\u00A0:\u00A0\"\u00A0/\u00A0\\\u00A0|\u00A0?\u00A0* and don't end it with a dot";
        var layout = new TextLayout();
        // From the width of the bare list up to that of the whole text, the first and last sign of
        // the list must share a line, wherever the words around it break.
        for (float width = PixelWidth("< > : \" / \\ | ? *"); width < PixelWidth(Text); width += 3)
        {
            layout.Set(Text, markup: false, width);
            Assert.Equal(layout.CaretAt(Text.IndexOf('<')).Y, layout.CaretAt(Text.IndexOf('*')).Y);
        }

        layout.Set(Text, markup: false, float.PositiveInfinity);
        Assert.Equal(PixelWidth(Text.Replace('\u00A0', ' ')), layout.Size.X);
    }

    [Theory]
    [InlineData("Forgot password", 1.5f, 2)]
    [InlineData("Forgotpassword", 1, 1.4f)]
    public void ALongCaptionFoldsBetweenWordsWithoutMakingItsButtonHigher(string caption, float least, float most)
    {
        var button = new Button(Plain) { Text = caption, Width = 180, Dock = Pivot.Center };
        Show(button);

        Assert.Equal(Plain.MinHeight, button.Size.Y);
        Assert.InRange(button.Label.FittedScale, least, most);
    }

    [Fact]
    public void ButtonsOfOneRowDrawTheirTextsAtTheSmallestSizeThatAnyOfThemNeeds()
    {
        Button wide = new(Plain) { Text = "Moss", Grow = 1 }, narrow = new(Plain) { Text = "Moss and timber", Grow = 1 };
        Button other = new(Plain with { Font = new TextStyle(1.5f) }) { Text = "Moss", Grow = 1 };
        var tag = new Label("Ad") { Font = new TextStyle(1.5f) };
        Button tagged = new(Plain) { Text = "Moss", Width = 400 };
        // The tag shares the face of its button, so the button's caption is drawn at the tag's 1.5
        // although it has room for more.
        tagged.Face.Add(tag);
        Show(new Column { Width = 600, Dock = Pivot.Center, Children = [new Row { Children = [wide, narrow, other] }, tagged] });

        Assert.True(narrow.Label.FittedScale < wide.Label.FittedScale);
        Assert.Equal(narrow.Label.FittedScale, wide.Label.DrawnScale);
        Assert.Equal(1.5f, other.Label.DrawnScale);
        Assert.Equal((1.5f, 1.5f), (tagged.Label.DrawnScale, tag.DrawnScale));

        // A hidden button no longer counts; after a step the other caption goes back to the size
        // that fits it.
        narrow.Visible = false;
        Host.Step();
        Assert.Equal(wide.Label.FittedScale, wide.Label.DrawnScale);
    }

    [Fact]
    public void MarkupColoursTextAndTakesNoRoom()
    {
        // "[nope]" is no known tag and stays in the text, while the colour tags vanish from both
        // the size and the plain text.
        Label marked = new("[FF0000]a[-]b[nope]") { Dock = Pivot.Top }, plain = new("ab[nope]") { Dock = Pivot.Bottom };
        Show([marked, plain]);

        Assert.Equal(plain.Size, marked.Size);
        Assert.Equal(plain.Text, marked.PlainText);
        Assert.Equal(new Color32(255, 0, 0), Renderer.Overlay.Vertices[0].Color);
        // Each character is a quad of four vertices, so vertex 4 begins the "b", after the colour
        // has been reset.
        Assert.Equal(Color32.White, Renderer.Overlay.Vertices[4].Color);
    }

    [Fact]
    public void ACharacterThatTheGameFontLacksComesFromTheSystem()
    {
        var label = new Label("a新世界") { Dock = Pivot.Center };
        Show(label);

        // The Latin letter and the three Chinese ones come from two font textures, yet all four
        // quads go out in one batch.
        Assert.Equal(2, Renderer.Overlay.Batches[0].TextureCount);
        Assert.Equal(4, Renderer.Overlay.Batches[0].QuadCount);
    }

    [Theory]
    [InlineData(720)]
    [InlineData(1440)]
    public void EveryPixelOfTheFontCoversTheSameWholeScreenPixels(int height)
    {
        // The 3 extra pixels make the width odd, so a centred text would begin between two pixels
        // unless it is moved onto a whole one.
        Host.Resize(height * 16 / 9 + 3, height);
        Show(new Label("Crisp text") { Font = new(3), Dock = Pivot.Center });

        var font = Renderer.Overlay.Batches[0].Textures[0]!;
        foreach (var quad in Renderer.Overlay.Vertices.ToArray().Chunk(4))
        {
            // The span in the texture, turned into texels, gives the expected size on the screen:
            // at scale 3 a texel covers 3 pixels in a window 720 high and 6 in one 1440 high.
            var texels = Vector2.Round(Vector2.Abs(quad[2].Uv - quad[0].Uv) * new Vector2(font.Width, font.Height));
            Assert.Equal(Vector2.Round(quad[0].Position), quad[0].Position);
            Assert.Equal(texels * 3 * height / 720, quad[2].Position - quad[0].Position);
        }
    }

    [Fact]
    public void ATweenReportsItsEndOnceUnlessItIsReplaced()
    {
        var widget = new Widget();
        Show(widget);
        var ended = new List<string>();

        widget.FadeTo(0.5f, 0.2f).Then(() => ended.Add("replaced"));
        // A second fade takes the place of the first, whose end is then not reported. The zoom is
        // a separate property and runs beside it: after 0.75 s the alpha is 1 - 0.75 and the zoom
        // 1 + 2 * 0.75 / 1.5.
        widget.FadeTo(0, 1).Then(() => ended.Add("faded"));
        widget.ZoomTo(3, 1.5f);
        Host.Run(0.75f);
        Assert.Equal(0.25f, widget.Alpha, 0.01f);
        Assert.Equal(2, widget.Zoom, 0.01f);

        Host.Run(1);
        Assert.Equal(["faded"], ended);
    }

    [Fact]
    public void AFullMenuTakesFewBatchesAndAllocatesNothingWhileIdle()
    {
        var rows = new Column { Children = [.. Enumerable.Range(0, 40).Select(i => new Button(Plain) { Text = $"新 {i}" })] };
        var field = new TextField { Value = "name" };
        Show(new Column { new Slider { Value = 0.5f }, new Toggle("Clouds"), field, new ScrollView(rows) { Grow = 1 } });
        field.Focus();
        Host.MoveMouseTo(PixelsOf(rows.Children[1]));
        // Focus, hover and first-time layout get a second to settle, so that the measured second
        // shows idle frames alone.
        Host.Run(1);

        Assert.Equal(0, Allocations.BytesDuring(() => Host.Run(1)));
        Assert.InRange(Renderer.Overlay.Batches.Length, 1, 8);
    }

    /// <summary>
    /// Width in font pixels at scale 1, as the sum of the advances; multiply by a label's scale to
    /// get units.
    /// </summary>
    private static float PixelWidth(string text) => text.Sum(character => Font.Current.Advance(character, preferSystem: false));
}

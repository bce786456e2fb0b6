/*
 * Draws widgets with real graphics and checks single pixels of a screenshot. Shoot puts the root
 * in an enabled window, steps the host once so that it is laid out and drawn, and then takes the
 * picture; Figure builds a model view with a plain triangle on its own stage. Screenshot
 * coordinates start at the top left, so with a window 720 high they match the units of the layout.
 */
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Widgets;

public sealed class PictureTests : IDisposable
{
    private readonly HeadlessHost _host = new(new() { HasGraphics = true });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachModelViewShowsItsOwnFigureUprightOverWhatLiesBehind()
    {
        ModelView left = Figure(Color.Red, Pivot.TopLeft), right = Figure(Color.Green, Pivot.TopRight);

        var shot = Shoot([Image.Solid(Color.Blue), left, right]);

        // A point low and to the left lies inside a triangle that stands on its base, while one
        // high up at the same x shows what is behind. Upside down, the two would change places.
        Assert.Equal<Color32>([Color.Red, Color.Green], [shot[60, 170], shot[1140, 170]]);
        Assert.Equal<Color32>(Color.Blue, shot[60, 40]);
    }

    [Theory]
    [InlineData(200, 200)]
    [InlineData(100, 400)]
    [InlineData(60, 600)]
    public void AModelViewHoldsTheWholeWidthOfItsFigureHoweverNarrowItIs(int width, int height)
    {
        // As wide as a figure with its arms out, which a view half as wide as it is high holds whole.
        var view = Figure(Color.Red, Pivot.TopLeft, new Vector2(width, height), halfWidth: 0.55f);

        var shot = Shoot([Image.Solid(Color.Blue), view]);

        // The x of each red pixel. A column free of red at both edges shows that neither corner of
        // the base is cut off, and red in both halves that the figure is not pushed aside.
        var red = Enumerable.Range(0, height).SelectMany(y => Enumerable.Range(0, width).Where(x => shot[x, y].Equals((Color32)Color.Red)))
            .ToList();
        Assert.NotEmpty(red);
        Assert.InRange(red.Min(), 1, width / 2);
        Assert.InRange(red.Max(), width / 2, width - 2);
    }

    [Fact]
    public void AFreeQuadIsCutOffAtTheEdgeOfAClippingWidget()
    {
        // Moved down by 50, the diamond reaches from y 50 to 150, while its parent ends at 100.
        var diamond = new Diamond { Offset = new Vector2(0, 50) };

        var shot = Shoot(new Widget { Size = new(100), Dock = Pivot.TopLeft, Clip = true, Children = [diamond] });

        // The first point is inside both shapes. The second is inside the diamond but below the
        // clipping edge, and the third is inside the parent but outside the slanted side, where a
        // plain rectangle would have been white.
        Assert.Equal<Color32>([Color.White, Color.Black, Color.Black], [shot[50, 95], shot[50, 105], shot[5, 55]]);
    }

    [Theory]
    [InlineData(720)]
    [InlineData(1440)]
    public void TextHasNoColoursButItsFaceAndItsOutline(int height)
    {
        // A whole number of pixels to the unit; a window narrower than 4:3 draws the screen smaller than that.
        _host.Resize(height * 4 / 3, height);
        var shot = Shoot(new Label("Crisp Élan") { Dock = Pivot.TopLeft, Margin = 7 });

        // Walks an area of 300 by 80 pixels around the text, row by row. Background, face and
        // outline make three colours; any blending at the edges would add more.
        var colours = Enumerable.Range(0, 300 * 80).Select(i => shot[i % 300, i / 300]).ToHashSet();

        Assert.Equal(3, colours.Count);
    }

    /// <summary>A triangle that stands on its base.</summary>
    private static ModelView Figure(Color color, Pivot dock, Vector2? size = null, float halfWidth = 1)
    {
        var view = new ModelView { Size = size ?? new(200), Dock = dock };
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 2, 0), new(-halfWidth, 0, 0), new(halfWidth, 0, 0)], [], []);
        mesh.SetIndices(0, [0, 1, 2]);
        // Drawn from both sides, so the order of the corners does not decide whether the triangle
        // is seen.
        var material = new Material(Surface.Opaque) { IsTwoSided = true, Tint = color };
        // The node hangs under the view's own stage, which keeps each figure out of the other
        // views.
        new Node("Figure", view.Stage).Add(new MeshRenderer(mesh, material));
        return view;
    }

    private Screenshot Shoot(Widget root)
    {
        Window.Create(new Window { Root = root }).Enabled = true;
        _host.Step();
        return _host.Screenshot();
    }

    private sealed class Diamond : Widget
    {
        protected override void Draw(Painter painter) =>
            painter.DrawQuad(Sprites.White, [new(50, 0), new(100, 50), new(50, 100), new(0, 50)], Color);
    }
}

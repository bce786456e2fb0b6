using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;

namespace Pebblor.Engine.Widgets;

/// <summary>Draws for a widget, in that widget's own coordinates. Upright rectangles are snapped to whole pixels.</summary>
public sealed class Painter
{
    // Keeps the neighbours in an atlas from showing along a slanted edge.
    private const float SlantInset = 0.25f;

    private readonly Overlay _overlay;
    private State _state;

    internal Painter(Overlay overlay) => _overlay = overlay;

    /// <summary>Screen pixels per unit of the widget that is being drawn.</summary>
    public float PixelsPerUnit => new Vector2(_state.ToPixels.M11, _state.ToPixels.M12).Length();

    public void Fill(Rect area, Color color) => Draw(Texture.White, Rect.Unit, area, color);

    /// <summary>Stretches a sprite over an area, keeping its border at its own size as far as there is room.</summary>
    public void Draw(Sprite? sprite, Rect area, Color color, bool flipX = false)
    {
        if (sprite is null || area.IsEmpty)
            return;

        var (region, border) = (sprite.Region, sprite.Border);
        if (border == default)
        {
            Draw(sprite.Texture, flipX ? region with { X = region.XMax, Width = -region.Width } : region, area, color);
            return;
        }

        var scale = Vector2.Min(new Vector2(sprite.Scale), area.Size / border.Total);
        ReadOnlySpan<float> us = [region.X, region.X + border.Left, region.XMax - border.Right, region.XMax];
        ReadOnlySpan<float> vs = [region.Y, region.Y + border.Top, region.YMax - border.Bottom, region.YMax];
        ReadOnlySpan<float> xs = [area.X, area.X + border.Left * scale.X, area.XMax - border.Right * scale.X, area.XMax];
        ReadOnlySpan<float> ys = [area.Y, area.Y + border.Top * scale.Y, area.YMax - border.Bottom * scale.Y, area.YMax];
        for (int slice = 0; slice < 9; slice++)
        {
            var (row, column) = Math.DivRem(slice, 3);
            Draw(
                sprite.Texture,
                Rect.FromEdges(us[column], vs[row], us[column + 1], vs[row + 1]),
                Rect.FromEdges(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                color);
        }
    }

    /// <summary>Stretches a sprite between its top left, top right, bottom right and bottom left corners.</summary>
    public void DrawQuad(Sprite? sprite, ReadOnlySpan<Vector2> corners, Color color)
    {
        if (sprite is null)
            return;
        ReadOnlySpan<Vector2> pixels = [ToPixels(corners[0]), ToPixels(corners[1]), ToPixels(corners[2]), ToPixels(corners[3])];
        Emit(sprite.Texture, ((Edges)SlantInset).Inside(sprite.Region), pixels, color);
    }

    internal static Rect Enclose(Rect area, Matrix3x2 transform) => Enclose(
    [
        Vector2.Transform(area.Position, transform),
        Vector2.Transform(new(area.XMax, area.Y), transform),
        Vector2.Transform(new(area.XMax, area.YMax), transform),
        Vector2.Transform(new(area.X, area.YMax), transform),
    ]);

    internal void Begin() =>
        _state = new State(Matrix3x2.CreateScale(UiRoot.PixelsPerUnit), 1, new Rect(Vector2.Zero, Screen.Size));

    /// <summary>Steps into a child; <see cref="Leave"/> with the answer steps out again.</summary>
    internal State Enter(Matrix3x2 toParent, float alpha)
    {
        var outer = _state;
        _state = new State(toParent * outer.ToPixels, alpha * outer.Alpha, outer.Clip);
        return outer;
    }

    internal void Leave(State outer) => _state = outer;

    internal void ClipTo(Rect area)
    {
        var pixels = Enclose(area, _state.ToPixels);
        var snapped = Rect.FromEdges(Snap(pixels.X), Snap(pixels.Y), Snap(pixels.XMax), Snap(pixels.YMax));
        _state = _state with { Clip = _state.Clip.Intersect(snapped) };
    }

    /// <summary>False for a widget with a size that lies wholly outside the clip.</summary>
    internal bool MaySee(Rect area) => area.IsEmpty || Enclose(area, _state.ToPixels).Overlaps(_state.Clip);

    /// <param name="region">In pixels from the texture's top left.</param>
    internal void Draw(Texture texture, Rect region, Rect area, Color color)
    {
        Span<Vector2> corners =
        [
            ToPixels(area.Position),
            ToPixels(new(area.XMax, area.Y)),
            ToPixels(new(area.XMax, area.YMax)),
            ToPixels(new(area.X, area.YMax)),
        ];
        if (_state.ToPixels.M12 == 0)
        {
            foreach (ref var corner in corners)
                corner = new Vector2(Snap(corner.X), Snap(corner.Y));
        }

        Emit(texture, region, corners, color);
    }

    // Halves always go the same way, so that a picture keeps its size wherever it stands.
    private static float Snap(float pixels) => MathF.Floor(pixels + 0.51f);

    private static Rect Enclose(ReadOnlySpan<Vector2> corners)
    {
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Rect(min, max - min);
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private Vector2 ToPixels(Vector2 point) => Vector2.Transform(point, _state.ToPixels);

    private void Emit(Texture texture, Rect region, ReadOnlySpan<Vector2> corners, Color color)
    {
        var box = Enclose(corners);
        color = color with { A = color.A * _state.Alpha };
        if (color.A <= 0 || box.Intersect(_state.Clip).IsEmpty)
            return;

        // A new clip costs a draw call, so the overlay keeps its old one for as long as that gives the same picture.
        var screen = new Rect(Vector2.Zero, Screen.Size);
        if (!Holds(_state.Clip, box) || !Holds(_overlay.Clip ?? screen, box))
            _overlay.Clip = _state.Clip == screen ? null : _state.Clip;

        var size = new Vector2(texture.Width, texture.Height);
        var uv = new Rect(new Vector2(region.X, size.Y - region.YMax) / size, region.Size / size);
        _overlay.Add(texture, corners[0], corners[1], corners[2], corners[3], uv, color);
    }

    internal readonly record struct State(Matrix3x2 ToPixels, float Alpha, Rect Clip);
}

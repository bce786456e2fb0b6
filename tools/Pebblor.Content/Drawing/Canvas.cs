namespace Pebblor.Content.Drawing;

/// <summary>
/// A picture, addressed from the top left. Outside it reads are clear and writes are dropped. Drawing methods change it and
/// return it; those named like adjectives (<see cref="Scaled"/>) return a new one.
/// </summary>
internal sealed class Canvas(int width, int height)
{
    private readonly Rgba[] _pixels = new Rgba[width * height];

    public int Width => width;

    public int Height => height;

    public ReadOnlySpan<Rgba> Pixels => _pixels;

    public Rgba this[int x, int y]
    {
        get => Contains(x, y) ? _pixels[y * width + x] : default;
        set
        {
            if (Contains(x, y))
            {
                _pixels[y * width + x] = value;
            }
        }
    }

    public static Canvas From(int width, int height, Func<int, int, Rgba> colourAt) =>
        new Canvas(width, height).Fill(0, 0, width, height, colourAt);

    public bool Contains(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    /// <summary>A pixel of the picture repeated without end, for tiles.</summary>
    public ref Rgba Wrapped(int x, int y) => ref _pixels[(y % height + height) % height * width + (x % width + width) % width];

    public void Blend(int x, int y, Rgba colour) => this[x, y] = colour.Over(this[x, y]);

    public Canvas Fill(Rgba colour) => Fill(0, 0, width, height, colour);

    /// <summary>Replaces a rectangle, alpha included.</summary>
    public Canvas Fill(int left, int top, int w, int h, Rgba colour) => Fill(left, top, w, h, (_, _) => colour);

    /// <summary>Replaces a rectangle; the function is given positions inside the rectangle.</summary>
    public Canvas Fill(int left, int top, int w, int h, Func<int, int, Rgba> colourAt)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                this[left + x, top + y] = colourAt(x, y);
            }
        }

        return this;
    }

    /// <summary>Lays another picture over this one.</summary>
    public Canvas Draw(Canvas picture, int left = 0, int top = 0) =>
        Fill(left, top, picture.Width, picture.Height, (x, y) => picture[x, y].Over(this[left + x, top + y]));

    public Canvas DrawCentred(Canvas picture, int offsetX = 0, int offsetY = 0) =>
        Draw(picture, (width - picture.Width) / 2 + offsetX, (height - picture.Height) / 2 + offsetY);

    public Canvas Frame(int left, int top, int w, int h, Rgba colour) => Bevel(left, top, w, h, colour, colour);

    /// <summary>The edge of a rectangle, lit from the top left.</summary>
    public Canvas Bevel(int left, int top, int w, int h, Rgba light, Rgba shadow) =>
        Fill(left, top, w, 1, light).Fill(left, top, 1, h, light)
            .Fill(left + 1, top + h - 1, w - 1, 1, shadow).Fill(left + w - 1, top + 1, 1, h - 1, shadow);

    public Canvas Line(int x0, int y0, int x1, int y1, Rgba colour)
    {
        var steps = Math.Max(1, Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)));
        for (var step = 0; step <= steps; step++)
        {
            var share = step / (float)steps;
            this[(int)MathF.Floor(float.Lerp(x0, x1, share) + 0.5f), (int)MathF.Floor(float.Lerp(y0, y1, share) + 0.5f)] = colour;
        }

        return this;
    }

    /// <summary>The filled ellipse that fits a rectangle.</summary>
    public Canvas Ellipse(int left, int top, int w, int h, Rgba colour) => Fill(left, top, w, h, (x, y) =>
        new Vector2((2 * x + 1f) / w - 1, (2 * y + 1f) / h - 1).LengthSquared() <= 1 ? colour : this[left + x, top + y]);

    public Canvas Copy() => Cropped(0, 0, width, height);

    public Canvas Cropped(int left, int top, int w, int h) => From(w, h, (x, y) => this[left + x, top + y]);

    public Canvas Padded(int margin) => Cropped(-margin, -margin, width + 2 * margin, height + 2 * margin);

    public Canvas Scaled(int factor) => From(width * factor, height * factor, (x, y) => this[x / factor, y / factor]);

    public Canvas Tiled(int columns, int rows) => From(width * columns, height * rows, (x, y) => Wrapped(x, y));

    public Canvas FlippedY() => From(width, height, (x, y) => this[x, height - 1 - y]);

    /// <summary>Turned a quarter clockwise.</summary>
    public Canvas Rotated() => From(height, width, (x, y) => this[y, height - 1 - x]);

    /// <summary>With every visible pixel changed.</summary>
    public Canvas Recoloured(Func<Rgba, Rgba> change) =>
        From(width, height, (x, y) => this[x, y].IsClear ? this[x, y] : change(this[x, y]));

    /// <summary>With a line around the shape, at the same size: pad it first if the shape touches the edge.</summary>
    public Canvas Outlined(Rgba colour, bool corners = false) => From(width, height, (x, y) =>
    {
        var touches = Shows(x - 1, y) || Shows(x + 1, y) || Shows(x, y - 1) || Shows(x, y + 1)
            || (corners && (Shows(x - 1, y - 1) || Shows(x + 1, y - 1) || Shows(x - 1, y + 1) || Shows(x + 1, y + 1)));
        return touches && !Shows(x, y) ? colour : this[x, y];
    });

    private bool Shows(int x, int y) => !this[x, y].IsClear;
}

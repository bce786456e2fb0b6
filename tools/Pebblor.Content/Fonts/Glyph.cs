namespace Pebblor.Content.Fonts;

/// <summary>One character's picture, placed from the pen and from the top of the line.</summary>
internal sealed record Glyph(Canvas Picture, int Left, int Top, int Advance)
{
    /// <summary>A picture without its empty top and bottom rows, followed by one pixel of spacing.</summary>
    public static Glyph Of(Canvas picture, int top)
    {
        var inked = Enumerable.Range(0, picture.Height)
            .Where(y => Enumerable.Range(0, picture.Width).Any(x => !picture[x, y].IsClear))
            .ToList();
        var trimmed = picture.Cropped(0, inked[0], picture.Width, inked[^1] - inked[0] + 1);
        return new Glyph(trimmed, 0, top + inked[0], picture.Width + 1);
    }

    /// <summary>With an accent a pixel above it, or joined on below.</summary>
    public Glyph WithMark(Canvas mark, bool below)
    {
        var width = Math.Max(Picture.Width, mark.Width);
        var rise = below ? 0 : mark.Height + 1;
        var joined = new Canvas(width, Picture.Height + (below ? mark.Height : rise))
            .Draw(Picture, (width - Picture.Width) / 2, rise)
            .Draw(mark, (width - mark.Width + 1) / 2, below ? Picture.Height : 0);
        return Of(joined, Top - rise);
    }
}

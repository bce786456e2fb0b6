/*
 * Turns one character into a coverage bitmap with its offsets and advance. Rasterise gets a
 * typeface from TypefaceWith, measures the ink and draws into a bitmap cut to just that box.
 * Typefaces found are kept in a list that is searched before the system is asked.
 */
using System.Text;
using Pebblor.Engine.Hosting;
using SkiaSharp;

namespace Pebblor.Desktop.Imaging;

/// <summary>Draws the characters that the game's font lacks with whichever installed font has them.</summary>
internal sealed class SkiaGlyphRasteriser : IGlyphRasteriser
{
    // Asking the system is slow, and one font usually covers a whole script.
    private readonly List<SKTypeface> _typefacesFound = [];

    public GlyphImage? Rasterise(Rune character, int emPixels)
    {
        if (TypefaceWith(character) is not { } typeface)
            return null;

        var text = character.ToString();
        using var font = new SKFont(typeface, emPixels) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Full };
        var advance = font.MeasureText(text, out var ink);
        // Rounds outwards to keep soft edges: ink from 0.3 to 7.6 gets the pixels 0 to 8.
        var box = SKRectI.Ceiling(ink, outwards: true);
        // A space has no ink but still moves the text on, so it yields an empty picture with an
        // advance, not null.
        if (box.Width <= 0 || box.Height <= 0)
            return new GlyphImage(0, 0, [], 0, 0, advance);

        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8), rowBytes: box.Width);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White })
        {
            canvas.Clear();
            // Moves the ink's top left corner to the bitmap's origin. Skia's y axis points down,
            // so a Top of -12 means 12 pixels above the baseline.
            canvas.DrawText(text, -box.Left, -box.Top, SKTextAlign.Left, font, paint);
        }

        return new GlyphImage(box.Width, box.Height, bitmap.Bytes, box.Left, -box.Top, advance);
    }

    private static bool Has(SKTypeface typeface, Rune character)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(character.Value);
    }

    private SKTypeface? TypefaceWith(Rune character)
    {
        if (_typefacesFound.Find(typeface => Has(typeface, character)) is { } known)
            return known;

        var found = SKFontManager.Default.MatchCharacter("sans-serif", SKFontStyle.Bold, null, character.Value);
        if (found is not null)
            _typefacesFound.Add(found);
        return found;
    }
}

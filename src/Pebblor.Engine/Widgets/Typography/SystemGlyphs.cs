/*
 * Measures and draws single characters for Font, which calls Draw only where Advance gave a width.
 * Advance measures at one fixed size, so line breaks don't depend on the window's size. Draw picks
 * the size in screen pixels and has Place rasterise each new combination of character, size and
 * rim onto the last page.
 */
using System.Text;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Widgets.Typography;

/// <summary>Characters of the system's fonts, rasterised at their size on the screen into a few texture pages.</summary>
internal sealed class SystemGlyphs(int lineHeight, int baseline) : IDisposable
{
    private const int PageSide = 1024;
    private const int MostPages = 4;
    private const int MeasuringEm = 64;
    private const int LargestEm = 256;

    private readonly float _em = lineHeight * 0.9f;
    private readonly Dictionary<int, float?> _advances = [];
    /// <summary>
    /// Null is kept too, so a character without a picture, such as a space, is not rasterised
    /// again.
    /// </summary>
    private readonly Dictionary<(int Character, int Em, int Rim), Placed?> _placed = [];
    private readonly List<Texture> _pages = [];
    private long _lastFrame;
    private int _x;
    private int _y;
    private int _shelfHeight;

    /// <summary>In pixels of the game font; null if no installed font has the character.</summary>
    public float? Advance(int character)
    {
        if (!_advances.TryGetValue(character, out float? advance))
        {
            var image = Runtime.Host.Glyphs.Rasterise(new Rune(character), MeasuringEm);
            // With an _em of 9, an advance of 32 measured at 64 becomes 4.5 font pixels.
            _advances[character] = advance = image?.Advance * _em / MeasuringEm;
        }

        return advance;
    }

    public void Draw(Painter painter, int character, Vector2 pen, TextStyle style, Color color)
    {
        // Every size that a resized window passes through leaves its glyphs behind. Start afresh, but never within a frame.
        if (_lastFrame != Time.FrameCount && _pages.Count > MostPages)
            Dispose();
        _lastFrame = Time.FrameCount;

        float pixelsPerFontPixel = style.Scale * painter.PixelsPerUnit;
        int em = Math.Clamp((int)MathF.Round(_em * pixelsPerFontPixel), 1, LargestEm);
        int rim = style.Outline ? Math.Max(1, em / 14) : 0;
        if (!_placed.TryGetValue((character, em, rim), out var glyph))
            _placed[(character, em, rim)] = glyph = Place(character, em, rim);
        if (glyph is null)
            return;

        // Below the largest size one texel covers one screen pixel. At the cap the picture is
        // stretched to the size wanted.
        float unitsPerPixel = em < LargestEm ? 1 / painter.PixelsPerUnit : _em * style.Scale / em;
        var corner = pen + new Vector2(0, baseline * style.Scale) + glyph.Bearing * unitsPerPixel;
        painter.Draw(glyph.Page, glyph.Region, new Rect(corner, glyph.Region.Size * unitsPerPixel), color);
    }

    /// <summary>
    /// The shelf position stays as it was; Place resets it on finding no pages. Advances don't
    /// depend on pages and are kept.
    /// </summary>
    public void Dispose()
    {
        _pages.ForEach(page => page.Dispose());
        _pages.Clear();
        _placed.Clear();
    }

    private Placed? Place(int character, int em, int rim)
    {
        if (Runtime.Host.Glyphs.Rasterise(new Rune(character), em) is not { Width: > 0, Height: > 0 } image)
            return null;
        int width = image.Width + 2 * rim, height = image.Height + 2 * rim;
        if (width > PageSide || height > PageSide)
            return null;

        // Glyphs fill shelves from left to right, one pixel apart. This must precede the height
        // check, since a new shelf may start too low for the page.
        if (_x + width > PageSide)
            (_x, _y, _shelfHeight) = (0, _y + _shelfHeight + 1, 0);
        if (_pages.Count == 0 || _y + height > PageSide)
        {
            _pages.Add(new Texture(PageSide, PageSide));
            (_x, _y, _shelfHeight) = (0, 0, 0);
        }

        // Top counts upwards from the baseline while y grows downwards, hence the minus.
        var glyph = new Placed(_pages[^1], new Rect(_x, _y, width, height), new Vector2(image.Left - rim, -image.Top - rim));
        Outline.Stamp(glyph.Page, _x, _y, image.Coverage, image.Width, rim);
        glyph.Page.Apply();
        (_x, _shelfHeight) = (_x + width + 1, Math.Max(_shelfHeight, height));
        return glyph;
    }

    private sealed record Placed(Texture Page, Rect Region, Vector2 Bearing);
}

using System.Text.Json;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;

namespace Pebblor.Engine.Widgets.Typography;

/// <summary>The packaged pixel font, with the system's fonts standing in for the characters that it lacks.</summary>
internal sealed class Font : IDisposable
{
    private const string ResourceName = "Fonts/Game";
    private const int Unknown = '?';

    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Texture _plain;
    private readonly Texture _outlined;
    private readonly SystemGlyphs _system;

    private Font(string name)
    {
        var sheet = JsonSerializer.Deserialize<Sheet>(Resources.ReadBytes(name + ".json"), JsonSerializerOptions.Web)!;
        (LineHeight, _glyphs) = (sheet.LineHeight, sheet.Glyphs);
        _system = new SystemGlyphs(sheet.LineHeight, sheet.Baseline);
        _plain = Resources.LoadTexture(name);
        _outlined = new Texture(_plain.Width + 2, _plain.Height + 2);
        byte[] coverage = [.. _plain.Pixels.ToArray().Select(pixel => pixel.A)];
        Outline.Stamp(_outlined, 0, 0, coverage, _plain.Width, thickness: 1);
    }

    public static Font Current => Resources.Load(ResourceName, static name => new Font(name));

    /// <summary>In pixels of the font, like every length here.</summary>
    public int LineHeight { get; }

    public float Advance(int character, bool preferSystem) =>
        SystemAdvance(character, preferSystem) ?? PixelGlyph(character).Advance;

    /// <param name="pen">The top left of the character's cell, in the widget's coordinates.</param>
    public void Draw(Painter painter, int character, bool preferSystem, Vector2 pen, TextStyle style, Color color)
    {
        if (SystemAdvance(character, preferSystem) is not null)
        {
            _system.Draw(painter, character, pen, style, color);
            return;
        }

        // The outlined sheet is shifted by one pixel, so there the same corner is that of the outline.
        var glyph = PixelGlyph(character);
        int rim = style.Outline ? 1 : 0;
        var region = new Rect(glyph.X, glyph.Y, glyph.W + 2 * rim, glyph.H + 2 * rim);
        var area = new Rect(pen + new Vector2(glyph.Left - rim, glyph.Top - rim) * style.Scale, region.Size * style.Scale);
        painter.Draw(style.Outline ? _outlined : _plain, region, area, color);
    }

    public void Dispose()
    {
        _outlined.Dispose();
        _system.Dispose();
    }

    private float? SystemAdvance(int character, bool preferSystem) =>
        preferSystem || !_glyphs.ContainsKey(character) ? _system.Advance(character) : null;

    private Glyph PixelGlyph(int character) => _glyphs.GetValueOrDefault(character) ?? _glyphs[Unknown];

    private sealed record Sheet(int LineHeight, int Baseline, Dictionary<int, Glyph> Glyphs);

    private sealed record Glyph(int X, int Y, int W, int H, int Left, int Top, int Advance);
}

/*
 * Bakes the font into one texture and a JSON table that tells where each glyph lies and how to
 * place it. The font is loaded with its composed letters, its pictures are packed, and the
 * resulting corners are matched back to the glyphs. A specimen sheet is offered as well, for
 * checking the result by eye.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Pebblor.Content.Fonts;

/// <summary>Packs the game's font into a texture and a table of glyphs.</summary>
internal sealed class FontBaker : IBaker
{
    /// <summary>Room for the outline that is drawn around each glyph, and for filtering.</summary>
    private const int Gap = 4;

    public string Name => "font";

    public IReadOnlyList<string> SourceFolders => [PixelFont.Folder];

    public void Bake(BakeContext context)
    {
        var font = PixelFont.Load(context);
        var (texture, corners) = ShelfPacker.Pack([.. font.Glyphs.Values.Select(glyph => glyph.Picture)], Gap);
        var glyphs = new JsonObject();
        // Pairs by position: Pack returns corners in the order it was given the pictures, so both
        // passes must go through the same unchanged glyph collection.
        foreach (var ((letter, glyph), (x, y)) in font.Glyphs.Zip(corners))
        {
            // The key is the character's code in decimal, so 'A' is stored under "65".
            glyphs[((int)letter).ToString(CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["x"] = x,
                ["y"] = y,
                ["w"] = glyph.Picture.Width,
                ["h"] = glyph.Picture.Height,
                ["left"] = glyph.Left,
                ["top"] = glyph.Top,
                ["advance"] = glyph.Advance,
            };
        }

        var table = new JsonObject { ["lineHeight"] = PixelFont.LineHeight, ["baseline"] = PixelFont.Baseline };
        table["glyphs"] = glyphs;
        context.Write("Fonts/Game.png", texture);
        context.Write("Fonts/Game.json", table.ToJsonString());
        context.Sheet("font", () => Specimen(font, context.Source($"{PixelFont.Folder}/specimen.txt")));
    }

    /// <summary>
    /// Shows all glyphs in rows of up to 60, then the sample lines. Padding comes before outlining
    /// because the outline does not enlarge the picture and would be cut off at its edge.
    /// </summary>
    private static ContactSheet Specimen(PixelFont font, SourceFile samples) => new ContactSheet(zoom: 2).AddRange(
        font.Glyphs.Keys.Chunk(60).Select(letters => new string(letters))
            .Concat(samples.Lines().Select(line => line.Text))
            .Select(text => ("", font.Render(text, Rgba.White).Padded(1).Outlined(0x221a24, corners: true))));
}

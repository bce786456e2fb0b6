/*
 * Holds a glyph for each character and draws lines of text with them. Load takes the drawn grids
 * first, then adds the blanks, and last follows composed.txt, whose letters are built from glyphs
 * already present. Render then only looks glyphs up and moves a pen along by their advances.
 */
namespace Pebblor.Content.Fonts;

/// <summary>The game's font: glyphs drawn in content/font, and the accented letters composed from them.</summary>
internal sealed class PixelFont
{
    public const string Folder = "font";
    public const int LineHeight = 12;
    public const int Baseline = 10;

    private static readonly Palette Ink = new() { ['#'] = Rgba.White };

    private readonly SortedDictionary<char, Glyph> _glyphs = [];

    public IReadOnlyDictionary<char, Glyph> Glyphs => _glyphs;

    public static PixelFont Load(BakeContext context)
    {
        var font = new PixelFont();
        var library = context.Pixels(Folder);
        // Only grids named with a single character become glyphs; Compose looks marks up in the
        // library by name.
        foreach (var grid in library.Grids.Where(grid => grid.Name.Length == 1))
        {
            // Stands the grid's bottom edge on the baseline, or lower by its drop: a grid 7 high
            // starts at row 3, or at row 5 with a drop of 2.
            font._glyphs[grid.Name[0]] = Glyph.Of(grid.Paint(Ink), Baseline + grid.Option("drop", 0) - grid.Height);
        }

        // Blanks are made by hand because Glyph.Of needs at least one inked row.
        font._glyphs[' '] = font._glyphs['\u00a0'] = new Glyph(new Canvas(0, 0), 0, 0, Advance: 4);
        foreach (var line in context.Source($"{Folder}/composed.txt").Lines("//"))
        {
            font.Compose(line, library);
        }

        return font;
    }

    /// <summary>One line of text, with a pixel of room all round for accents and outlines.</summary>
    public Canvas Render(string text, Rgba colour)
    {
        // A character without a glyph is drawn as '?', so the font must have that one; otherwise
        // the lookup throws.
        var glyphs = text.Select(letter => _glyphs.GetValueOrDefault(letter) ?? _glyphs['?']).ToList();
        var line = new Canvas(glyphs.Sum(glyph => glyph.Advance) + 1, LineHeight + 2);
        var pen = 1;
        foreach (var glyph in glyphs)
        {
            line.Draw(glyph.Picture, pen + glyph.Left, 1 + glyph.Top);
            pen += glyph.Advance;
        }

        return line.Recoloured(_ => colour);
    }

    private void Compose(SourceLine line, PixelLibrary library)
    {
        // The two letter lists are matched by position, so their lengths must agree.
        if (line.Words is not [var markName, var plainLetters, var newLetters] || plainLetters.Length != newLetters.Length)
        {
            throw line.Error("expected a mark, some letters, and as many new letters");
        }

        // The mark name "same" reuses the plain glyph unchanged for the new letter.
        var mark = markName == "same" ? null : library.Grid(markName, line);
        foreach (var (plain, composed) in plainLetters.Zip(newLetters))
        {
            var glyph = _glyphs.GetValueOrDefault(plain) ?? throw line.Error($"'{plain}' has no glyph");
            // The result is stored at once, so a later letter can build on this one, and the order
            // of the lines matters.
            _glyphs[composed] = mark is null ? glyph : glyph.WithMark(mark.Paint(Ink), below: mark.Option("place") == "below");
        }
    }
}

/*
 * Turns a line such as "body.front 4,2 ab*3" into stitches at places in the skin's cell. Read
 * expands the repeated rows and finds the boxes and faces; Draw then places the rows on each
 * patch, where Spread fits them to its width. Without a face, the rows go on all four sides and
 * may close the ends as well. A fault throws an error that carries the line, so no partial drawing
 * is returned.
 */
namespace Pebblor.Content.Skins;

/// <summary>Reads a line of a garment's drawing: boxes and faces, a starting place, then rows of letters.</summary>
internal static class StitchReader
{
    public static List<Stitch> Read(SourceLine line)
    {
        if (line.Words is not [var target, var start, _, ..])
            throw line.Error("expected a box, a first row and some rows of letters");

        var rows = line.Words.Skip(2).SelectMany(word => Repeat(word, line)).ToArray();
        // "4,2" means row 4, column 2; a lone "4" starts at column 0.
        var (top, left) = start.Split(',') is [var row, var column] ? (line.Int(row), line.Int(column)) : (line.Int(start), 0);
        var names = target.Split('.');
        var stitches = new List<Stitch>();
        foreach (var boxName in names[0].Split('+'))
        {
            var box = FigureBox.All.FirstOrDefault(box => box.Name == boxName)
                ?? throw line.Error($"no box is called '{boxName}'");
            if (names is [_, var faces])
            {
                var patches = faces.Split('+').SelectMany(face => box.Faces(face) ?? throw line.Error($"no face '{face}'"));
                foreach (var patch in patches)
                    Draw(patch, rows, top, left);
                continue;
            }

            foreach (var patch in box.Around)
                Draw(patch, rows, top, left);
            // Rows that start at the top edge also close the top, using the first row, and rows
            // that reach the bottom edge close that with the last one: 18 rows from 0 on a leg do
            // both. The hat stays open below.
            if (top == 0)
                Cap(box.Top, rows[0]);
            if (top + rows.Length == box.Height && box != FigureBox.Hat)
                Cap(box.Bottom, rows[^1]);
        }

        return stitches;

        void Cap(Patch end, string letters) => Draw(end, [.. Enumerable.Repeat(letters, end.Height)], 0, 0);

        void Draw(Patch patch, string[] drawing, int firstRow, int firstColumn)
        {
            foreach (var (index, written) in drawing.Index())
            {
                // Spread anew for each patch, since widths differ: the head is 18 wide in front
                // but 14 at the side.
                var letters = Spread(written, patch.Width - firstColumn);
                // A row may be shorter than its face, which leaves the rest untouched, but not
                // longer.
                if (firstRow + index >= patch.Height || firstColumn + letters.Length > patch.Width)
                    throw line.Error($"'{written}' does not fit its face of {patch.Width} by {patch.Height}");

                // Empty letters make no stitch, so what lies beneath still shows.
                foreach (var (offset, letter) in letters.Index().Where(pixel => pixel.Item != PixelGrid.Empty))
                {
                    var (x, y) = patch.At(firstColumn + offset, firstRow + index);
                    stitches.Add(new Stitch(x, y, letter, line));
                }
            }
        }
    }

    private static IEnumerable<string> Repeat(string word, SourceLine line) =>
        word.Split('*') is [var row, var times] ? Enumerable.Repeat(row, line.Int(times)) : [word];

    /// <summary>
    /// For a width of 6, "a" gives aaaaaa and "ab~" gives ababab. "ab|" gives abba in the middle
    /// with an empty pixel on each side, and "ab&lt;" gives ab and ba at the edges with two empty
    /// pixels between. Other rows stay as written.
    /// </summary>
    private static string Spread(string row, int width) => row switch
    {
        [var letter] => new string(letter, width),
        [.. var tile, '~'] => string.Concat(Enumerable.Range(0, width).Select(x => tile[x % tile.Length])),
        [.. var half, '|'] => Mirror(half.PadLeft(width / 2, PixelGrid.Empty)),
        [.. var half, '<'] => Mirror(half.PadRight(width / 2, PixelGrid.Empty)),
        _ => row,
    };

    private static string Mirror(string half) => half + string.Concat(Enumerable.Reverse(half));
}

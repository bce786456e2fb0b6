/*
 * Builds the game's name and the window's icon from letter grids whose characters a to d select a
 * stone colour. Word and WindowIcon differ in cell size and both go through Build, which has Carve
 * turn each colour of a letter into rounded, lit stones and draws them side by side on one canvas.
 * GrowMoss then changes that canvas in place, and outlines and a drop shadow finish it. The noise
 * takes fixed seeds or the letter's position, so equal grids give equal pictures.
 */
using static Pebblor.Content.Ui.UiColours;

namespace Pebblor.Content.Ui;

/// <summary>Builds the game's name, and the window's icon, out of rounded stones with moss on top.</summary>
internal static class Logo
{
    private const int Margin = 5;

    private static readonly Dictionary<char, Ramp> Stones = new()
    {
        ['a'] = new(0x7d7482, 0xa59d9c, 0xcbc3b2, 0xe6dfc9, 0xfffbe9),
        ['b'] = new(0x535c78, 0x74829a, 0x97a7b6, 0xb7c6cb, 0xe6f0e8),
        ['c'] = new(0x8a5a48, 0xb9824f, 0xdcab66, 0xf0ca88, 0xffefbd),
        ['d'] = new(0x7a4a55, 0xa66a60, 0xc98f76, 0xe0b092, 0xf9dcbc),
    };

    public static Canvas Word(PixelLibrary letters) => Build(letters.Grids, cell: 6);

    public static Canvas WindowIcon(PixelLibrary letters) =>
        Kit.Key(32, 32, River, 7, sunk: 0).Scaled(2).DrawCentred(Build([letters.Grids[0]], cell: 4), 1);

    private static Canvas Build(IReadOnlyList<PixelGrid> letters, int cell)
    {
        // Each letter takes one empty column after it, and the last gap is taken off again. The
        // height comes from the first letter, so the grids need to share it.
        var columns = letters.Sum(letter => letter.Width + 1) - 1;
        var word = new Canvas(columns * cell + 2 * Margin, letters[0].Height * cell + 2 * Margin);
        var left = Margin;
        foreach (var letter in letters)
        {
            foreach (var (kind, ramp) in Stones)
            {
                // Two rows above the margin leaves three rows on top for the moss crest and two
                // outlines, and seven below for the outlines and the shadow's drop of three.
                word.Draw(Carve(letter, kind, ramp, cell, seed: left), left, Margin - 2);
            }

            left += (letter.Width + 1) * cell;
        }

        // Moss goes on before the outlines, so that they follow its crest as well.
        var bedded = GrowMoss(word, cell).Outlined(Walnut[3], corners: true).Outlined(Ink, corners: true);
        var shadow = bedded.Recoloured(_ => Ink);
        return new Canvas(word.Width, word.Height).Draw(shadow, 0, 3).Draw(shadow, 1, 2).Draw(bedded);
    }

    /// <summary>Blurs the square cells of one colour into a height, which gives both the rounded edge and its lighting.</summary>
    private static Canvas Carve(PixelGrid letter, char kind, Ramp ramp, int cell, int seed)
    {
        var (width, height, reach) = (letter.Width * cell, letter.Height * cell, cell / 2);
        return Canvas.From(width, height, (x, y) =>
        {
            if (!Inside(x, y) || Height(x, y) < 0.56f)
            {
                return Rgba.Clear;
            }

            // Height grows inwards from an edge, so the slope is positive on left and top edges
            // and negative on right and bottom ones. The larger vertical factor makes the light
            // come mainly from above.
            var slope = (Height(x + 1, y) - Height(x - 1, y)) * 0.7f + (Height(x, y + 1) - Height(x, y - 1)) * 1.3f;
            var fleck = Dice.At(x / 2, y, seed) < 0.05f ? -0.2f : 0;
            return ramp.At(0.3f + Height(x, y) * 0.28f + slope + fleck);
        });

        // The cast turns negative coordinates into huge ones. Without it, -1 / cell would round to
        // 0 and count as the first cell.
        bool Inside(int x, int y) => (uint)x < width && (uint)y < height && letter[x / cell, y / cell] == kind;

        // The share of a square window that this colour covers. With cells of 6 the window is 7 by
        // 7: a pixel on a long straight edge has 28 of 49, or 0.57, and stays, while an outer
        // corner has 16 of 49, or 0.33, and is cut away.
        float Height(int x, int y)
        {
            var covered = 0;
            for (var dy = -reach; dy <= reach; dy++)
            {
                for (var dx = -reach; dx <= reach; dx++)
                {
                    covered += Inside(x + dx, y + dy) ? 1 : 0;
                }
            }

            return covered / MathF.Pow(2 * reach + 1, 2);
        }
    }

    private static Canvas GrowMoss(Canvas word, int cell)
    {
        for (var x = 0; x < word.Width; x++)
        {
            var top = Enumerable.Range(0, word.Height / 2).FirstOrDefault(y => !word[x, y].IsClear, -1);
            // The slow noise makes broad patches and the dice roughen them in pairs of columns.
            // For a cell of 6, noise 0.8 and dice 0.5 give 3.3 + 1, so a depth of 4; zero or less
            // leaves the column bare.
            var depth = (int)((Dice.Noise(x / 11f, 0, 5) - 0.3f) * cell * 1.1f + Dice.At(x / 2, 0, 3) * 2);
            for (var y = -1; top >= 0 && depth > 0 && y < depth; y++)
            {
                // The crest may grow into the clear row above the stone, but below it clear pixels
                // are skipped, so moss does not fill holes or gaps.
                if (y < 0 || !word[x, top + y].IsClear)
                {
                    word[x, top + y] = y < 0 ? Moss[4] : y == depth - 1 ? Moss[1] : y == 0 ? Moss[3] : Moss[2];
                }
            }
        }

        return word;
    }
}

/*
 * Gathers labelled pictures and lays them out as one image, in rows that wrap at a set width.
 * Adding only stores an entry; Render enlarges, labels and places them. Positions are worked out
 * before anything is drawn, because a canvas has a fixed size and the sheet's extent is known only
 * after the last card.
 */
using Pebblor.Content.Fonts;

namespace Pebblor.Content.Drawing;

/// <summary>Enlarged, labelled pictures in rows, for judging art by eye.</summary>
internal sealed class ContactSheet(int zoom = 4, int width = 1600)
{
    private const int Gap = 8;
    private const int CheckSize = 8;

    private readonly List<(string Label, Canvas Picture)> _entries = [];

    public ContactSheet Add(string label, Canvas picture)
    {
        _entries.Add((label, picture));
        return this;
    }

    public ContactSheet AddRange(IEnumerable<(string Label, Canvas Picture)> entries)
    {
        _entries.AddRange(entries);
        return this;
    }

    public Canvas Render(PixelFont font)
    {
        var placed = new List<(Canvas Card, int X, int Y)>();
        int x = Gap, y = Gap, right = Gap, bottom = Gap;
        foreach (var card in _entries.Select(entry => Card(font.Render(entry.Label, Rgba.White), entry.Picture.Scaled(zoom))))
        {
            // A card that starts a row stays there even if it is too wide, so the sheet can
            // outgrow the width.
            if (x > Gap && x + card.Width + Gap > width)
            {
                (x, y) = (Gap, bottom);
            }

            placed.Add((card, x, y));
            // The gap after each card is counted in, so right and bottom already include the outer
            // margin.
            x += card.Width + Gap;
            (right, bottom) = (Math.Max(right, x), Math.Max(bottom, y + card.Height + Gap));
        }

        var sheet = new Canvas(right, bottom).Fill(0x2b303b);
        placed.ForEach(place => sheet.Draw(place.Card, place.X, place.Y));
        return sheet;
    }

    /// <summary>
    /// The checkerboard lies behind the picture alone, where it shows through clear pixels.
    /// </summary>
    private static Canvas Card(Canvas label, Canvas picture) =>
        new Canvas(Math.Max(label.Width, picture.Width), picture.Height + label.Height)
            .Fill(0, 0, picture.Width, picture.Height, (x, y) => (x / CheckSize + y / CheckSize) % 2 == 0 ? 0x66707f : 0x6e7988)
            .Draw(picture)
            .Draw(label, 0, picture.Height);
}

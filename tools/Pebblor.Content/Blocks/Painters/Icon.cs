/*
 * Centres a stamp on a tile, then rings what is painted there with a one-pixel line, each pixel of
 * which takes its colour from a painted neighbour.
 */
namespace Pebblor.Content.Blocks.Painters;

/// <summary>A thing on its own: centred, and outlined in the deepest shadow of whichever material the line touches.</summary>
internal static class Icon
{
    private const int Largest = Tile.Size - 2;
    private const float OutlineShade = -0.6f;

    public static void Draw(Tile tile, Stamp stamp, SourceLine user)
    {
        if (stamp.Width > Largest || stamp.Height > Largest)
        {
            throw user.Error($"an icon is at most {Largest} pixels each way, to leave room for its outline");
        }

        stamp.Put(tile, (Tile.Size - stamp.Width) / 2, (Tile.Size - stamp.Height) / 2);
        // ToList ends the search before any line pixel is painted; a lazy query would take those
        // for material and let the line spread.
        var outline = Tile.Positions.Where(at => tile[at.X, at.Y].IsEmpty).Select(at => (at, Touched(tile, at.X, at.Y))).ToList();
        foreach (var ((x, y), material) in outline)
        {
            tile[x, y] = material is null ? default : new Texel(new Ramp(material[0].Shade(OutlineShade)), 0);
        }
    }

    /// <summary>
    /// Looks above, left, right and below, in that order, and never diagonally.
    /// </summary>
    private static Ramp? Touched(Tile tile, int x, int y) =>
        tile[x, y - 1].Ramp ?? tile[x - 1, y].Ramp ?? tile[x + 1, y].Ramp ?? tile[x, y + 1].Ramp;
}

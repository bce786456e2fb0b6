/*
 * Fills a tile with stone patterns, most of them shaped by which centre lies nearest to each
 * pixel. Nearest measures across the tile's edges, so cells, facets and bands carry on into the
 * next repeat. Veins uses no centres and gets the same effect from a sine that closes over one
 * tile width.
 */
namespace Pebblor.Content.Blocks.Painters;

/// <summary>Natural stone, grown around scattered centres.</summary>
internal static class Rock
{
    private static readonly int[] BandTones = [1, 4, 3, 2, 5, 3, 2];

    /// <summary>Separate stones, each lit on its own, with joints between them.</summary>
    public static void Cells(Tile tile, Ramp stone, Texel joint, IReadOnlyList<Vector2> centres)
    {
        foreach (var (x, y) in Tile.Positions)
        {
            // A pixel with joints on both its lit and its shaded side gets 1 - 1 and stays at the
            // body tone.
            var light = IsJoint(x, y - 1) || IsJoint(x - 1, y) ? 1 : 0;
            var shadow = IsJoint(x, y + 1) || IsJoint(x + 1, y) ? 1 : 0;
            tile[x, y] = IsJoint(x, y) ? joint : new Texel(stone, Texel.Body + light - shadow);
        }

        // Comparing only with the right and lower neighbours puts the joint on one side of a
        // border, which keeps it thin.
        bool IsJoint(int x, int y) =>
            Nearest(centres, x, y) is var own && (own != Nearest(centres, x + 1, y) || own != Nearest(centres, x, y + 1));
    }

    /// <summary>One mass broken into flat faces.</summary>
    public static void Facets(Tile tile, Ramp stone, IReadOnlyList<Vector2> centres)
    {
        foreach (var (x, y) in Tile.Positions)
        {
            var face = Nearest(centres, x, y);
            // The upper edge wins where both apply. With the darker odd faces, tones run from 3 -
            // 1 - 1 = 1 to 3 + 1 = 4.
            var edge = face != Nearest(centres, x, y - 1) ? 1 : face != Nearest(centres, x + 1, y + 1) ? -1 : 0;
            tile[x, y] = new Texel(stone, Texel.Body - face % 2 + edge);
        }
    }

    /// <summary>Rings that run into each other, as in a cut mineral.</summary>
    public static void Bands(Tile tile, Ramp stone, IReadOnlyList<Vector2> centres)
    {
        foreach (var (x, y) in Tile.Positions)
        {
            var distance = Tile.Distance(new Vector2(x, y), centres[Nearest(centres, x, y)]);
            // The tones start over after seven pixels: a distance of 8.5 gives index 8 % 7 = 1,
            // tone 4.
            tile[x, y] = new Texel(stone, BandTones[(int)distance % BandTones.Length]);
        }
    }

    /// <summary>Wavering diagonals that leave the tile where they enter the next.</summary>
    public static void Veins(Tile tile, Dice dice, Texel vein, int count)
    {
        const float Waver = 2f;
        var start = dice.Next(Tile.Size);
        for (var index = 0; index < count; index++)
        {
            var phase = dice.Between(0, MathF.Tau);
            for (var x = 0; x < Tile.Size; x++)
            {
                var sway = (int)MathF.Round(Waver * MathF.Sin(phase + x * MathF.Tau / Tile.Size));
                // Over 16 columns y falls by 16 and the sway completes one wave, so the vein meets
                // itself at the edge.
                tile[x, start + index * Tile.Size / count + sway - x] = vein;
            }
        }
    }

    /// <summary>
    /// On a tie the lower index wins; an empty list of centres throws.
    /// </summary>
    private static int Nearest(IReadOnlyList<Vector2> centres, int x, int y) =>
        centres.Index().MinBy(centre => Tile.Distance(new Vector2(x, y), centre.Item)).Index;
}

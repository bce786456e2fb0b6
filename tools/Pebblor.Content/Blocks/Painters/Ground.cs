namespace Pebblor.Content.Blocks.Painters;

/// <summary>The loose marks of soil, plants and wood.</summary>
internal static class Ground
{
    public static void Scatter(Tile tile, Spread spread, Stamp stamp, int count)
    {
        foreach (var point in spread.Take(count))
        {
            stamp.Put(tile, (int)point.X - stamp.Width / 2, (int)point.Y - stamp.Height / 2);
        }
    }

    /// <summary>Soft patches, <paramref name="bumps"/> across the tile, that cover the given share of it.</summary>
    public static HashSet<(int X, int Y)> Blobs(Dice dice, int bumps, int percent)
    {
        var seed = dice.Next(1 << 20);
        var scale = bumps / (float)Tile.Size;
        return
        [
            .. Tile.Positions
                .OrderBy(at => Dice.Noise(at.X * scale, at.Y * scale, seed, bumps))
                .Take(Tile.Positions.Count * percent / 100),
        ];
    }

    /// <summary>Covers patches in another material, through which the relief below still shows.</summary>
    public static void Overgrow(Tile tile, Ramp growth, HashSet<(int X, int Y)> patches)
    {
        foreach (var (x, y) in patches)
        {
            var lit = y > 0 && !patches.Contains((x, y - 1));
            tile[x, y] = new Texel(growth, lit ? Texel.Body + 1 : Math.Clamp(tile[x, y].Tone, Texel.Body - 1, Texel.Body));
        }
    }

    /// <summary>Level streaks, dark and light by turns.</summary>
    public static void Grain(Tile tile, Dice dice, Spread spread, int count, int longest)
    {
        foreach (var (index, point) in spread.Take(count).Index())
        {
            var length = dice.Next((longest + 1) / 2, longest + 1);
            tile.Shade(Tile.Area((int)point.X - length / 2, (int)point.Y, length, 1), index % 2 == 0 ? -1 : 1);
        }
    }

    /// <summary>Hangs a cover over the top edge, to a depth given for each column, with its shadow below it.</summary>
    public static void Fringe(Tile tile, Tile cover, IReadOnlyList<int> depths)
    {
        foreach (var (x, depth) in depths.Index())
        {
            for (var y = 0; y < depth; y++)
            {
                tile[x, y] = y == depth - 1 ? cover[x, y] with { Tone = Texel.Body - 1 } : cover[x, y];
            }

            tile[x, depth] = tile[x, depth] with { Tone = 1 };
            tile[x, depth + 1] = tile[x, depth + 1] with { Tone = Texel.Body - 1 };
        }
    }
}

namespace Pebblor.Content.Blocks.Painters;

/// <summary>Laid bricks and dressed stone. A block's joints are its last row and its last column.</summary>
internal static class Masonry
{
    /// <summary>Raises a rectangle towards the light, or sinks it when the depth is negative.</summary>
    public static void Bevel(Tile tile, TileRect rect, int depth)
    {
        foreach (var (x, y) in rect.Rim)
        {
            tile.Shade(x, y, rect.Light(x, y) * depth);
        }
    }

    /// <summary>Equal blocks, every other row of them shifted sideways.</summary>
    public static void Bond(Tile tile, Dice dice, Ramp block, Texel joint, int width, int height, int shift)
    {
        const float ShareOfPaleBlocks = 0.3f;
        tile.Paint(Tile.Positions, joint);
        foreach (var (column, row) in Tile.Area(0, 0, Tile.Size / width, Tile.Size / height))
        {
            var face = new TileRect(column * width + row % 2 * shift, row * height, width - 1, height - 1);
            tile.Paint(face.Inside, new Texel(block, Texel.Body));
            if (width < Tile.Size && dice.Chance(ShareOfPaleBlocks))
            {
                tile.Shade(face.Inside.Take(face.Width * face.Height / 2).Skip(face.Width + 1), 1);
            }

            Bevel(tile, face, 1);
        }
    }

    /// <summary>One row of uneven stones with worn corners, each of which starts at one of the given columns.</summary>
    public static void Course(Tile tile, Dice dice, Ramp stone, int top, int height, IReadOnlyList<int> starts)
    {
        const float ShareOfChippedCorners = 0.4f;
        tile.Paint(Tile.Area(0, top, Tile.Size, height), new Texel(stone, 1));
        foreach (var (index, left) in starts.Index())
        {
            var next = index + 1 < starts.Count ? starts[index + 1] : starts[0] + Tile.Size;
            var face = new TileRect(left, top, Math.Max(1, next - left - 1), height - 1);
            tile.Paint(face.Inside, new Texel(stone, Texel.Body));
            Bevel(tile, face, 1);
            tile.Shade(face.Left + 1, face.Top, 1);
            tile.Shade(face.Corners.Where(_ => dice.Chance(ShareOfChippedCorners)), -1);
            tile.Shade(face.Right + 1, face.Bottom + 1, -1);
        }
    }
}

namespace Pebblor.Content.Drawing;

/// <summary>Packs pictures into one texture, tallest first, in rows.</summary>
internal static class ShelfPacker
{
    /// <summary>Gives the texture, a power of two each way, and each picture's top left corner in the order given.</summary>
    public static (Canvas Texture, (int X, int Y)[] Corners) Pack(IReadOnlyList<Canvas> pictures, int gap)
    {
        var area = pictures.Sum(picture => (picture.Width + gap) * (picture.Height + gap));
        var width = PowerOfTwo(Math.Max((int)Math.Sqrt(area), pictures.Max(picture => picture.Width) + 2 * gap));
        var corners = new (int X, int Y)[pictures.Count];
        int x = gap, y = gap, bottom = gap;
        foreach (var (index, picture) in pictures.Index().OrderByDescending(entry => entry.Item.Height))
        {
            if (x + picture.Width + gap > width)
            {
                (x, y) = (gap, bottom);
            }

            corners[index] = (x, y);
            x += picture.Width + gap;
            bottom = Math.Max(bottom, y + picture.Height + gap);
        }

        var texture = new Canvas(width, PowerOfTwo(bottom));
        foreach (var (picture, corner) in pictures.Zip(corners))
        {
            texture.Draw(picture, corner.X, corner.Y);
        }

        return (texture, corners);
    }

    private static int PowerOfTwo(int atLeast) => (int)BitOperations.RoundUpToPowerOf2((uint)atLeast);
}

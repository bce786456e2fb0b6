/*
 * Packs sprites into one texture and writes beside it a JSON table, keyed by sprite name, of where
 * each one lies. Write gives each picture a rim of repeated edge pixels before packing, and the
 * table leaves that rim out. Stretched stands apart from the writing and redraws a nine-slice at a
 * given size.
 */
using System.Text.Json.Nodes;

namespace Pebblor.Content.Ui;

/// <summary>Writes sprites as one texture and a table of their rectangles.</summary>
internal static class SpriteAtlas
{
    private const int UnitsPerPixel = 2;

    public static void Write(BakeContext context, string path, IReadOnlyList<Sprite> sprites)
    {
        // No gap is needed, since the rims already keep neighbours two pixels apart. Corners are
        // paired with sprites by position below, so both lists must have the same order.
        var (texture, corners) = ShelfPacker.Pack([.. sprites.Select(sprite => Extruded(sprite.Picture))], gap: 0);
        var table = new JsonObject();
        foreach (var (sprite, (x, y)) in sprites.Zip(corners))
        {
            var (w, h) = (sprite.Picture.Width, sprite.Picture.Height);
            // The corner is that of the rim, so the picture itself starts one pixel further in.
            var entry = new JsonObject { ["x"] = x + 1, ["y"] = y + 1, ["w"] = w, ["h"] = h };
            if (sprite.Border is { } border)
            {
                entry["border"] = new JsonArray(border.Left, border.Top, border.Right, border.Bottom);
            }

            table.Add(sprite.Name, entry);
        }

        context.Write($"{path}.png", texture);
        context.Write($"{path}.json", new JsonObject { ["scale"] = UnitsPerPixel, ["sprites"] = table }.ToJsonString());
    }

    /// <summary>A nine-slice at another size, as the game will draw it.</summary>
    public static Canvas Stretched(Canvas picture, Border border, int width, int height)
    {
        return Canvas.From(width, height, (x, y) => picture[
            Slice(x, width, picture.Width, border.Left, border.Right),
            Slice(y, height, picture.Height, border.Top, border.Bottom)]);

        // Maps a target pixel to a source pixel along one axis. With a source of 10, borders of 3
        // and a size of 40, pixel 38 counts from the far end and gives 8, while pixel 20 gives 3 +
        // 17 * 4 / 34 = 5. If the borders fill the whole size, the dividing branch is not reached.
        static int Slice(int at, int size, int source, int near, int far) =>
            at < near ? at
            : at >= size - far ? source - (size - at)
            : near + (at - near) * (source - near - far) / (size - near - far);
    }

    /// <summary>Repeats the edge pixels outwards, so that filtering never reaches a neighbour.</summary>
    private static Canvas Extruded(Canvas picture) => Canvas.From(picture.Width + 2, picture.Height + 2, (x, y) =>
        picture[Math.Clamp(x - 1, 0, picture.Width - 1), Math.Clamp(y - 1, 0, picture.Height - 1)]);
}

using Pebblor.Engine;
using Pebblor.Engine.Graphics;

namespace Pebblor.Foundation.Utilities;

// Both operations count rows from the bottom, as texture coordinates do; it decides which pixel a rounding or an overlap picks.
public static partial class Extensions
{
    /// <summary>A scaled copy, sampled from the nearest pixels.</summary>
    public static Texture ResizeTexture(this Texture source, float scale)
    {
        var result = new Texture((int)MathF.Round(source.Width * scale), (int)MathF.Round(source.Height * scale));
        for (int y = 0; y < result.Height; y++)
        {
            int sourceY = Nearest(y, result.Height, source.Height);
            for (int x = 0; x < result.Width; x++)
                FromBottom(result, x, y) = FromBottom(source, Nearest(x, result.Width, source.Width), sourceY);
        }

        return result;

        static int Nearest(int index, int size, int sourceSize) =>
            Math.Min((int)MathF.Round(sourceSize * ((float)index / size)), sourceSize - 1);
    }

    /// <summary>
    /// A larger picture with the source at its top, rearranged by the areas. Of two pixels sent to one place the first wins.
    /// </summary>
    public static Texture ReplaceTexture(this Texture source, int newWidth, int newHeight, IReadOnlyList<TextureArea> moveItems)
    {
        var result = new Texture(newWidth, newHeight);
        var arrivals = new Dictionary<Vector2, Color32>();
        int offset = result.Pixels.Length - source.Pixels.Length;
        for (int index = 0; index < source.Pixels.Length; index++)
        {
            var (y, x) = Math.DivRem(index, source.Width);
            var point = new Vector2(x, source.Height - 1 - y);
            var colour = FromBottom(source, x, y);
            bool stays = true;
            foreach (var area in moveItems.Where(area => area.Contains(point)))
            {
                stays &= area is { IsClear: false, IsCopy: true };
                if (!area.IsClear)
                    arrivals.TryAdd(area.Target(point), colour);
            }

            if (stays)
                FromBottom(result, (offset + index) % newWidth, (offset + index) / newWidth) = colour;
        }

        for (int y = 0; y < newHeight; y++)
        {
            for (int x = 0; x < newWidth; x++)
                result[x, y] = arrivals.GetValueOrDefault(new Vector2(x, y), result[x, y]);
        }

        return result;
    }

    private static ref Color32 FromBottom(Texture texture, int x, int y) => ref texture[x, texture.Height - 1 - y];
}

using Pebblor.Desktop.Imaging;
using Pebblor.Engine;
using Pebblor.Engine.Graphics;

namespace Pebblor.Testing;

/// <summary>A picture of the window, addressed from the top left.</summary>
public sealed class Screenshot(int width, int height, Color32[] pixels)
{
    public int Width => width;

    public int Height => height;

    public IReadOnlyList<Color32> Pixels => pixels;

    public Color32 Center => this[width / 2, height / 2];

    public Color32 this[int x, int y] => pixels[y * width + x];

    /// <summary>The share of pixels, from 0 to 1, that differ from those of another picture of the same size.</summary>
    public float DifferenceFrom(Screenshot other) =>
        (float)pixels.Zip(other.Pixels).Count(pair => pair.First != pair.Second) / pixels.Length;

    /// <summary>How many pixels of an area pass a test.</summary>
    public int Count(Func<Color32, bool> test, Rect area) =>
        pixels.Where((pixel, i) => test(pixel) && area.Contains(new Vector2(i % width, i / width))).Count();

    /// <summary>Writes NAME.png into artifacts/screenshots, unless the name is a full path, and returns where it is.</summary>
    public string Save(string name)
    {
        var path = Path.GetFullPath($"{name}.png", Path.Combine(AppContext.BaseDirectory, "../../../screenshots"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new SkiaImageCodec().Encode(new Texture(width, height, pixels)));
        return path;
    }
}

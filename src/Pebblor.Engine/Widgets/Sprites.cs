using System.Text.Json;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;

namespace Pebblor.Engine.Widgets;

/// <summary>The sprites of all packaged atlases (the sheets below "Atlases"), by name.</summary>
public static class Sprites
{
    private const string Folder = "Atlases";

    /// <summary>One white pixel, to be tinted.</summary>
    public static Sprite White { get; } = new(Texture.White);

    /// <summary>The named sprite. A missing one is reported like an unhandled exception and drawn as a square.</summary>
    public static Sprite Get(string name)
    {
        if (Find(name) is { } sprite)
            return sprite;
        Log.Unhandled(new KeyNotFoundException($"No atlas has the sprite '{name}'."));
        return White with { Name = name, Scale = 16 };
    }

    public static Sprite? Find(string name) => Resources.Load(Folder, ReadSheets).GetValueOrDefault(name)?.Value;

    // Only the atlases whose sprites are really asked for are decoded.
    private static Dictionary<string, Lazy<Sprite>> ReadSheets(string folder)
    {
        var sprites = new Dictionary<string, Lazy<Sprite>>();
        string root = Resources.PathOf("");
        foreach (string path in Directory.GetFiles(Resources.PathOf(folder), "*.json", SearchOption.AllDirectories).Order())
        {
            string atlas = Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/');
            var sheet = JsonSerializer.Deserialize<Sheet>(File.ReadAllBytes(path), JsonSerializerOptions.Web)!;
            foreach (var (name, entry) in sheet.Sprites)
            {
                var region = new Rect(entry.X, entry.Y, entry.W, entry.H);
                var border = entry.Border is [var left, var top, var right, var bottom] ? new Edges(left, top, right, bottom) : 0;
                sprites.TryAdd(name, new Lazy<Sprite>(
                    () => new Sprite(Resources.LoadTexture(atlas), region, sheet.Scale, border) { Name = name }));
            }
        }

        return sprites;
    }

    private sealed record Sheet(float Scale, Dictionary<string, Entry> Sprites);

    private sealed record Entry(int X, int Y, int W, int H, int[]? Border);
}

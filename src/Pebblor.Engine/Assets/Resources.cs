using System.Collections.Concurrent;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;

namespace Pebblor.Engine.Assets;

/// <summary>
/// The packaged resources, by names such as "Textures/Sky/Sun". What is loaded is shared and kept until the engine stops; a
/// missing file is an <see cref="IOException"/>. Usable from any thread.
/// </summary>
public static class Resources
{
    public const string FolderName = "Resources";

    private static readonly ConcurrentDictionary<(Type, string), object> Cache = new();

    /// <summary>Where a packaged file or folder lies; <paramref name="file"/> includes any extension.</summary>
    public static string PathOf(string file) =>
        Path.Combine(Runtime.IsStarted ? Runtime.Host.InstallDirectory : AppContext.BaseDirectory, FolderName, file);

    public static bool Exists(string file) => Path.Exists(PathOf(file));

    public static byte[] ReadBytes(string file) => File.ReadAllBytes(PathOf(file));

    public static string LoadText(string name) => File.ReadAllText(PathOf(name + ".txt"));

    public static Texture LoadTexture(string name) => Load(name, static name =>
    {
        var texture = Runtime.Host.Images.Decode(ReadBytes(name + ".png"));
        texture.Name = name;
        return texture;
    });

    /// <summary>The resource of this type and name, made by <paramref name="read"/> the first time it is asked for.</summary>
    public static T Load<T>(string name, Func<string, T> read)
        where T : class => (T)Cache.GetOrAdd((typeof(T), name), static (key, read) => read(key.Item2), read);

    /// <summary>
    /// Frees the device's copies of the loaded pictures that have not been drawn in this frame or the last. They stay loaded,
    /// and one that is drawn again goes back to the device. Main thread only.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var texture in Cache.Values.OfType<Texture>())
        {
            if (texture.IsOnDevice && texture.DrawnInFrame < Time.FrameCount - 1)
                texture.Dispose();
        }
    }

    internal static void Clear()
    {
        foreach (var resource in Cache.Values)
            (resource as IDisposable)?.Dispose();
        Cache.Clear();
    }
}

using Pebblor.Engine.Graphics;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Utilities;

namespace Pebblor.App.Menus.Worlds;

/// <summary>Small copies of the worlds' screenshots, each read once and in the background.</summary>
internal sealed class ScreenshotCache
{
    private const float ThumbnailHeight = 216;

    private readonly Dictionary<string, Task<Texture?>> _pictures = [];

    /// <summary>The picture in the file, or null if there is none to be read.</summary>
    public Task<Texture?> Load(string path)
    {
        var codec = Runtime.Host.Images;
        return _pictures.TryGetValue(path, out var picture) ? picture : _pictures[path] = Background.Track(Task.Run(() => Read(codec, path)));
    }

    public void Clear()
    {
        // One that is still being read has not reached the graphics device, and needs no releasing.
        foreach (var picture in _pictures.Values.Where(picture => picture.IsCompletedSuccessfully))
            picture.Result?.Dispose();
        _pictures.Clear();
    }

    private static Texture? Read(IImageCodec codec, string path)
    {
        try
        {
            var picture = codec.Decode(File.ReadAllBytes(path));
            if (picture.Height > ThumbnailHeight)
                picture = picture.ResizeTexture(ThumbnailHeight / picture.Height);
            picture.IsSmooth = true;
            return picture;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }
}

using Pebblor.Desktop.Storage;
using Pebblor.Engine.Hosting;
using static SDL.SDL3;

namespace Pebblor.Desktop.Windowing;

/// <summary>The clipboard, the browser and the pictures folder of the user's desktop.</summary>
internal sealed class SdlShell : IShell
{
    public string ClipboardText => SDL_GetClipboardText() ?? "";

    public string? PicturesDirectory => PicturesFolder.Find();

    public bool OpenLink(string url) => SDL_OpenURL(url);
}

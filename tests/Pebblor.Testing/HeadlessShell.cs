using Pebblor.Engine.Hosting;

namespace Pebblor.Testing;

/// <summary>A desktop that records the links it is asked to open.</summary>
public sealed class HeadlessShell : IShell
{
    public string ClipboardText { get; set; } = "";

    public string? PicturesDirectory { get; set; }

    public bool CanOpenLinks { get; set; } = true;

    public List<string> OpenedLinks { get; } = [];

    public bool OpenLink(string url)
    {
        if (CanOpenLinks)
            OpenedLinks.Add(url);
        return CanOpenLinks;
    }
}

namespace Pebblor.Engine.Hosting;

/// <summary>The user's desktop around the game.</summary>
public interface IShell
{
    string ClipboardText { get; }

    /// <summary>The user's pictures folder, which may not exist yet, or null if the system names none.</summary>
    string? PicturesDirectory { get; }

    /// <summary>Hands a link to the browser; false if that failed.</summary>
    bool OpenLink(string url);
}

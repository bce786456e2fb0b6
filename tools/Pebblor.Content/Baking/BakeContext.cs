using System.Collections.Concurrent;
using System.Text;

namespace Pebblor.Content.Baking;

/// <summary>What one baker reads from and writes to. Safe to use from several threads.</summary>
internal sealed class BakeContext(Workspace workspace, IBaker baker)
{
    private readonly ConcurrentDictionary<string, byte[]> _outputs = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<ContactSheet>> _sheets = new(StringComparer.Ordinal);

    /// <summary>The resources written so far, by path under Resources/.</summary>
    public IReadOnlyDictionary<string, byte[]> Outputs => _outputs;

    public IReadOnlyDictionary<string, Func<ContactSheet>> Sheets => _sheets;

    /// <summary>Reads one source, given its path under content/.</summary>
    public SourceFile Source(string path) => SourceFile.Read(Resolve(path));

    /// <summary>Reads the matching sources in a folder under content/ and in its subfolders, ordered by path.</summary>
    public IReadOnlyList<SourceFile> Sources(string folder, string pattern = "*") =>
        [.. Workspace.FilesUnder(Resolve(folder), pattern).Select(SourceFile.Read)];

    /// <summary>The palettes and grids of all the .px files in a folder under content/.</summary>
    public PixelLibrary Pixels(string folder) => new(Sources(folder, "*.px"));

    /// <summary>Adds a resource; the path is under Resources/ and includes the extension.</summary>
    public void Write(string path, byte[] bytes)
    {
        if (!_outputs.TryAdd(path, bytes))
        {
            throw new ContentException(baker.Name, $"'{path}' is baked twice");
        }
    }

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public void Write(string path, Canvas picture) => Write(path, Png.Encode(picture));

    /// <summary>Offers a contact sheet, which is only drawn when sheets are asked for.</summary>
    public void Sheet(string name, Func<ContactSheet> draw) => _sheets[name] = draw;

    private string Resolve(string path) =>
        baker.SourceFolders.Any(folder => $"{path}/".StartsWith($"{folder}/", StringComparison.Ordinal))
            ? Path.Combine(workspace.Content, path)
            : throw new ContentException(baker.Name, $"'{path}' is not in its source folders, so changes would be missed");
}

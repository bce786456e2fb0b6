namespace Pebblor.Content.Sources;

/// <summary>A text file under content/.</summary>
internal sealed record SourceFile(string Path, string Text)
{
    /// <summary>The file's name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public static SourceFile Read(string path) => File.Exists(path)
        ? new SourceFile(path, File.ReadAllText(path).ReplaceLineEndings("\n"))
        : throw new ContentException(path, "no such source");

    /// <summary>The trimmed lines that are neither blank nor comments.</summary>
    public IEnumerable<SourceLine> Lines(string comment = "#") => Text.Split('\n')
        .Select((text, index) => new SourceLine(Path, index + 1, text.Trim()))
        .Where(line => line.Text.Length > 0 && !line.Text.StartsWith(comment, StringComparison.Ordinal));
}

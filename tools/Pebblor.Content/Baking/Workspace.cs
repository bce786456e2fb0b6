namespace Pebblor.Content.Baking;

/// <summary>The folders of a checkout that the tool reads and writes.</summary>
internal sealed record Workspace(string Root)
{
    public string Content => Path.Combine(Root, "content");

    public string Resources => Path.Combine(Root, "artifacts", "content", "Resources");

    public string Stamps => Path.Combine(Root, "artifacts", "content", "stamps");

    public string Sheets => Path.Combine(Root, "artifacts", "sheets");

    /// <summary>The checkout that the running assembly was built in.</summary>
    public static Workspace Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pebblor.slnx")))
            {
                return new Workspace(folder.FullName);
            }
        }

        throw new DirectoryNotFoundException("The content tool must run from inside a checkout.");
    }

    /// <summary>The files under a folder, in an order that is the same on every machine; none if the folder is missing.</summary>
    public static IEnumerable<string> FilesUnder(string folder, string pattern = "*") => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .OrderBy(path => path.Replace('\\', '/'), StringComparer.Ordinal)
        : [];
}

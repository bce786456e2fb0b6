using System.Security.Cryptography;
using System.Text;

namespace Pebblor.Content.Baking;

/// <summary>
/// Hashes all that a baker's output depends on. The tool is hashed by its source, because its assembly changes with every
/// change to the game's public types.
/// </summary>
internal sealed class Fingerprints(Workspace workspace)
{
    private readonly string _tool = Hash(Workspace.FilesUnder(workspace.ToolSources, "*.cs"));
    private readonly Lazy<string> _game = new(() => Hash(Workspace.FilesUnder(AppContext.BaseDirectory, "Pebblor.*.dll")));

    public string Of(IBaker baker)
    {
        var sources = baker.SourceFolders.SelectMany(folder => Workspace.FilesUnder(Path.Combine(workspace.Content, folder)));
        return _tool + Hash(sources) + (baker.UsesGameCode ? _game.Value : "");
    }

    private static string Hash(IEnumerable<string> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file));
            hash.AppendData(File.ReadAllBytes(file));
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }
}

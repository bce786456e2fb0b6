using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Pebblor.Content.Baking;

/// <summary>
/// Hashes all that a baker's output depends on. Code is hashed by its source, because an assembly changes with much that is
/// no concern of the baker.
/// </summary>
internal sealed class Fingerprints(Workspace workspace)
{
    private readonly ConcurrentDictionary<string, string> _code = new(StringComparer.Ordinal);

    public string Of(IBaker baker)
    {
        var sources = baker.SourceFolders.SelectMany(folder => Workspace.FilesUnder(Path.Combine(workspace.Content, folder)));
        var code = baker.Code.Select(path => _code.GetOrAdd(Path.Combine(workspace.Root, path), HashOfCode));
        return string.Concat(code) + Hash(sources);
    }

    private static string HashOfCode(string path) => Hash(File.Exists(path) ? [path] : Workspace.FilesUnder(path, "*.cs"));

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

namespace Pebblor.Foundation.Localisation;

/// <summary>Reads one language's terms: a "Key = text" a line, "#" for comments and "\n" for a line break.</summary>
public static class TermSheet
{
    /// <summary>The terms by key, ignoring case. Of two lines with one key the later holds.</summary>
    public static Dictionary<string, string> Parse(string source)
    {
        var terms = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in source.Split('\n', StringSplitOptions.TrimEntries))
        {
            if (!line.StartsWith('#') && line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, { Length: > 0 } text])
                terms[key] = text.Replace("\\n", "\n", StringComparison.Ordinal);
        }

        return terms;
    }
}

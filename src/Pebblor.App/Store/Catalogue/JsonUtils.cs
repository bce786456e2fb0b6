using System.Text.RegularExpressions;

namespace Pebblor.App.Store.Catalogue;

/// <summary>Reads the catalogue's format: key and value lines between lines of "{" and "}". It only looks like JSON.</summary>
internal static partial class JsonUtils
{
    [GeneratedRegex(@"\[(?<key>[^\[\]:]+):(?<value>[^\[\]]+)\]")]
    private static partial Regex ParameterGroup { get; }

    /// <summary>
    /// The entries in order. Malformed lines are skipped, and the values of a repeated key are joined by "&amp;".
    /// </summary>
    public static List<Dictionary<string, string>> ParsePurchasesList(string text)
    {
        var entries = new List<Dictionary<string, string>>();
        var entry = new Dictionary<string, string>();
        foreach (var line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (line == "{")
                entry = [];
            else if (line == "}")
                entries.Add(entry);
            else if (line.Split(':', 2) is [var left, var right]
                && ClearString(left) is { } key && ClearString(right) is { } value)
                entry[key] = entry.TryGetValue(key, out var earlier) ? $"{earlier}&{value}" : value;
        }

        return entries;
    }

    /// <summary>Reads groups such as "[1:20][2:30]", in order.</summary>
    /// <exception cref="ArgumentException">A key repeats.</exception>
    public static OrderedDictionary<string, string> ParseAdditionalParams(string text) => new(
        ParameterGroup.Matches(text)
            .Select(match => KeyValuePair.Create(match.Groups["key"].Value, match.Groups["value"].Value)));

    /// <summary>A key or value without its quotes or trailing comma; null if it is empty or has a lone quote.</summary>
    private static string? ClearString(string part)
    {
        part = part.Trim();
        var (first, last) = (part.IndexOf('"'), part.LastIndexOf('"'));
        if (first >= 0)
            return first < last ? part[(first + 1)..last] : null;

        return part.Length == 0 ? null : part.EndsWith(',') ? part[..^1] : part;
    }
}

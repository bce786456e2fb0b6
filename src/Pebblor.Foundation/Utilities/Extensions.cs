using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pebblor.Foundation.Utilities;

/// <summary>Small operations on texts, collections and directories.</summary>
public static partial class Extensions
{
    [GeneratedRegex("(?<=[A-Z])(?=[A-Z][a-z])|(?<=[^A-Z])(?=[A-Z])|(?<=[A-Za-z])(?=[^A-Za-z])")]
    private static partial Regex SplitByCapitalLetterRegex { get; }

    /// <summary>Raises the first letter by the rules of the user's culture, and leaves the rest as it is.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? FirstLetterToUpper(this string? text) =>
        string.IsNullOrEmpty(text) ? text : char.ToUpper(text[0], CultureInfo.CurrentCulture) + text[1..];

    /// <summary>Puts blanks between the words of an identifier: "HUDSurvival2" gives "HUD Survival 2".</summary>
    public static string SplitByCapitalLetter(this string text) => SplitByCapitalLetterRegex.Replace(text, " ");

    /// <summary>The index of the first null among the first <paramref name="lastIndex"/> elements, or −1.</summary>
    public static int FirstEmpty<T>(this T[] items, int lastIndex)
    {
        for (int i = 0; i < lastIndex; i++)
        {
            if (items[i] is null)
                return i;
        }

        return -1;
    }

    /// <exception cref="ArgumentException">A key is in both dictionaries.</exception>
    public static void AddRange<TKey, TValue>(this IDictionary<TKey, TValue> to, IEnumerable<KeyValuePair<TKey, TValue>> from)
    {
        foreach (var (key, value) in from)
            to.Add(key, value);
    }

    /// <summary>
    /// Replaces the destination with the source's directories, and those of its files that have one of the endings.
    /// </summary>
    public static void CopyTo(this DirectoryInfo sourceDir, DirectoryInfo destDir, params string[] including)
    {
        if (Directory.Exists(destDir.FullName))
            destDir.Delete(recursive: true);
        destDir.Create();

        foreach (var file in sourceDir.GetFiles())
        {
            if (including.Any(ending => file.Name.EndsWith(ending, StringComparison.Ordinal)))
                file.CopyTo(Path.Combine(destDir.FullName, file.Name));
        }

        foreach (var directory in sourceDir.GetDirectories())
            directory.CopyTo(new DirectoryInfo(Path.Combine(destDir.FullName, directory.Name)), including);
    }

    /// <summary>
    /// Restores an address such as "file:///a" that was resolved as a path, which roots it and collapses its slashes.
    /// </summary>
    public static string GetFullName(this string path) => path[1..].Replace(":/", ":///", StringComparison.Ordinal);

    /// <inheritdoc cref="GetFullName(string)"/>
    public static string GetFullName(this FileSystemInfo entry) => entry.FullName.GetFullName();
}

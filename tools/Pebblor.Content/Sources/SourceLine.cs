using System.Globalization;

namespace Pebblor.Content.Sources;

/// <summary>One line of a source, which knows where it came from so that it can be blamed.</summary>
internal sealed record SourceLine(string Path, int Number, string Text)
{
    public string[] Words => Text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public ContentException Error(string problem) => new($"{Path}({Number})", problem);

    public int Int(string word) => int.TryParse(word, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw Error($"'{word}' is not a whole number");

    public float Float(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw Error($"'{word}' is not a number");

    public Rgba Colour(string word) => Rgba.TryParse(word, out var colour)
        ? colour
        : throw Error($"'{word}' is not a colour (RRGGBB or RRGGBBAA)");
}

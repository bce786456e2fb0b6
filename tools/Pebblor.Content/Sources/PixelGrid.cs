namespace Pebblor.Content.Sources;

/// <summary>A picture written as rows of letters, which a palette turns into colours. A full stop is an empty pixel.</summary>
internal sealed class PixelGrid(string name, SourceLine header, IReadOnlyDictionary<string, string> options)
{
    public const char Empty = '.';

    private readonly List<(string Letters, SourceLine Line)> _rows = [];

    public string Name => name;

    public SourceLine Header => header;

    public int Width => _rows.Count == 0 ? 0 : _rows[0].Letters.Length;

    public int Height => _rows.Count;

    public char this[int x, int y] => _rows[y].Letters[x];

    /// <summary>The value of a <c>key=value</c> in the header.</summary>
    public string? Option(string key) => options.GetValueOrDefault(key);

    public int Option(string key, int fallback) => Option(key) is { } word ? header.Int(word) : fallback;

    public void AddRow(string letters, SourceLine line)
    {
        if (Height > 0 && letters.Length != Width)
        {
            throw line.Error($"this row of '{name}' is {letters.Length} wide, the first is {Width}");
        }

        _rows.Add((letters, line));
    }

    public Canvas Paint(Palette palette) => Canvas.From(Width, Height, (x, y) => this[x, y] switch
    {
        Empty => Rgba.Clear,
        var letter => palette.Find(letter) ?? throw _rows[y].Line.Error($"the palette of '{name}' has no colour '{letter}'"),
    });
}

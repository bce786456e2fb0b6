using System.Text.RegularExpressions;

namespace Pebblor.Content.Sources;

/// <summary>The palettes and pixel grids of some .px files.</summary>
/// <remarks>
/// <code>
/// // Each colour line gives letters, then one colour for each.
/// @palette fruit
/// k   2a1f2d
/// rR  b13e53 ef7d57
///
/// // Several names put several grids side by side. Palettes joined by + are laid over each other.
/// @grid cherry pip palette=fruit
/// .kk. .k.
/// kRrk kRk
/// .kk. .k.
/// </code>
/// </remarks>
internal sealed partial class PixelLibrary
{
    private readonly Dictionary<string, Palette> _palettes = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, PixelGrid> _grids = new(StringComparer.Ordinal);

    public PixelLibrary(IEnumerable<SourceFile> files)
    {
        foreach (var file in files)
        {
            Action<SourceLine> readBody = line => throw line.Error("expected @palette or @grid");
            foreach (var line in file.Lines(comment: "//"))
            {
                switch (line.Words)
                {
                    case ["@palette", var name]:
                        readBody = BeginPalette(line, name);
                        break;
                    case ["@grid", .. var words]:
                        readBody = BeginGrids(line, words);
                        break;
                    default:
                        readBody(line);
                        break;
                }
            }
        }

        if (Grids.FirstOrDefault(grid => grid.Height == 0) is { } empty)
        {
            throw empty.Header.Error($"'{empty.Name}' has no rows");
        }
    }

    /// <summary>Every grid, in the order written.</summary>
    public IReadOnlyList<PixelGrid> Grids => _grids.Values;

    public PixelGrid? FindGrid(string name) => _grids.GetValueOrDefault(name);

    public Palette? FindPalette(string name) => _palettes.GetValueOrDefault(name);

    public PixelGrid Grid(string name, SourceLine? blame = null) => FindGrid(name) ?? throw Missing("grid", name, blame);

    /// <summary>A palette, or several joined by +, the later ones winning.</summary>
    public Palette Palette(string names, SourceLine? blame = null) => names.Split('+')
        .Select(name => FindPalette(name) ?? throw Missing("palette", name, blame))
        .Aggregate((under, over) => under.With(over));

    /// <summary>Paints a grid in the given palette, or else in the one that its header names.</summary>
    public Canvas Paint(string name, string? palette = null)
    {
        var grid = Grid(name);
        palette ??= grid.Option("palette") ?? throw grid.Header.Error($"'{name}' names no palette");
        return grid.Paint(Palette(palette, grid.Header));
    }

    private static ContentException Missing(string kind, string name, SourceLine? blame) =>
        blame?.Error($"no {kind} is called '{name}'") ?? new ContentException("content", $"no {kind} is called '{name}'");

    private Action<SourceLine> BeginPalette(SourceLine header, string name)
    {
        var palette = new Palette();
        if (!_palettes.TryAdd(name, palette))
        {
            throw header.Error($"there is already a palette called '{name}'");
        }

        return line =>
        {
            if (line.Words is not [var letters, .. var colours] || letters.Length != colours.Length)
            {
                throw line.Error("expected some letters, then one colour for each");
            }

            foreach (var (letter, colour) in letters.Zip(colours))
            {
                palette[letter] = line.Colour(colour);
            }
        };
    }

    private Action<SourceLine> BeginGrids(SourceLine header, string[] words)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var grids = new List<PixelGrid>();
        foreach (var word in words)
        {
            if (OptionPattern().Match(word) is { Success: true } option)
            {
                options[option.Groups[1].Value] = option.Groups[2].Value;
                continue;
            }

            grids.Add(new PixelGrid(word, header, options));
            if (!_grids.TryAdd(word, grids[^1]))
            {
                throw header.Error($"there is already a grid called '{word}'");
            }
        }

        return line =>
        {
            var rows = line.Words;
            if (rows.Length != grids.Count)
            {
                throw line.Error($"found {rows.Length} rows side by side, the header names {grids.Count}");
            }

            foreach (var (grid, row) in grids.Zip(rows))
            {
                grid.AddRow(row, line);
            }
        };
    }

    [GeneratedRegex("^([A-Za-z]+)=(.+)$")]
    private static partial Regex OptionPattern();
}

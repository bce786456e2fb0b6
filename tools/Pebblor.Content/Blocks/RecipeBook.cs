namespace Pebblor.Content.Blocks;

/// <summary>The ramps, recipes and grids of one folder, laid over those of the book below it.</summary>
/// <remarks>
/// <code>
/// # Shadow, body and highlight, which are spread over six tones.
/// ramp oak 37221c 8a6038 bd925a
///
/// # A step is a verb of the painter or another recipe, whose arguments stand in for $1, $2 and so on.
/// boards = fill $1 3 | grain 6 8
/// planks = boards oak | bevel 0 0 16 16 1
/// </code>
/// </remarks>
internal sealed class RecipeBook
{
    private readonly Dictionary<string, Ramp> _ramps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SourceLine> _recipes = new(StringComparer.Ordinal);
    private readonly PixelLibrary _grids;
    private readonly RecipeBook? _below;

    public RecipeBook(IEnumerable<SourceFile> tables, PixelLibrary grids, RecipeBook? below = null)
    {
        (_grids, _below) = (grids, below);
        foreach (var line in tables.SelectMany(table => table.Lines()))
        {
            var added = line.Words switch
            {
                [var name, "=", _, ..] => _recipes.TryAdd(name, line),
                ["ramp", var name, var shadow, var body, var highlight] =>
                    _ramps.TryAdd(name, Spread(line.Colour(shadow), line.Colour(body), line.Colour(highlight))),
                _ => throw line.Error("expected 'ramp NAME SHADOW BODY HIGHLIGHT' or 'NAME = STEP | STEP'"),
            };
            if (!added)
            {
                throw line.Error("this name is already taken in this folder");
            }
        }
    }

    /// <summary>A pack's book: its own subfolder over the common one.</summary>
    public static RecipeBook Load(BakeContext context, string folder, string pack, RecipeBook? below = null)
    {
        return Read($"{folder}/{pack.ToLowerInvariant()}", Read($"{folder}/common", below));

        RecipeBook Read(string path, RecipeBook? under) => new(context.Sources(path, "*.txt"), context.Pixels(path), under);
    }

    public Ramp Ramp(string name, SourceLine user) =>
        _ramps.GetValueOrDefault(name) ?? _below?.Ramp(name, user) ?? throw user.Error($"no ramp is called '{name}'");

    public PixelGrid Grid(string name, SourceLine user) =>
        _grids.FindGrid(name) ?? _below?.Grid(name, user) ?? throw user.Error($"no grid is called '{name}'");

    /// <summary>The steps of the recipe that a step names, with its arguments filled in.</summary>
    public IEnumerable<Step> Expand(Step call)
    {
        var line = Recipe(call.Verb) ?? throw call.Line.Error($"no verb or recipe is called '{call.Verb}'");
        foreach (var text in line.Text.Split('=', 2)[1].Split('|'))
        {
            yield return (line with { Text = text }).Words is [var verb, .. var arguments]
                ? new Step(verb, [.. arguments.Select(Substitute)], line, this)
                : throw line.Error("a step is empty");
        }

        string Substitute(string word) => word is ['$', >= '1' and <= '9' and var digit] ? call.Word(digit - '1') : word;
    }

    private SourceLine? Recipe(string name) => _recipes.GetValueOrDefault(name) ?? _below?.Recipe(name);

    private static Ramp Spread(Rgba shadow, Rgba body, Rgba highlight) =>
        new(shadow, shadow.Mix(body, 0.36f), shadow.Mix(body, 0.7f), body, body.Mix(highlight, 0.45f), highlight);
}

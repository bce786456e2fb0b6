using System.Text.RegularExpressions;

namespace Pebblor.Content.Ui;

/// <summary>Gathers the sprites of the atlases: painted in code, drawn as grids, or composed of earlier ones.</summary>
internal sealed partial class SpriteShelf(BakeContext context)
{
    /// <summary>Marks a sprite that only serves to compose others, and is not packaged.</summary>
    private const string PartPrefix = "part_";

    private readonly Palette _palette = new PixelLibrary([context.Source("ui/palette.px")]).Palette("ui");
    private readonly Dictionary<string, Sprite> _all = new(StringComparer.Ordinal);

    public Canvas this[string name] => _all[name].Picture;

    /// <summary>The grids of a folder, then what the painter adds, then the folder's compositions.</summary>
    public List<Sprite> Gather(string folder, Func<IEnumerable<Sprite>> paint)
    {
        List<Sprite> sprites = [.. context.Pixels(folder).Grids.Select(grid => Keep(Draw(grid), grid.Header))];
        sprites.AddRange(paint().Select(sprite => Keep(sprite, null)));
        var compositions = context.Sources(folder, "*.txt").SelectMany(file => file.Lines());
        sprites.AddRange(compositions.Select(line => Keep(Compose(line), line)));
        return sprites.FindAll(sprite => !sprite.Name.StartsWith(PartPrefix, StringComparison.Ordinal));
    }

    private Sprite Keep(Sprite sprite, SourceLine? origin)
    {
        var problem = $"there is already a sprite called '{sprite.Name}'";
        return _all.TryAdd(sprite.Name, sprite) ? sprite : throw origin?.Error(problem) ?? new ContentException("ui", problem);
    }

    /// <summary>A grid is embossed and outlined unless its header says <c>finish=outline</c> or <c>finish=none</c>.</summary>
    private Sprite Draw(PixelGrid grid)
    {
        var picture = grid.Paint(_palette);
        return new Sprite(grid.Name, grid.Option("finish") switch
        {
            null => picture.Embossed().Padded(1).Outlined(UiColours.Ink),
            "outline" => picture.Padded(1).Outlined(UiColours.Ink),
            "none" => picture,
            var other => throw grid.Header.Error($"'{other}' is not a finish"),
        });
    }

    /// <summary>
    /// Reads <c>name layer...</c>. The first layer gives the size and the others are centred on it. A layer is <c>WxH</c> for
    /// a clear ground, or a sprite with an optional offset, <c>@x,y</c>.
    /// </summary>
    private Sprite Compose(SourceLine line)
    {
        if (line.Words is not [var name, var ground, .. var layers])
        {
            throw line.Error("expected a name and at least one layer");
        }

        var picture = GroundPattern().Match(ground) is { Success: true } size
            ? new Canvas(line.Int(size.Groups[1].Value), line.Int(size.Groups[2].Value))
            : Layer(line, ground).Picture;
        foreach (var (layer, x, y) in layers.Select(word => Layer(line, word)))
        {
            picture.DrawCentred(layer, x, y);
        }

        return new Sprite(name, picture);
    }

    private (Canvas Picture, int X, int Y) Layer(SourceLine line, string word)
    {
        var parts = LayerPattern().Match(word).Groups;
        var sprite = _all.GetValueOrDefault(parts["name"].Value) ?? throw line.Error($"'{word}' is not an earlier sprite");
        return (sprite.Picture.Copy(), Number("x"), Number("y"));

        int Number(string part) => parts[part].Success ? line.Int(parts[part].Value) : 0;
    }

    [GeneratedRegex(@"^(\d+)x(\d+)$")]
    private static partial Regex GroundPattern();

    [GeneratedRegex(@"^(?<name>[\w-]+)(@(?<x>-?\d+),(?<y>-?\d+))?$")]
    private static partial Regex LayerPattern();
}

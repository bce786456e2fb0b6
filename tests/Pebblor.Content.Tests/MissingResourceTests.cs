/*
 * Scans the C# sources under src with regular expressions for sprites, textures, sounds and terms
 * requested by literal name, and checks that each exists among the packaged resources. The source
 * lines and the atlas sprite names are loaded once into static fields that the tests share. Each
 * request test hands a pattern and an existence check to AssertAllFound, which reports every miss
 * at its source line. Two further tests build their expectations themselves: the status row
 * sprites from name parts, and the font's characters from the term files.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Pebblor.Content.Baking;
using Pebblor.Content.Sources;
using Pebblor.Engine.Assets;

namespace Pebblor.Content.Tests;

/// <summary>Finds what the game's code asks for by name and the build has not packaged.</summary>
public sealed partial class MissingResourceTests
{
    private static readonly string[] Atlases = ["Shared", "MainMenu", "HUD"];
    private static readonly string[] SystemFontLanguages = ["zh", "ja", "ko"];

    private static readonly List<SourceLine> Code =
    [
        .. Workspace.FilesUnder(Path.Combine(Workspace.Find().Root, "src"), "*.cs")
            .SelectMany(path => SourceFile.Read(path).Lines(comment: "//")),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Atlases, which it
    /// reads.
    /// </summary>
    private static readonly HashSet<string> SpriteNames =
        [.. Atlases.SelectMany(name => Keys($"Atlases/{name}/{name}.json", "sprites"))];

    [Fact]
    public void EverySpriteThatIsNamedExists() => AssertAllFound(SpriteRequest(), SpriteNames.Contains);

    [Fact]
    public void EveryTextureThatIsNamedExists() => AssertAllFound(TextureRequest(), name => Resources.Exists($"{name}.png"));

    /// <summary>
    /// A sound may be one file or numbered variants: "Dig" is found as Dig.wav or Dig1.wav.
    /// </summary>
    [Fact]
    public void EverySoundThatIsNamedExists() =>
        AssertAllFound(SoundRequest(), name => Resources.Exists($"Sounds/{name}.wav") || Resources.Exists($"Sounds/{name}1.wav"));

    [Fact]
    public void EveryTermThatIsNamedIsInEnglish()
    {
        var keys = SourceFile.Read(Resources.PathOf("Terms/en.txt")).Lines().Select(line => line.Text.Split('=')[0].Trim());
        AssertAllFound(TermRequest(), keys.ToHashSet(StringComparer.OrdinalIgnoreCase).Contains);
    }

    [Fact]
    public void TheStatusRowsHaveEveryFormThatTheirNamesCanTake()
    {
        var plain =
            from row in new[] { "life", "eat", "armor" }
            from amount in new[] { "-full", "-half", "-empty" }
            select row + amount;
        var marked =
            from name in new[] { "life-full", "life-half", "eat-full", "eat-half" }
            from suffix in new[] { "-hl", "-poisoned", "-hl-poisoned" }
            select name + suffix;
        Assert.Empty(plain.Concat(marked).Except(SpriteNames));
    }

    [Fact]
    public void TheGameFontCoversOurLatinAndCyrillicLanguages()
    {
        // The glyph keys are decimal character codes, so "65" stands for 'A'.
        var glyphs = Keys("Fonts/Game.json", "glyphs").Select(int.Parse).Select(code => (char)code);
        var written = Workspace.FilesUnder(Resources.PathOf("Terms")).Select(SourceFile.Read)
            .Where(terms => !SystemFontLanguages.Contains(terms.Name))
            .SelectMany(terms => terms.Lines().SelectMany(line => line.Text));
        Assert.Empty(written.Except(glyphs));
    }

    private static IEnumerable<string> Keys(string file, string table) =>
        JsonNode.Parse(Resources.ReadBytes(file))![table]!.AsObject().Select(entry => entry.Key);

    private static void AssertAllFound(Regex request, Func<string, bool> exists)
    {
        var requests = Code
            .SelectMany(line => request.Matches(line.Text).Select(match => (Line: line, Name: match.Groups["name"].Value)))
            .ToList();
        var missing = requests.FindAll(each => !exists(each.Name))
            .ConvertAll(each => each.Line.Error($"no '{each.Name}'").Message);
        // Without this, a pattern that no longer matches the way the code is written would find
        // nothing and pass.
        Assert.NotEmpty(requests);
        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }

    /// <summary>
    /// A literal followed by " +" is only the start of a name and is skipped. The second branch
    /// finds known prefixes anywhere, and needs a last character other than an underscore, so
    /// "icon_" is passed over while "icon_axe" is checked.
    /// </summary>
    [GeneratedRegex("""
        (?:(?:new\ Image|Sprites\.Get)\(|SpriteName\ =\ )"(?<name>[\w-]+)"(?!\ \+)
        | "(?<name>(?:icon|hud|button|panel|badge|promo|craft_tab|window_tab|OptItem|OptTab)_\w*[^_\W])"
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex SpriteRequest();

    [GeneratedRegex(@"""(?<name>Textures/[\w/]*\w)""(?! \+)")]
    private static partial Regex TextureRequest();

    [GeneratedRegex(@"SoundClip\.Load(?:Variants)?\((?:nameof\(|"")(?<name>[\w/]+)[)""]\)")]
    private static partial Regex SoundRequest();

    [GeneratedRegex(@"\b(?:Term|Get)\(""(?<name>[A-Z][A-Za-z]*_[\w.]*[^_\W])""[,)]")]
    private static partial Regex TermRequest();
}

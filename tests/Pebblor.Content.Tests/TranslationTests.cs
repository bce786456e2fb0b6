/*
 * Compares each language's terms with the English ones by key and by placeholder, checks the chat
 * lines, and checks that the system's fonts can draw the Chinese, Japanese and Korean texts. Terms
 * loads a language by its code, and the English sheet is kept in a static field for the
 * comparisons.
 */
using System.Text.RegularExpressions;
using Pebblor.Engine.Assets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Testing;

namespace Pebblor.Content.Tests;

/// <summary>Holds every language of the menu's list against the English master.</summary>
public sealed partial class TranslationTests
{
    private static readonly Dictionary<string, string> English = Terms("en");

    /// <summary>
    /// A language added to this list needs a Terms file named after its code, or reading it throws.
    /// </summary>
    public static TheoryData<string> Languages => [.. Constants.Languages2.Values];

    [Theory]
    [MemberData(nameof(Languages))]
    public void ALanguageHasEveryTermAndNoOther(string code)
    {
        var terms = Terms(code);
        Assert.Empty(English.Keys.Except(terms.Keys));
        Assert.Empty(terms.Keys.Except(English.Keys));
    }

    /// <summary>
    /// Placeholders are sorted before comparison, so a translation may reorder them: "{1} of {0}"
    /// and "{0} of {1}" both give "{0} {1}". Dropping or repeating one still fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void PlaceholdersSurviveTranslation(string code) => Assert.DoesNotContain(
        Terms(code), term => Placeholders(term.Value) != Placeholders(English.GetValueOrDefault(term.Key, "")));

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoLineFromTheSystemPassesForAPlayers(string code)
    {
        var chatLines = Terms(code).Where(term => term.Key.StartsWith("ChatMessageType.", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(chatLines);
        Assert.DoesNotContain(chatLines, term => term.Value.Contains("> ", StringComparison.Ordinal));
    }

    /// <summary>The other languages are checked against the game's own font, with the missing resources.</summary>
    [Theory]
    [InlineData("zh")]
    [InlineData("ja")]
    [InlineData("ko")]
    public void TheSystemsFontsCoverALanguageThatIsWrittenInThem(string code)
    {
        using var host = new HeadlessHost();
        // Runes keep a character outside the basic plane whole, where single chars would split it
        // into surrogates. Line breaks are removed because they need no glyph.
        var characters = string.Concat(Terms(code).Values).Replace("\n", "").EnumerateRunes().Distinct();
        Assert.DoesNotContain(characters, character => host.Glyphs.Rasterise(character, emPixels: 12) is null);
    }

    private static Dictionary<string, string> Terms(string code) =>
        TermSheet.Parse(File.ReadAllText(Resources.PathOf($"Terms/{code}.txt")));

    private static string Placeholders(string text) =>
        string.Join(' ', Placeholder().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal));

    // A stray brace counts too, because formatting throws on one.
    [GeneratedRegex(@"\{\d\}|\[X\]|[{}]")]
    private static partial Regex Placeholder();
}

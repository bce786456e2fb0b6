/*
 * Checks the language table and the wrapper that looks terms up in it: that the generated
 * accessors have text, how a missing term is shown and logged, when a language change is
 * announced, and how a term sheet is parsed. The running host supplies the log that the lookups
 * write to.
 */
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Logging;
using Pebblor.Testing;

namespace Pebblor.Foundation.Tests;

public sealed class LocalisationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryAccessorNamesAnEnglishTerm()
    {
        // Missing terms are logged only while the logger is on; without this the empty log at the
        // end would prove nothing.
        SLogger.Enabled = true;
        foreach (var group in typeof(LangResources).GetNestedTypes())
        {
            Assert.All(group.GetProperties(), text => Assert.NotEmpty((string)text.GetValue(null)!));
            Assert.All(group.GetFields(), key => Assert.NotEmpty(LanguageWrapper.Get((string)key.GetValue(null)!)));
        }

        Assert.Empty(_host.LogEntries);
    }

    [Fact]
    public void AMissingTermShowsItsKeyAsWordsAndIsLogged()
    {
        SLogger.Enabled = true;

        Assert.True(LanguageWrapper.Exist("SKIN_default"));
        Assert.False(LanguageWrapper.TryGet(out string quiet, "HUDLevel2Name"));
        Assert.Equal(("HUD Level 2 Name", "No _ SUCH"), (quiet, LanguageWrapper.Get("No_SUCH")));
        // Two terms were missing but only one entry is expected, since TryGet stays quiet and Get
        // logs.
        Assert.Equal("Q>Errors: <!-Missing Translation [Sheet1/No_SUCH]-!>", Assert.Single(_host.LogEntries).Text);
    }

    [Fact]
    public void OnlyARealSwitchIsAnnouncedAndBothUkrainianCodesAreOneLanguage()
    {
        // The list starts with the current language, "en". Switching to "en" again, or from "uk"
        // to "ukr", changes nothing and so adds no entry.
        List<string> announced = [LanguageWrapper.CurrentLanguage];
        LanguageWrapper.LanguageChanged += Note;
        foreach (string code in new[] { "en", "uk", "ukr", "ja" })
            LanguageWrapper.SwitchLanguage(code);
        // The event is static and would otherwise keep calling this test's handler.
        LanguageWrapper.LanguageChanged -= Note;

        Assert.Equal(["en", "ukr", "ja"], announced);

        void Note() => announced.Add(LanguageWrapper.CurrentLanguage);
    }

    [Fact]
    public void ATermsTextMayHoldEqualsSignsAndLineBreaks()
    {
        // Only the first equals sign separates key from text, a hash starts a comment only at the
        // start of a line, and a written \n becomes a line break. A term without text is left out.
        var term = Assert.Single(TermSheet.Parse("# a = comment\r\n\r\nSum = 1 + 1 = 2\\n# done\r\nUntranslated =\r\n"));
        Assert.Equal(("Sum", "1 + 1 = 2\n# done"), (term.Key, term.Value));
    }

    [Fact]
    public void EveryDeviceLanguageHasItsCode()
    {
        var codes = Enum.GetValues<SystemLanguage>().Select(LanguageWrapper.LanguageNameToCode).ToList();
        Assert.Equal("AF EN SH UK VI N", string.Join(' ', new[] { 0, 10, 31, 38, 39, 40 }.Select(number => codes[number])));
    }
}

using System.Text.RegularExpressions;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Languages;

/// <summary>Reads what is on the screen as a player of another language would.</summary>
internal static partial class Proofreading
{
    public static void InEveryLanguage(this HeadlessHost host, Action tour)
    {
        host.Resize(960, 720);
        foreach (string code in Constants.Languages2.Values)
        {
            LanguageWrapper.SwitchLanguage(code);
            tour();
        }

        LanguageWrapper.SwitchLanguage("en");
    }

    /// <summary>
    /// Fails on a text that does not fit, a missing term's split key, a placeholder left unfilled, or buttons side by side
    /// whose texts differ in size.
    /// </summary>
    public static void Proofread(this HeadlessHost host)
    {
        Assert.Empty(host.OverflowingTexts());
        Assert.Empty(host.UnevenButtons());
        Assert.DoesNotContain(host.VisibleTexts(), Unfinished().IsMatch);
    }

    /// <summary>Clicks each in turn, by term or by widget name, and proofreads what comes up.</summary>
    public static void Visit(this HeadlessHost host, params string[] targets)
    {
        foreach (string target in targets)
        {
            host.Click(LanguageWrapper.TryGet(out string caption, target) ? caption : target);
            host.Proofread();
        }
    }

    [GeneratedRegex(@"[A-Za-z] [_.] ?[A-Za-z\d]|\{\d\}|\[X\]")]
    private static partial Regex Unfinished();
}

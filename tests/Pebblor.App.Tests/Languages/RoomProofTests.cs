/*
 * Joins and leaves a room once per language, proofreading the questions asked on the way out, and
 * ends each pass in the menu so that the next can join again.
 */
using Pebblor.App.Tests.Online;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Tests.Languages;

/// <summary>The questions on leaving a room, in every language, on the narrowest screen.</summary>
public sealed class RoomProofTests : RoomTest
{
    [Fact]
    public void TheRatingAndTheOfferOfACopy()
    {
        AddRoom();
        Host.InEveryLanguage(() =>
        {
            string language = LanguageWrapper.CurrentLanguage;
            // Join runs in English, and the pass's own language is restored before the menu opens,
            // so only the questions appear in it.
            LanguageWrapper.SwitchLanguage("en");
            Join();
            LanguageWrapper.SwitchLanguage(language);

            Play.OpenMenu();
            Host.Visit("GameMenuWnd_QUIT_TITLE", "Game_LIKE", "Common_NO");
            Host.StepUntil(() => Play.IsInMenu);
            Host.Step();
        });
    }
}

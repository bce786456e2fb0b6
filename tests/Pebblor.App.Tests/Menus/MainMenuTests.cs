/*
 * Tests the main menu from back key and links to languages, adverts, notices and recovery after a
 * crash. Click finds buttons by their English captions, and results are read from the screen or
 * from static state such as OptionsStorage, DefaultWnd and Runtime. Relaunch starts the program
 * again on its stored settings and can be given an action that rewrites the settings file on the
 * way. Crash builds on that to imitate a killed process.
 */
using System.Text;
using Pebblor.App.Menus.Help;
using Pebblor.App.Menus.Options;
using Pebblor.App.Session;
using Pebblor.App.Tests.Adverts;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Menus;

/// <summary>
/// The four links differ in their last part, by which a test tells them apart; any link not listed
/// here counts as not set.
/// </summary>
public sealed class MainMenuTests() : MenuTest(new HeadlessOptions
{
    Settings =
    {
        ["RateLink"] = "https://example.org/rate",
        ["CrossAdsLink"] = "https://example.org/other",
        ["WikiLink"] = "https://example.org/wiki",
        ["SupportLink"] = "https://example.org/support",
    },
})
{
    private string PreferencesFile => Path.Combine(Host.DataDirectory, Preferences.FileName);

    [Fact]
    public void EachPressOfTheBackKeyClosesOneWindowAndTheLastAsksToQuit()
    {
        Click("Single player", "New world");
        // Starting two windows deep, the presses lead back to the worlds, then to the main menu,
        // then to the question. A further press closes the question and one more brings it back,
        // so Escape by itself never quits.
        foreach (string title in (string[])["Your worlds", "Single player", "Quit the game?", "Single player", "Quit the game?"])
        {
            Host.Press(Key.Escape);
            AssertShows(title);
            Assert.Equal(title == "Quit the game?", DefaultWnd.IsShowing);
        }

        Assert.False(Runtime.IsQuitting);
        Click("Yes");
        Assert.True(Runtime.IsQuitting);
    }

    [Fact]
    public void LinksOpenAndOneThatIsNotSetSaysSo()
    {
        // Three clicks open only two links, rate and other; the third ends in the notice that the
        // page isn't available.
        Click("Rate us", "Survival online", "More");
        AssertShows("This page isn't available.");
        Host.Press(Key.Escape);
        Assert.False(DefaultWnd.IsShowing);

        Menu.OnlineHelpWnd.Enabled = true;
        Click("Wiki", "Support");
        Host.Press(Key.Escape);

        // Cutting off the common start leaves the page names in the order opened. The support link
        // has also gained a platform parameter.
        Assert.Equal(
            ["rate", "other", "wiki", "support?platform=googleplay"],
            Host.Shell.OpenedLinks.Select(link => link["https://example.org/".Length..]));
        Assert.Equal((5, false), (OptionsStorage.CrossAdsPostponeTimes, OnlineHelpWnd.IsShowing));
    }

    // The third row is the exception: Swedish is applied and kept as "sv", but the list shows
    // "English" after the relaunch.
    [Theory]
    [InlineData("Italiano", "it", "Italiano")]
    [InlineData("Українська", "ukr", "Українська")]
    [InlineData("Swedish", "sv", "English")]
    public void ALanguageIsAppliedAtOnceAndKeptAndTheListNamesItWhereItHasADisplayName(string name, string code, string shown)
    {
        Click("English", name);
        AssertShows(Term("MainMenu_SINGLEPLAYER"));
        Assert.Equal(code, LanguageWrapper.CurrentLanguage);

        // Shows that the choice was stored, not just applied to the running program.
        Relaunch();
        Assert.Equal((code, shown), (LanguageWrapper.CurrentLanguage, Host.Shown<PopupList>().Single().Value));
    }

    [Fact]
    public void ACrashLowersTheViewDistanceOnceAndLeadsToItsSlider()
    {
        Crash();
        AssertShows("To save memory, the view distance was lowered from 4 to 3.");
        Assert.False(Host.Shows("Single player"));
        Click("Change");
        Assert.True(OptionsWnd.IsShowing);
        AssertShows("View distance");

        // Coming back to the menu without another crash must neither lower the distance again nor
        // repeat the notice: it stays at 3.
        SceneLoader.Load(Constants.Scenes.Menu);
        Host.Step(3);
        Assert.Equal((3, false), (OptionsStorage.ChunkletLookRadius, DefaultWnd.IsShowing));

        // At 2 the distance is not lowered further, and with nothing changed there is no notice
        // either.
        OptionsStorage.ChunkletLookRadius = 2;
        Crash();
        Assert.Equal((2, false), (OptionsStorage.ChunkletLookRadius, DefaultWnd.IsShowing));
    }

    [Fact]
    public void NeitherAnOrderlyExitNorBeingKilledInTheBackgroundIsACrash()
    {
        // Covers the orderly exit: this launch must not lower the distance, which is still 4 when
        // checked below.
        Relaunch();
        // Losing focus marks the program as in the background, where being killed is normal. Crash
        // stores the settings in that state, so the next launch leaves the distance at 4.
        Runtime.NotifyFocus(false);
        Crash();
        Assert.Equal((4, false), (OptionsStorage.ChunkletLookRadius, DefaultWnd.IsShowing));

        Runtime.NotifyFocus(false);
        // Regaining focus makes a kill count as a crash again, so the distance drops from 4 to 3.
        Runtime.NotifyFocus(true);
        Crash();
        Assert.Equal(3, OptionsStorage.ChunkletLookRadius);
    }

    [Fact]
    public void FramesEndedByAnExceptionAreACrash()
    {
        // What the desktop does when an exception escapes its frames.
        Runtime.Stop();
        // A plain Relaunch is no crash, as the test above shows, so the lowered distance can only
        // come from the way the frames ended.
        Relaunch();

        AssertShows("To save memory, the view distance was lowered from 4 to 3.");
    }

    [Fact]
    public void TheSystemsMemoryWarningIsPassedOn()
    {
        int warnings = 0;
        // Add hands back the controller, so the handler can be attached in the same expression.
        new Node("Guard").Add(new MemoryController()).MemoryWarning += () => warnings++;
        Runtime.NotifyLowMemory();

        Assert.Equal(1, warnings);
    }

    [Fact]
    public void ThePublisherIsStartedFirstAndAskedForItsAdvertOnlyAfterwards()
    {
        var sdk = new RecordingSdk();
        OutsideServices.Sdk = sdk;
        // The menu is loaded twice, yet "start" appears once in the expected calls: a second visit
        // must not start the publisher again.
        for (int visit = 0; visit < 2; visit++)
        {
            SceneLoader.Load(Constants.Scenes.Menu);
            Host.Step(2);
        }

        Host.Click(Menu.Buttons.PublisherGamesButton);
        Click("Privacy", "Single player");

        // Joining the calls into one string checks their order and number together, so an extra or
        // repeated call fails too.
        Assert.Equal("905 905 start 904 904 905 905 163 904 904 902 privacy 162", string.Join(' ', sdk.Calls));
        Assert.False(Menu.Buttons.ConsentToggle.Visible);
        Assert.EndsWith("\nnotice 0", Menu.Buttons.AgeNotice.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLogoMakesWayForTheNoticeThatCoversItAndReturnCloses()
    {
        Click("Privacy");
        // The logo follows the notice only once a frame has run, here and after the key press
        // below.
        Host.Step();
        Assert.True(Host.Shows("Close"));
        Assert.False(Menu.Buttons.LogoSprite.IsShown);

        Host.Press(Key.Enter);
        Host.Step();
        Assert.False(Host.Shows("Close"));
        Assert.True(Menu.Buttons.LogoSprite.IsShown);
    }

    [Fact]
    public void TheQuestionsOfOtherEditionsReportTheirAnswers()
    {
        Menu.SetTouchSupport();
        Click("Don't ask again", "Mouse and keys");
        // The first value records that the question need not be asked again, the second that touch
        // was turned down in favour of mouse and keys.
        Assert.Equal((true, false), (OptionsStorage.TouchOrClassicalAccepted, OptionsStorage.TouchOrClassical));

        List<EulaWnd.Result> answers = [];
        // The same window is shown twice, and its Closed event adds one answer each time, so the
        // list keeps the order of the clicks.
        var eula = Menu.Adopt(new EulaWnd(), window => window.Closed += answers.Add);
        foreach (string button in (string[])["Decline", "Accept"])
        {
            eula.Enabled = true;
            Click(button);
        }

        Assert.Equal([EulaWnd.Result.Decline, EulaWnd.Result.Accept], answers);
        Assert.StartsWith("By playing Pebblor", eula.Label.Text, StringComparison.Ordinal);

        // The agreement is shown as it is packaged, to its closing line break.
        Assert.Equal(Resources.LoadText("eula"), eula.Label.Text);
        Assert.EndsWith("play.\n", eula.Label.Text, StringComparison.Ordinal);
    }

    // The first row only adds a byte order mark, and nothing may be lost. The second turns the
    // name into a value of the wrong type, and only the name may fall back to empty.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnEditorsSaveOfTheSettingsCostsNoCoinsAndAtMostTheValueThatItBroke(bool hasByteOrderMark, bool breaksTheName)
    {
        OptionsStorage.Coins = 250;
        OptionsStorage.PlayerName = "Robin";
        // Moves the language off English, so that a fall back to defaults would show.
        Click("English", "Italiano");
        Preferences.Save();
        string stored = File.ReadAllText(PreferencesFile);
        string edited = breaksTheName ? stored.Replace("\"Robin\"", "true", StringComparison.Ordinal) : stored;

        // The edited text replaces whatever the closing program stored, so the next launch reads
        // the editor's version.
        Relaunch(() => File.WriteAllText(PreferencesFile, edited, new UTF8Encoding(hasByteOrderMark)));

        Assert.Equal((250, "it"), (OptionsStorage.Coins, LanguageWrapper.CurrentLanguage));
        Assert.Equal(breaksTheName ? "" : "Robin", OptionsStorage.PlayerName);
    }

    /// <summary>Launches again on the settings as they are stored now, as if the process had been killed.</summary>
    private void Crash()
    {
        // Saving first brings the file up to date while the program still counts as running.
        // Relaunch closes it in an orderly way, which would be stored as such, so the bytes read
        // here are written back over the result and the next launch sees no proper exit.
        Preferences.Save();
        byte[] stored = File.ReadAllBytes(PreferencesFile);
        Relaunch(() => File.WriteAllBytes(PreferencesFile, stored));
    }
}

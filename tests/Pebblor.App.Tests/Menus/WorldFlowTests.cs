/*
 * Follows the single-player part of the menu from the list of worlds to the moment of leaving for
 * the game: creating, naming, replacing, deleting, opening and cancelling. Tests put worlds on
 * disk with SaveWorld, click through the screens, then look at Globals, which holds the choices
 * for the game, at HasLeftForTheGame and at the directories. The loading screen takes time before
 * it leaves, so tests run the host for a while after the last click.
 */
using System.Globalization;
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Providers;
using Pebblor.App.Menus.Worlds;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Storage;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Menus;

public sealed class WorldFlowTests : MenuTest
{
    /// <summary>
    /// Asks the screen again at each use, so rows read after a deletion are the current ones.
    /// </summary>
    private List<SavedGameListItem> Rows => [.. Host.Shown<SavedGameListItem>()];

    [Fact]
    public void AFirstLaunchReachesANewSurvivalWorldInThreeClicks()
    {
        Click("Single player", "New world", "OK");
        Host.Run(1);

        Assert.True(HasLeftForTheGame);
        Assert.Equal((GameType.Survival, MapType.Random, MobType.Normal), (Globals.GameType, Globals.MapType, Globals.MobType));
        Assert.Equal(("新世界1", "新世界1"), (Globals.WorldName, Globals.SavedGame!.GameName));
        string directory = WorldDirectory(GameType.Survival, "新世界1");
        string[] entries = Directory.GetFileSystemEntries(directory, "*", SearchOption.AllDirectories);
        // The menu prepares just the region directory; there is no level.dat yet.
        Assert.Equal([Path.Combine(directory, "region")], entries);
        Assert.Equal((true, 15), (ProgressBar.Instance!.IsOnScreen, ProgressBar.Instance.Progress));

        Relaunch();
        // The number in the suggested name carries on after a restart.
        Click("Single player", "New world");
        AssertShows("新世界2");
    }

    /// <summary>
    /// The last case shows that Cancel drops the choices: Creative and Ready-made are picked, but
    /// after reopening and picking Survival the map is Random again and the mobs are Normal.
    /// </summary>
    [Theory]
    [InlineData("Creative", GameType.Creative, MapType.Random, MobType.Peaceful)]
    [InlineData("Creative,Random,Flat", GameType.Creative, MapType.Flat, MobType.Peaceful)]
    [InlineData("Normal,Peaceful", GameType.Survival, MapType.Random, MobType.Peaceful)]
    [InlineData("Creative,Random,Ready-made,Cancel,New world,Survival", GameType.Survival, MapType.Random, MobType.Normal)]
    public void TheChoicesReachTheSession(string clicks, GameType type, MapType map, MobType mobs)
    {
        Click(["Single player", "New world", .. clicks.Split(',')]);
        Answer("Harbour");
        Host.Run(1);

        Assert.Equal((true, type, map, mobs), (HasLeftForTheGame, Globals.GameType, Globals.MapType, Globals.MobType));
        Assert.True(Directory.Exists(WorldDirectory(type, "Harbour")));
    }

    [Theory]
    [InlineData("a/b", "Constants.Messages.SpecialCharacter")]
    [InlineData("..", "Constants.Messages.SpecialCharacter")]
    [InlineData(".", "Constants.Messages.SpecialCharacter")]
    [InlineData("  ", "LangResources.Messages.PleaseEnterWorldName")]
    public void AnUnsafeNameIsRefusedAndAskedForAgain(string name, string complaint)
    {
        string neighbour = SaveWorld(GameType.Survival, "Home");
        Click("Single player", "New world");
        Answer(name);
        Host.Run(0.2f);

        AssertShows(Term(complaint));
        Click("OK");
        AssertShows("新世界1");
        // The neighbours are compared because a name such as .. or a/b would lead out of its own
        // directory; Home must still be the sole entry.
        Assert.Equal([neighbour], Directory.GetDirectories(Path.GetDirectoryName(neighbour)!));
    }

    [Fact]
    public void AWorldIsReplacedOnlyAfterOkInItsOwnQuestion()
    {
        string level = Path.Combine(SaveWorld(GameType.Survival, "Home"), "level.dat");
        byte[] before = File.ReadAllBytes(level);
        SaveWorld(GameType.Survival, "Spare");

        Click("Single player", "New world");
        Host.Enter("Home");
        // The second key-down without a release acts like a held key that repeats. The press that
        // confirmed the name must not also confirm the replacement it leads to.
        Host.KeyDown(Key.Enter);
        Host.KeyDown(Key.Enter);
        Host.KeyUp(Key.Enter);
        AssertShows("A world named \"Home\" already exists. Replace it?");
        Host.Press(Key.Escape);

        // An OK to another question in the same dialog must not reach the first.
        Host.Click(Rows.Single(row => row.Text == "Spare").DeleteButton);
        Click("OK");
        Assert.Equal(["Home"], Rows.Select(row => row.Text));
        Assert.Equal(before, File.ReadAllBytes(level));

        Click("New world");
        // The suggestion is now number 2 although no world is called number 1: the declined answer
        // above used it up, unlike an unsafe name, which leaves the suggestion as it was.
        AssertShows("新世界2");
        Answer("Home");
        Click("OK");
        Host.Run(1);
        // The replaced world's level.dat has to be gone before the game starts, or the old world
        // would still be found there.
        Assert.Equal((true, false), (HasLeftForTheGame, File.Exists(level)));
    }

    [Fact]
    public void DecliningToDeleteKeepsTheWorldAndReturnsToTheList()
    {
        SaveWorld(GameType.Creative, "Home");
        Click("Single player", "Delete");
        AssertShows("Delete \"Home\" for good?");
        Click("Cancel", "Delete");
        Host.Press(Key.Escape);

        Assert.Equal(["Home"], Rows.Select(row => row.Text));
    }

    [Fact]
    public void AWorldFoundDeeperDownIsListedButNeverDeleted()
    {
        // The world sits one directory deeper than usual and is shown by its innermost name.
        // Deleting it ends in the message for denied access, with file and row intact.
        string level = Path.Combine(SaveWorld(GameType.Creative, Path.Combine("Box", "Inner")), "level.dat");
        Click("Single player");
        Assert.Equal(["Inner"], Rows.Select(row => row.Text));

        Click("Delete", "OK");
        AssertShows(Term("Constants.Messages.UnauthorizedAccessError"));
        Click("OK");
        Assert.True(File.Exists(level));
        Assert.Equal(["Inner"], Rows.Select(row => row.Text));
    }

    [Fact]
    public void AFileErrorIsToldAndNothingStarts()
    {
        SaveWorld(GameType.Survival, "Home");
        Click("Single player", "New world");
        // A file under the world's name makes creating its directory fail. The one row left at the
        // end is Home, so the failed attempt adds no entry.
        File.WriteAllText(WorldDirectory(GameType.Survival, "Blocked"), "a file where the directory belongs");
        Answer("Blocked");

        AssertShows(Term("Constants.Messages.UnauthorizedAccessError"));
        Click("OK");
        Host.Run(1);
        Assert.Equal((false, 1), (HasLeftForTheGame, Rows.Count));
    }

    [Fact]
    public void WorldsAreListedNewestFirstWithTheirPicturesAndOnlyCreativeOnesCanBeShared()
    {
        var evening = new DateTime(2024, 3, 9, 18, 5, 0);
        SaveWorld(GameType.Survival, "Old", evening, MobType.Peaceful);
        string castle = SaveWorld(GameType.Creative, "Mein Schloß", evening.AddDays(2));
        File.WriteAllBytes(Path.Combine(castle, "screen.png"), Host.Images.Encode(new Texture(5, 3)));
        // A screenshot that can't be decoded must not cost the row its place in the list.
        File.WriteAllText(Path.Combine(SaveWorld(GameType.Survival, "Torn", evening.AddDays(1)), "screen.png"), "no picture");
        SavedGame? shared = null;
        Menu.SinglePlayer.UploadRequested += world => shared = world;

        var culture = CultureInfo.CurrentCulture;
        // German writes dates with dots and a 24-hour clock, so the slashes and the 06:05 PM
        // expected below for 18:05 show that the format ignores the current culture. The culture
        // goes back right after the click, since the list makes its texts while opening.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Click("Single player");
        CultureInfo.CurrentCulture = culture;
        // Pictures may arrive some frames after the rows, and the width of 5 identifies the one
        // saved above.
        Host.StepUntil(() => Rows[0].ScreenshotTexture.Sprite!.Texture.Width == 5);

        Assert.Equal(
            [("Mein Schloß", true), ("Torn", false), ("Old", false)],
            Rows.Select(row => (row.Text, row.UploadOnlineButton.IsShown)));
        AssertShows("09/03/2024 06:05 PM");
        AssertShows("Survival\n(Peaceful)");
        AssertShows("Survival\n(Normal)");
        Click("Share");
        Assert.Equal("Mein Schloß", shared?.GameName);
    }

    [Theory]
    [InlineData("ru")]
    [InlineData("it")]
    public void TheButtonsOfTheListDrawTheirCaptionsAtOneSizeWithOrWithoutShare(string language)
    {
        SaveWorld(GameType.Survival, "Home");
        SaveWorld(GameType.Creative, "Castle");
        SaveWorld(GameType.Survival, "Farm");
        Host.Resize(1280, 720);
        LanguageWrapper.SwitchLanguage(language);
        try
        {
            Click(Term("MainMenu_SINGLEPLAYER"));
            Host.Step();
            var captions = Rows.SelectMany(row => (UIButtonAdv[])[row.UploadOnlineButton, row.DeleteButton])
                .Where(button => button.IsShown).Select(button => button.Label).ToList();
            float smallest = captions.Min(caption => caption.FittedScale);

            // Three Delete buttons and one Share, for the creative Castle, make 4. Survival rows
            // hide their Share button, and a hidden caption must not be counted.
            Assert.Equal(4, captions.Count);
            Assert.True(smallest < captions.Max(caption => caption.FittedScale));
            Assert.All(captions, caption => Assert.Equal(smallest, caption.DrawnScale));
        }
        finally
        {
            LanguageWrapper.SwitchLanguage("en");
        }
    }

    [Fact]
    public void ClickingAWorldOpensItAsSaved()
    {
        string directory = SaveWorld(GameType.Creative, "Home");
        Click("Single player", "Home");
        AssertShows("0%");
        Host.Run(1);

        Assert.Equal((true, MapType.Saved, "Home"), (HasLeftForTheGame, Globals.MapType, Globals.WorldName));
        Assert.Equal(directory, Path.TrimEndingDirectorySeparator(Globals.SavedGame!.Path.FullName));
    }

    [Fact]
    public void CancellingTheLoadingScreenReturnsToAFreshMenu()
    {
        SaveWorld(GameType.Creative, "Home");
        Click("Single player", "Home", "Cancel");
        Host.Run(1);

        Assert.Equal((Constants.Scenes.Menu, false), (SceneLoader.Current, ProgressBar.Instance!.IsOnScreen));
        Click("Single player", "Home");
    }

    [Theory]
    [InlineData("Options", 0)]
    [InlineData("Store", 0)]
    [InlineData("Skin", 0)]
    [InlineData("Single player", 0)]
    [InlineData("Options", 1)]
    public void AWindowOpenedAsTheMenuComesBackFromTheLoadingScreenTakesThePlaceOfTheMainButtons(string button, int frames)
    {
        SaveWorld(GameType.Creative, "Home");
        // The button's place is noted while it is shown and clicked blindly later, because the
        // click has to land while the menu is just coming back. With frames at 0 it follows Cancel
        // directly, with 1 a frame later; either way the opened window must replace the main
        // buttons and not share the screen with them.
        var place = UiRoot.ToPixels(Host.Shown<Label>().Last(label => label.PlainText == button).ScreenRect.Center);
        Click("Single player", "Home", "Cancel");
        Host.Step(frames);
        Host.ClickAt(place);
        Host.Run(1);

        Assert.False(Menu.Buttons.IsOnScreen);
        Assert.Contains(UiRoot.Windows, window => window is ScreenWnd && window != Menu.Buttons);
    }

    [Fact]
    public void WithoutConsentTheListDoesNotOpen()
    {
        // The first click takes back a consent that the test starts with, so the list is refused;
        // the second gives it again.
        Click("I accept the privacy policy", "Single player");
        AssertShows("请先阅读并同意隐私政策");
        Host.Press(Key.Escape);

        Assert.False(SinglePlayerWnd.IsShoving);
        Click("I accept the privacy policy", "Single player");
        Assert.True(SinglePlayerWnd.IsShoving);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGameWaitsForAnAdvertThatShowsAndFiveSecondsForOneThatDoesNot(bool shows)
    {
        var network = new LingeringNetwork(shows);
        AdsManager.ParseAdsConfiguration(
            "<s><service type='Fullscreen'><name>appodeal</name><weight>1</weight><id>a</id>"
            + "<locations><loc name='ProgressBar' /></locations></service></s>",
            _ => network);
        AdsManager.StartSession(isTestMode: true);
        Click("Single player", "New world", "OK");

        // Five seconds are not yet enough in either case. One second later the game has given up
        // on the advert that did not show and left with progress still at 15, while the one that
        // shows holds it until Dismiss; by then the bar must have reached 76 to 93.
        Host.Run(5);
        Assert.False(HasLeftForTheGame);
        Host.Run(1);
        Assert.Equal(!shows, HasLeftForTheGame);

        network.Dismiss();
        Host.Step(3);
        Assert.True(HasLeftForTheGame);
        Assert.InRange(ProgressBar.Instance!.Progress, shows ? 76 : 15, shows ? 93 : 15);
    }

    /// <summary>
    /// Acts as an advert network whose advert is ready from the start of the session. It reports
    /// the display if shows is true, and the advert then stays up until the test calls Dismiss, so
    /// the test decides how long the game waits.
    /// </summary>
    private sealed class LingeringNetwork(bool shows) : AbstractAdsProvider
    {
        public override void StartSession(bool isTestMode) => IsFullscreenAdsReady = true;

        public override void EndSession() => IsFullscreenAdsReady = false;

        public override void PreloadFullscreenAds()
        {
        }

        public override void DisplayFullscreenAds()
        {
            if (shows)
                OnFullscreenAdDisplayed();
        }

        public void Dismiss() => OnFullscreenAdDismissed();
    }
}

/*
 * Drives the options window from the main menu with clicks, drags and keys, then reads back the
 * labels and the stored settings. Tests of storage call Relaunch, which restarts the host, so what
 * they read afterwards has come through the saved preferences. Click takes captions in order, from
 * the main button over the group to the row.
 */
using Pebblor.App.Hud.Items.Figure;
using Pebblor.App.Menus.Options;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Menus;

public sealed class OptionsTests() : MenuTest(new HeadlessOptions { Settings = { ["DeveloperCode"] = "4711" } })
{
    // turnsOn is the state after the first click, so it is the opposite of the default. Sound has
    // false: it starts on, the first click stores 0 and shows Off, and the second, after the
    // restart, shows On again.
    [Theory]
    [InlineData("Graphics", "Sound", "SoundValue", false)]
    [InlineData("Graphics", "Clouds", "EnableSkies", true)]
    [InlineData("Graphics", "Lock rotation", "LockScreenOrientation", true)]
    [InlineData("Controls", "Invert Y axis", "InvertYAxis", true)]
    [InlineData("Controls", "Level flight", "HorizontalMovementMode", false)]
    [InlineData("Controls", "Left-handed", "LeftHandedMode", true)]
    [InlineData("Controls", "Split controls", "SplitControlsMode", true)]
    [InlineData("Controls", "Auto-jump", "Autojump", false)]
    [InlineData("Controls", "Hide move pad", "HideMovePad", true)]
    public void ASwitchIsStoredUnderItsKeyAndSurvivesARestart(string group, string name, string key, bool turnsOn)
    {
        Click("Options", group, name);
        Relaunch();
        Click("Options", group);
        // A key that was not stored reads as -1, which counts as on. Off therefore passes only
        // with a stored 0, and since each switch is off in one of the two assertions, a wrong key
        // fails there.
        Assert.Equal((turnsOn ? "On" : "Off", turnsOn), (Row(name).ValueLabel.Text, Preferences.GetFloat(key, -1) != 0));

        Click(name);
        Assert.Equal((turnsOn ? "Off" : "On", !turnsOn), (Row(name).ValueLabel.Text, Preferences.GetFloat(key, -1) != 0));
    }

    // A drag of 400 to either side reaches the end from both starting points. Brightness covers
    // steps 1 to 10, that is nine intervals from 0.8 to 0.845, or 0.005 apiece on average.
    [Theory]
    [InlineData(-400, 2, "1", 0.8f)]
    [InlineData(400, 6, "10", 0.845f)]
    public void TheSlidersReachTheEndsOfTheirRanges(float drag, int radius, string step, float brightness)
    {
        Click("Options", "Graphics");
        Assert.Equal(("4", "8"), (Row("View distance").ValueLabel.Text, Row("Cave brightness").ValueLabel.Text));
        Host.Drag(Row("View distance").Slider, new Vector2(drag, 0));
        Host.Drag(Row("Cave brightness").Slider, new Vector2(drag, 0));

        Relaunch();
        Click("Options", "Graphics");
        Assert.Equal((radius, step), (OptionsStorage.ChunkletLookRadius, Row("Cave brightness").ValueLabel.Text));
        Assert.Equal(brightness, OptionsStorage.DarkAreaBrightness, precision: 5);
    }

    [Theory]
    [InlineData(true, 1, true, 0)]
    [InlineData(false, 0.5f, true, 0)]
    [InlineData(false, 0.5f, false, 1)]
    public void ARowColoursItsIconNameAndValueAlike(bool enabled, float enabledShade, bool highlighted, float highlightedRed)
    {
        Assert.Equal(Color.White, new OptionWndItem("OptionsWnd_CHAT", "icon_chat").ValueLabel.Color);
        var row = new OptionWndItem("OptionsWnd_CHAT", "icon_chat") { Enabled = !enabled };

        row.Enabled = enabled;
        AssertColours(new Color(enabledShade, enabledShade, enabledShade, 1));

        // A highlight, or its end, colours the row whether it is enabled or not.
        row.IsHighlighted = highlighted;
        // Red and blue take the same number and green stays 1, so 0 means pure green and 1 white.
        // In the third case a row at grey 0.5 turns white although the test had not highlighted
        // it.
        AssertColours(new Color(highlightedRed, 1, highlightedRed, 1));

        void AssertColours(Color colour) =>
            Assert.Equal([colour, colour, colour], new[] { row.Icon.Color, row.Label.Color, row.ValueLabel.Color });
    }

    [Fact]
    public void OneTexturePackIsInUseAndTheChangeIsAnnouncedAtOnce()
    {
        List<int> announced = [];
        void Note() => announced.Add(OptionsStorage.TexturePack);
        OptionsStorage.TexturePackChanged += Note;
        Click("Options", "Texture pack", "Classic", "Medieval", "Technology", "Modern");
        // The event is static, so the handler has to go before the relaunch, or an announcement
        // made during start-up would be added to the list.
        OptionsStorage.TexturePackChanged -= Note;

        Relaunch();
        Click("Options", "Texture pack");
        Assert.Equal([0, 1, 3, 2], announced);
        Assert.Equal("Modern", Host.Shown<OptionWndItem>().Single(row => row.Value.IsShown).Label.Text);
    }

    // Length and alphabet are treated differently: nineteen letters are cut after the sixteenth,
    // here p, without complaint, while a space or an accented letter rejects the whole answer and
    // keeps the old name.
    [Theory]
    [InlineData("Fern42", "Fern42", false)]
    [InlineData("abcdefghijklmnopqrs", "abcdefghijklmnop", false)]
    [InlineData("", "Moss", false)]
    [InlineData("two words", "Moss", true)]
    [InlineData("Zoë", "Moss", true)]
    public void ANameIsAtMostSixteenEnglishLettersAndDigits(string typed, string stored, bool isRefused)
    {
        OptionsStorage.PlayerName = "Moss";
        Click("Options", "Player name");
        Answer(typed);

        Assert.Equal(stored, Row("Player name").ValueLabel.Text);
        Assert.Equal(isRefused, Host.Shows("Use only English letters and digits."));
        Relaunch();
        Assert.Equal(stored, OptionsStorage.PlayerName);
    }

    [Fact]
    public void TheBackKeyClosesAPromptFirstAndTheWindowReopensOnItsFirstGroup()
    {
        Click("Options", "Player name");
        Host.Press(Key.Escape);
        Assert.Equal((true, false), (OptionsWnd.IsShowing, DefaultWnd.IsShowing));

        Click("Controls");
        Host.Press(Key.Escape);
        Assert.Equal((false, false), (OptionsWnd.IsShowing, DefaultWnd.IsShowing));
        // The click is the check: this row belongs to the first group, so it can be found only if
        // Controls, chosen before the window closed, is no longer open.
        Click("Options", "Player name");
    }

    [Fact]
    public void TheSkinPreviewStepsAsideForTheNamePromptAndTheLock()
    {
        Click("Options");
        var figure = Host.Shown<PlayerIcon>().Single();
        foreach (string row in (string[])["Player name", "Parental control"])
        {
            Assert.Equal(1, figure.Alpha);
            Click(row);
            Host.Step(2);
            Assert.Equal(0, figure.Alpha);
            Host.Press(Key.Escape);
            Host.Step(2);
        }

        Assert.Equal(1, figure.Alpha);
    }

    [Fact]
    public void SixQuickClicksOnAutoJumpLeadInAndOutOfDeveloperMode()
    {
        Click("Options", "Controls");
        // Six clicks count only in one quick run. Five, a pause of 0.6 seconds and five more open
        // nothing; the next click is the sixth of the second run and opens the prompt. Leaving
        // developer mode takes six clicks too, but no code.
        ClickAutoJump(5);
        Host.Run(0.6f);
        ClickAutoJump(5);
        Assert.False(DefaultWnd.IsShowing);

        ClickAutoJump(1);
        Answer("1234");
        Assert.False(OptionsStorage.IsDebugBuild);

        ClickAutoJump(6);
        Host.Enter("4711");
        Assert.Equal("••••", Host.Shown<TextField>().Single().ShownText);
        Host.Click("OK");
        Assert.True(OptionsStorage.IsDebugBuild);

        ClickAutoJump(6);
        Assert.Equal((false, false), (OptionsStorage.IsDebugBuild, DefaultWnd.IsShowing));
    }

    [Fact]
    public void InAWorldThereIsNoViewDistanceAndNoDeveloperPrompt()
    {
        SceneLoader.Load(Constants.Scenes.Empty);
        Host.Step();
        Window.Create<OptionsWnd>().Enabled = true;

        Click("Graphics");
        Assert.Equal((true, false), (Host.Shows("Clouds"), Host.Shows("View distance")));
        Click("Controls");
        ClickAutoJump(6);
        Assert.False(DefaultWnd.IsShowing);
    }

    private void ClickAutoJump(int times) => Click([.. Enumerable.Repeat("Auto-jump", times)]);

    [Theory]
    [InlineData("ru", 1280, "OptionsWnd_CONTROL")]
    [InlineData("de", 960, "OptionsWnd_CONTROL")]
    public void TheRowsOfAGroupDrawTheirNamesAtOneSizeTheSmallestThatAnyNeeds(string language, int width, string group)
    {
        Host.Resize(width, 720);
        LanguageWrapper.SwitchLanguage(language);
        try
        {
            Click(Term("MainMenu_OPTIONS"), Term(group));
            Host.Step();
            var names = Host.Shown<OptionWndItem>().Select(row => row.Label).ToList();
            float smallest = names.Min(name => name.FittedScale);

            // Names that fitted at one common scale would pass the next check without any shared
            // sizing, so at least one must need a smaller scale.
            Assert.True(smallest < names.Max(name => name.FittedScale));
            Assert.All(names, name => Assert.Equal(smallest, name.DrawnScale));
        }
        finally
        {
            // The language is static state, so it goes back to English even when an assertion
            // throws; otherwise later tests would look for captions in the wrong language.
            LanguageWrapper.SwitchLanguage("en");
        }
    }

    // Single throws when no shown row or more than one has the name, so the right group must be
    // open first.
    private OptionWndItem Row(string name) => Host.Shown<OptionWndItem>().Single(row => row.Label.Text == name);
}

/*
 * Tours the menu's windows and proofreads each stop. InEveryLanguage repeats a tour once per
 * language, so a tour has to end where it began, or the next pass would look for its first button
 * on the wrong window. Whatever is set up before the loop, such as saved worlds or a password, is
 * shared by the passes and must survive them. Visit clicks and proofreads in one go; steps made
 * with Press or Click need their own Proofread.
 */
using System.Text.RegularExpressions;
using Pebblor.App.Menus.Help;
using Pebblor.App.Skins;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Tests.Store;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Input;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Languages;

/// <summary>Every window of the menu scene, in every language, on the narrowest screen.</summary>
public sealed partial class MenuProofTests : ShopTest
{
    [Fact]
    public void TheWorldsAndOptions()
    {
        // Sixteen of the widest capital letter make a world name that shows up any row too narrow
        // for it.
        SaveWorld(GameType.Creative, "WWWWWWWWWWWWWWWW");
        SaveWorld(GameType.Survival, "Home", mobs: MobType.Peaceful);
        Host.InEveryLanguage(() =>
        {
            Host.Visit("MainMenu_SINGLEPLAYER", "SinglePlayerWnd_CREATE", "NewGameWnd_CREATIVE", "Common_CANCEL");
            // The deletion is cancelled, so both worlds are still there for the next language.
            Host.Visit("SinglePlayerWnd_DELETE", "Common_CANCEL", "SinglePlayerWnd_BACK");
            Host.Visit("MainMenu_OPTIONS", "ParentaControl_PARENTAL_CONTROL", "Common_CANCEL");
            Host.Visit("OptionsWnd_GRAPHICS", "OptionsWnd_CONTROL", "TexturePack_Label", "SinglePlayerWnd_BACK");
        });
    }

    [Fact]
    public void TheNoticesAndQuestions()
    {
        // Adopted once, outside the tour; each pass only shows the same window again through
        // Enabled.
        var eula = Menu.Adopt(new EulaWnd(), _ => { });
        Host.InEveryLanguage(() =>
        {
            Host.Visit("MainMenu_PRIVACY", "StandIn_CLOSE", "MainMenu_MORE");
            Host.Press(Key.Escape);

            // With the notice closed, Escape brings up the question whether to quit, and the third
            // press takes it away again.
            Host.Press(Key.Escape);
            Host.Proofread();
            Host.Press(Key.Escape);

            Menu.SetTouchSupport();
            Host.Proofread();
            Host.Visit("MainMenu_Classical_PC");

            eula.Enabled = true;
            Host.Proofread();
            Host.Visit("EulaWnd_DECLINE");
        });
    }

    [Fact]
    public void EveryMessageAndError()
    {
        // The key is what stands before " = " on a line, so "Abc_FAILED = text" gives
        // "Abc_FAILED". Keys are taken from the English file, and their text is looked up later in
        // the language of the pass.
        var terms = Resources.LoadText("Terms/en").Split('\n').Select(line => line.Split(" = ")[0])
            .Where(term => MessageTerm().IsMatch(term)).ToList();
        // Without this, a pattern that matched nothing would let the test pass with no message
        // read.
        Assert.True(terms.Count > 100);

        Host.InEveryLanguage(() => terms.ForEach(term =>
        {
            // Proofread fails on an unfilled {0}, so each placeholder is replaced, and by a long
            // word to test the fit at the same time.
            Menu.Prompts.TellError(Placeholder().Replace(Term(term), "WWWWWWWWWWWWWWWW"));
            Host.Proofread();
        }));
    }

    [Fact]
    public void TheParentalLock()
    {
        OptionsStorage.ParentalControlPassword = "sesame";
        Host.InEveryLanguage(() =>
        {
            Host.Visit("MainMenu_OPTIONS", "ParentaControl_PARENTAL_CONTROL");
            Host.Enter("sesame");
            // The change of password is cancelled, so "sesame" still opens the lock in the next
            // pass.
            Host.Visit("Common_OK", "ParentaControl_CHANGE_PASSWORD", "Common_CANCEL");
            Host.Visit("ParentaControl_CHANGE_EMAIL", "Common_CANCEL");
            Host.Press(Key.Escape);
            Host.Visit("SinglePlayerWnd_BACK");
        });
    }

    [Fact]
    public void TheLoadingScreen() => Host.InEveryLanguage(() =>
    {
        foreach (string stage in (string[])["LOADING", "COMPRESSING", "UPLOADING", "EXTRACTING"])
        {
            // Each stage label is followed by a long name, so the line is tested near its full
            // width.
            Menu.ProgressBar.SetProgress(50, Term($"MainMenu_{stage}") + " WWWWWWWWWWWWWWWW");
            Host.Proofread();
        }
    });

    [Fact]
    public void TheStore() => Host.InEveryLanguage(() =>
    {
        // Names that are no term, such as coins1, reach Click unchanged and are found as widget
        // names.
        Host.Visit("Store_Title", "sport", "StandIn_CLAIM", "Store_BUY_MORE_COINS", "coins1", "Common_CANCEL", "free_coins");
        // Three steps back unwind the pages opened above and end on the main menu.
        Host.Visit("HelpWnd_BACK", "HelpWnd_BACK", "HelpWnd_BACK");
    });

    [Fact]
    public void TheSkins() => Host.InEveryLanguage(() =>
    {
        Host.Visit("MainMenu_SKIN");
        foreach (var pack in SkinPackSet.AllSkinPacks)
        {
            // The list is opened afresh for each pack, because entries are looked for only among
            // the widgets shown; Single then fails if a pack is missing or listed twice.
            Host.Click(Host.Shown<SkinPackDropDownMenu>().Single());
            Host.Proofread();
            Host.Click(Host.Shown<SkinPackItemView>().Single(entry => entry.SkinPack.Id == pack.Id));
            Host.Proofread();
        }

        Host.Visit("Bride", "Common.Close", "HelpWnd_BACK");
    });

    /// <summary>
    /// Anchored at the start only, so more may follow a match. The optional l accepts both
    /// "ParentaControl_" and "ParentalControl_", the first being the spelling the tours use.
    /// </summary>
    [GeneratedRegex(@"^(\w+\.\w*(Messages|Errors)\.|ActionError\.|Parental?Control_|\w+_FAILED|\w+_READ_ONLY)")]
    private static partial Regex MessageTerm();

    /// <summary>
    /// Matches a single digit, so {0} to {9} but not {10}.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Placeholder();
}

using Pebblor.App.Adverts;
using Pebblor.App.Hud;
using Pebblor.App.Menus.Options;
using Pebblor.App.Menus.Parental;
using Pebblor.App.Online;
using Pebblor.App.Online.Play;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Session.Flows;

/// <summary>The pause menu with the windows that it leads to, and the back key.</summary>
internal sealed class GameMenu(Game game)
{
    private Routine? _opening;

    private HUD Hud => game.Hud;

    public void Wire()
    {
        Hud.MenuBtnClick += MenuButtonOnClick;
        Hud.PlayersListBtnClick += HUDOnPlayersListBtnClick;
        Hud.GameMenuWnd.Closed += GameMenuWndOnClosed;
        game.UserInput.EscapePressed += UserInputOnEscapePressed;
    }

    /// <summary>Takes the menu and its windows off the screen, as if the player had gone back to the game.</summary>
    public void Close()
    {
        _opening?.Stop();
        if (GameMenuWnd.IsShowing)
            Hud.GameMenuWnd.Close();

        // The options refuse to close under a dialog, and their skin list or parental control would bring them back.
        foreach (var dialog in UiRoot.Windows.OfType<DefaultWnd>().ToArray())
            dialog.Hide();
        if (SkinListWnd.IsShowing)
            SkinListWnd.Instance?.Close();
        if (ParentalControlWnd.IsShowing)
            Hud.OptionsWnd.ParentalControlWnd.Close();
        if (OptionsWnd.IsShowing)
            Hud.OptionsWnd.Close();
        if (PlayersListWnd.IsShowing)
            Hud.PlayersListWnd.Close();
    }

    private void MenuButtonOnClick()
    {
        game.Tools.Close();
        game.SetInputState(false);
        game.PauseClock(Game.WindowDelay);
        Hud.GameMenuWnd.Enabled = true;
    }

    private void GameMenuWndOnClosed(GameMenuWnd.Result result)
    {
        Hud.GameMenuWnd.Enabled = false;
        switch (result)
        {
            case GameMenuWnd.Result.BackToGame:
                game.BackToGame();
                break;
            case GameMenuWnd.Result.PlayersList:
                HUDOnPlayersListBtnClick();
                break;
            case GameMenuWnd.Result.Options:
                ShowOptions();
                break;
            case GameMenuWnd.Result.QuitToTitle:
                game.Exit.QuitToTitle();
                break;
            case GameMenuWnd.Result.ReportAbuse:
                Hud.OnReportAbuseBtnClick();
                break;
            case GameMenuWnd.Result.ClearChat:
                game.BackToGame();
                Hud.ChatWnd.Clear();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    private void HUDOnPlayersListBtnClick()
    {
        game.Tools.Close();
        game.SetInputState(false);
        Hud.PlayersListWnd.Show([.. Multiplayer.Instance.Enemies.Values]);
        Hud.PlayersListWnd.Closed += PlayersListWndOnClosed;
    }

    private void PlayersListWndOnClosed()
    {
        Hud.PlayersListWnd.Closed -= PlayersListWndOnClosed;
        game.BackToGame();
    }

    private void ShowOptions()
    {
        Hud.OptionsWnd.Enabled = true;
        Hud.OptionsWnd.EnableBackground();
        Hud.OptionsWnd.Closed += OptionsWndOnClosed;
    }

    private void OptionsWndOnClosed()
    {
        Hud.OptionsWnd.Closed -= OptionsWndOnClosed;
        game.InitOptions(withHUD: true);
        game.BackToGame();
    }

    /// <summary>
    /// Whether no window stands before the HUD but the black of a fade: the menu also comes while the HUD is off for a respawn.
    /// </summary>
    private bool IsOnlyFadeInFront() =>
        !UiRoot.Windows.SkipWhile(window => window != Hud).Skip(1).Any(window => window.Modal && window.Layer != Layers.Fade);

    /// <summary>Acts only on what is in front. Any other modal window hears the key next, and closes itself.</summary>
    private void UserInputOnEscapePressed()
    {
        bool isBusy = game.Exit.IsLeaving || game.Sleep.IsSleeping || _opening is { IsRunning: true };
        if (isBusy || AdsManager.IsDisplayingFullscreenAds)
            return;

        if (DieWnd.IsShowing && !Hud.DieWnd.IsCovered)
        {
            game.Death.OnDieWndClosed(DieWnd.Result.QuitToTitle);
        }
        else if (Hud.IsInItemWindow)
        {
            game.Tools.Close();
            game.SetInputState(true);
        }
        else if (GameMenuWnd.IsShowing && !Hud.GameMenuWnd.IsCovered)
        {
            GameMenuWndOnClosed(GameMenuWnd.Result.BackToGame);
        }
        else if (IsOnlyFadeInFront())
        {
            // The pointer is free at once, and must not open another window before the menu comes.
            game.DisableInput();
            Hud.SetTopButtonsState(false);
            game.UserInput.Lock = true;
            _opening = game.After(Wait.Seconds(Game.WindowDelay), MenuButtonOnClick);
        }
    }
}

/*
 * Builds the pause menu and turns a click on one of its buttons into a Closed event that carries a
 * Result. Choice ties button and Result together, and OnClosed is the one way out, used by the
 * buttons and by Close alike. IsShowing and the return key follow OnShown and OnHidden, not the
 * choice, so both stay on until the window is really hidden.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Session;

/// <summary>The pause menu. It only reports the choice; whoever showed it hides it.</summary>
internal sealed class GameMenuWnd : Window
{
    private const float MenuWidth = 480;

    private readonly ReturnKey _returnKey;

    public GameMenuWnd()
    {
        var title = new Label(Theme.Term("GameMenuWnd_GAME_MENU"))
        {
            Font = Theme.Large,
            Color = Theme.Accent,
            TextAlign = Pivot.Center,
        };
        // Read once, while the window is built. Outside a room the two room buttons are still
        // created, but disabled, so their properties hold a button in either case.
        bool isInRoom = Globals.IsMultiplayerMode;
        (Modal, Shade) = (true, Theme.Shade);
        Root = new Panel(Theme.Dialog)
        {
            Dock = Pivot.Center,
            Width = MenuWidth,
            Children =
            [
                new Panel(Theme.TitleBar) { title },
                BackToGameBtn = Choice("GameMenuWnd_BACK_GAME", Result.BackToGame, Theme.AccentButton),
                PlayersListBtn = Choice("GameMenuWnd_PLAYERS_LIST", Result.PlayersList, isOffered: isInRoom),
                ClearChatBtn = Choice("GameMenuWnd_ClearChat", Result.ClearChat, isOffered: isInRoom),
                OptionsBtn = Choice("MainMenu_OPTIONS", Result.Options),
                QuitBtn = Choice("GameMenuWnd_QUIT_TITLE", Result.QuitToTitle),
            ],
        };
        // Has to come after the panel, whose initializer assigns BackToGameBtn.
        _returnKey = new ReturnKey(this, BackToGameBtn);
    }

    public event Action<Result>? Closed;

    public enum Result
    {
        BackToGame,
        PlayersList,
        Options,
        QuitToTitle,
        ReportAbuse,
        ClearChat,
    }

    public static bool IsShowing { get; private set; }

    public UIButtonAdv BackToGameBtn { get; }

    public UIButtonAdv PlayersListBtn { get; }

    public UIButtonAdv ClearChatBtn { get; }

    public UIButtonAdv OptionsBtn { get; }

    public UIButtonAdv QuitBtn { get; }

    /// <summary>
    /// Takes the same path as a click on the back button, click sound included.
    /// </summary>
    public void Close() => OnClosed(Result.BackToGame);

    public void OnClosed(Result result)
    {
        Audio.PlayButtonClick();
        Closed?.Invoke(result);
    }

    protected override void OnShown()
    {
        IsShowing = true;
        _returnKey.Listen();
        AdsManager.ShowBannerAd(LocationType.GameMenu);
        OutsideServices.Sdk.ShowInterstitialAd(AdvertId.GameMenu);
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        _returnKey.Ignore();
    }

    private UIButtonAdv Choice(string term, Result result, ButtonStyle? style = null, bool isOffered = true)
    {
        // The handler captures this call's result, so each button reports its own.
        var button = new UIButtonAdv(Theme.Term(term), style) { Enabled = isOffered };
        button.Clicked += () => OnClosed(result);
        return button;
    }
}

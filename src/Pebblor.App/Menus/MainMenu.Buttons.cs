/*
 * Connects the main buttons to the flows, windows and links they lead to, and brings the buttons
 * back when a window closes. Opening a window first hides the buttons and dims the backdrop; the
 * window's closing event then runs a handler that restores the stage. Windows are built and
 * subscribed to on first access, and the same instance is reused afterwards. Dialogs for quitting
 * and for the choice of controls follow the same round trip, but hide the buttons without dimming.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Menus.Help;
using Pebblor.App.Menus.Options;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Menus;

// What the buttons do, short of the flows that lead into a world. Each window is made on first use.
internal sealed partial class MainMenu
{
    /// <summary>
    /// The value stored each time the player is sent to the advertised game's link.
    /// </summary>
    private const int CrossAdsPostponeTimes = 5;

    /// <summary>
    /// These are explicit fields so that CloseAllWnd can see whether a window exists. Going through
    /// the properties there would build windows only to hide them.
    /// </summary>
    private OptionsWnd? _optionsWnd;
    private OnlineHelpWnd? _onlineHelpWnd;

    public OptionsWnd OptionsWnd => _optionsWnd ??= Adopt(new OptionsWnd(), window => window.Closed += OptionsWndOnClosed);

    public OnlineHelpWnd OnlineHelpWnd =>
        _onlineHelpWnd ??= Adopt(new OnlineHelpWnd(Prompts), window => window.Closed += OnlineHelpWndOnClosed);

    /// <summary>
    /// The window also reports a second value, which is dropped here; the handler reads the
    /// checkbox from the window itself.
    /// </summary>
    public InputCheckboxWnd InputCheckboxWnd =>
        field ??= Adopt(new InputCheckboxWnd(), window => window.Closed += (result, _) => SetTouchSupportClosed(result));

    /// <summary>Makes a window part of the menu, hidden, and subscribes to its events.</summary>
    public T Adopt<T>(T window, Action<T> wire)
        where T : Window
    {
        // The window joins the menu's node before the handlers are attached. The wiring runs once
        // per window, as the callers keep the instance; adopting one twice would double its
        // handlers.
        wire(Window.Create(window, Node));
        return window;
    }

    public void MemoryControllerOnChangeViewDistanceClicked()
    {
        MakeWayForWindow();
        OptionsWnd.OpenViewDistanceSlider();
    }

    /// <summary>Hides whatever is open, without telling anyone.</summary>
    public void CloseAllWnd()
    {
        // Setting Enabled directly bypasses the windows' own closing step, so their Closed
        // handlers do not bring the main buttons back. The caller has to show something next, as
        // the way to the store does.
        _optionsWnd?.Enabled = false;
        SinglePlayer.Hide();
        MultiPlayer.Hide();
        _itemsStoreWnd?.SetEnabledState(false, false);
        Prompts.Dismiss();
        _onlineHelpWnd?.Enabled = false;
    }

    /// <summary>Asks whether the player wants touch or classic controls, in editions for devices that have both.</summary>
    public void SetTouchSupport()
    {
        // Only the buttons go; the backdrop is not dimmed. SetTouchSupportClosed brings them back
        // once the player has answered.
        SetMainButtonsState(false);
        string touch = LanguageWrapper.Get("MainMenu_TouchSurface");
        InputCheckboxWnd.Checkbox.Label.Text = LanguageWrapper.Get("MainMenu_Donotaskagain");
        InputCheckboxWnd.Show(
            touch, LanguageWrapper.Get("MainMenu_WindowsStoreInputType"), touch, LanguageWrapper.Get("MainMenu_Classical_PC"));
    }

    /// <summary>
    /// Plays the click before the action, so the sound is requested even if the action changes the
    /// scene or opens a window.
    /// </summary>
    private static void OnClick(Widget button, Action action) => button.Clicked += () =>
    {
        Audio.PlayButtonClick();
        action();
    };

    /// <summary>
    /// Runs once, from OnCreate. A second run would attach each handler again and carry out every
    /// click twice.
    /// </summary>
    private void WireButtons()
    {
        OnClick(Buttons.SinglePlayerButton, SinglePlayer.SinglePlayerButtonOnClick);
        OnClick(Buttons.MultiPlayerButton, MultiPlayer.MultiplayerButtonOnClick);
        OnClick(Buttons.OptionsButton, OptionsButtonOnClick);
        OnClick(Buttons.HelpButton, HelpButtonOnClick);
        OnClick(Buttons.MoreButton, MoreButtonOnClick);
        OnClick(Buttons.SurvivalMultiplayerButton, SurvivalMultiplayerButtonOnClicked);
        // From here on the handlers are attached directly, without the click sound of OnClick.
        // EscapeButtonOnClick plays its own, after a check that may ignore the request.
        Buttons.RateUsButton.Clicked += RateUsButtonOnClick;
        Buttons.PrivacyPolicy.Clicked += OnPrivacyPolicyClick;
        Buttons.PrivacyButton.Clicked += InitSDK.About;
        Buttons.PublisherGamesButton.Clicked += InitSDK.More;
        Buttons.QuitRequested += EscapeButtonOnClick;
        // Joins the two flows, which otherwise need not know each other: an upload requested in
        // the single-player flow starts hosting in the multiplayer one.
        SinglePlayer.UploadRequested += MultiPlayer.BeginHosting;
    }

    private void OptionsButtonOnClick() => Open(OptionsWnd);

    private void HelpButtonOnClick() => Open(OnlineHelpWnd);

    private void MoreButtonOnClick() => Prompts.OpenLink(PlatformDependentConstants.MoreGamesLink);

    private void RateUsButtonOnClick() => Prompts.OpenLink(PlatformDependentConstants.RateLink);

    private void OnPrivacyPolicyClick() => Prompts.OpenLink(PlatformDependentConstants.PrivacyPolicy);

    private void SurvivalMultiplayerButtonOnClicked() => GoToCrossAdsURL();

    private void Open(Window window)
    {
        MakeWayForWindow();
        window.Enabled = true;
    }

    private void OptionsWndOnClosed() => ReturnFromWindow();

    /// <summary>
    /// The help window plays the click in its own Close, so ReturnFromWindow would play it a second
    /// time.
    /// </summary>
    private void OnlineHelpWndOnClosed() => SetMainButtonsState(true);

    /// <summary>
    /// For windows whose closing click is left to the menu. Showing the buttons also clears the
    /// backdrop and asks for the menu's banner.
    /// </summary>
    private void ReturnFromWindow()
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(true);
        Audio.PlaySounds();
    }

    /// <summary>
    /// Reached both from the poster's button and from the left button of the cross-promotion
    /// window, so either way resets the stored count.
    /// </summary>
    private void GoToCrossAdsURL()
    {
        Prompts.OpenLink(PlatformDependentConstants.CrossAdsLink);
        OptionsStorage.CrossAdsPostponeTimes = CrossAdsPostponeTimes;
    }

    private void EscapeButtonOnClick()
    {
        // While a fullscreen advert is up, a back press must not open the quit dialog behind it.
        if (AdsManager.IsDisplayingFullscreenAds)
            return;

        Audio.PlayButtonClick();
        ShowQuitDialog();
    }

    private void ShowQuitDialog()
    {
        SetMainButtonsState(false);
        string question = LanguageWrapper.Get("MainMenu_WANTEXIT");
        Prompts.Ask(question, null, LangResources.Windows.Yes, LangResources.Windows.No, QuitDialogWndOnClosed);
    }

    private void QuitDialogWndOnClosed(DefaultWnd.Result result)
    {
        // Only the left button, Yes, quits. Any other result returns to the menu.
        if (result != DefaultWnd.Result.LeftButton)
        {
            SetMainButtonsState(true);
            return;
        }

        // The flag is cleared and the preferences saved before quitting, so that the next start
        // finds the cleared value.
        OptionsStorage.IsApplicationStarted = false;
        Preferences.Save();
        Runtime.Quit();
    }

    private void SetTouchSupportClosed(DefaultWnd.Result result)
    {
        SetMainButtonsState(true);
        OptionsStorage.TouchOrClassicalAccepted = InputCheckboxWnd.Checked;
        // Stored as a yes or no: true for the left button, false for any other result.
        OptionsStorage.TouchOrClassical = result == DefaultWnd.Result.LeftButton;
    }
}

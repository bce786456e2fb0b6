using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Menus.Worlds;
using Pebblor.App.Online;
using Pebblor.App.Online.Connection;
using Pebblor.App.Online.Rooms;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Menus;

/// <summary>
/// The controller of the menu scene. It shows either its main buttons or a dimmed backdrop for a window, and lends that stage,
/// its dialogs and its way into the game to the flows that start from the buttons.
/// </summary>
internal sealed partial class MainMenu : Component
{
    /// <summary>The overlay's alpha behind the lists of worlds and rooms.</summary>
    public const float LightFade = 0.4f;

    /// <summary>The overlay's alpha behind any other window.</summary>
    public const float DeepFade = 0.6f;

    /// <summary>Seconds from the start of a fade to the action that follows it.</summary>
    public const float AfterFadeDelay = MenuBackdrop.FadeSeconds + 0.1f;

    private const int FramesPerSecond = 60;
    private const int NetworkTimeoutSeconds = 5;
    private const float AdvertDelay = 0.5f;
    private const float FadeProgressDelay = 0.3f;
    private const int FadeProgress = 5;

    private readonly MenuBackdrop _backdrop = new();

    public MainMenu() =>
        (Launcher, SinglePlayer, MultiPlayer) = (new GameLauncher(this), new SinglePlayerFlow(this), new MultiplayerFlow(this));

    public static event Action? FadeClicked;

    public MainButtonsWnd Buttons { get; } = new();

    public Prompts Prompts => field ??= new Prompts(Node);

    public ProgressBar ProgressBar { get; } = ProgressBar.GetOrCreate();

    public FileHelper FileHelper { get; } = new();

    public GameLauncher Launcher { get; }

    public SinglePlayerFlow SinglePlayer { get; }

    public MultiplayerFlow MultiPlayer { get; }

    /// <summary>The world that <see cref="GameLauncher.LoadGameLevel"/> will open.</summary>
    public SavedGame? SavedGame { get; set; }

    public void SetMainButtonsState(bool state)
    {
        Buttons.Enabled = state;
        if (!state)
            return;

        SetFadeSpriteState(false, LightFade);
        AdsManager.ShowBannerAd(LocationType.MainMenu);
    }

    /// <summary>Hides the main buttons and dims the backdrop.</summary>
    public void MakeWayForWindow(float alpha = DeepFade)
    {
        SetMainButtonsState(false);
        SetFadeSpriteState(true, alpha);
    }

    /// <summary>Darkens the backdrop to the alpha, or clears it from there. An action follows the fade.</summary>
    public void SetFadeSpriteState(bool state, float alpha, Action? action = null)
    {
        _backdrop.Fade(from: state ? 0 : alpha, to: state ? alpha : 0);
        if (action is null)
            return;

        this.After(Wait.Seconds(FadeProgressDelay), () => ProgressBar.SetProgress(FadeProgress));
        this.After(Wait.Seconds(AfterFadeDelay), action);
    }

    public void SetLoaderState(bool state, bool withFade = false, float alpha = LightFade)
    {
        Prompts.WaitWnd.Enabled = state;
        if (withFade)
            SetFadeSpriteState(state, alpha);
    }

    protected override void OnCreate()
    {
        Time.Scale = 1;
        (Runtime.Host.Window.TargetFrameRate, Runtime.Host.Window.KeepAwake) = (FramesPerSecond, false);
        NetworkWorker.PingTimeout = NetworkWorker.ConnectTimeout = NetworkTimeoutSeconds;
        Globals.IsGameMode = Globals.IsMultiplayerMode = false;
        OptionsStorage.LoadPlayerName();

        Window.Create(_backdrop, Node).Enabled = true;
        Window.Create(Buttons, Node).Enabled = true;
        _backdrop.FadeSprite.Clicked += OnFadeClicked;
        SetFadeSpriteState(false, LightFade);
        WireButtons();
        WireShop();
        Node.Add(Launcher);
        Node.Add(FileHelper);
        Node.Add(MultiPlayer);
        Node.Add(new InitSDK(Buttons.PublisherGamesButton, Buttons.AgeNotice));

        // Whatever the last world left behind goes now, while nobody is playing.
        GC.Collect();
    }

    protected override void OnStart()
    {
        ProgressBar.Enabled = false;
        ProgressBar.CancelButtonClicked += ProgressBarOnCancelButtonClicked;
        this.After(Wait.Seconds(AdvertDelay), ShowAdverts);
        SetMainButtonsState(true);
        Buttons.ConsentToggle.Visible = OutsideServices.Sdk.QueryCommand(SdkCommands.PrivacyConsent).MeansYes();

        if (OptionsStorage.IsDebugBuild && Constants.MultiplayerServerIp != Constants.ProductionMultiplayerServerIp)
            Prompts.Tell("Warning", $"Current server is: {Constants.MultiplayerServerIp}");
    }

    protected override void OnDestroy() => ProgressBar.CancelButtonClicked -= ProgressBarOnCancelButtonClicked;

    private static void OnFadeClicked() => FadeClicked?.Invoke();

    private static void ShowAdverts()
    {
        if (OptionsStorage.IsMainMenuFirstTimeShown)
        {
            OptionsStorage.IsMainMenuFirstTimeShown = false;
        }
        else
        {
            AdsManager.Log("ShowFullscreenAdWhenCached On MainMenu!!! ");
            AdsManager.ShowFullscreenAdWhenCached(LocationType.MainMenu);
        }

        AdsManager.ShowBannerAd(LocationType.MainMenu);
    }

    private void ProgressBarOnCancelButtonClicked()
    {
        // A step that is due in this very frame would otherwise still load the game.
        StopAllRoutines();
        Launcher.StopAllRoutines();
        MultiPlayer.StopAllRoutines();
        FileHelper.StopAllRoutines();
        Multiplayer.Instance.HardDisconnect();
        SceneLoader.Load(Constants.Scenes.Menu);
    }
}

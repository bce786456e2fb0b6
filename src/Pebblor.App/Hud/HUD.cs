/*
 * Puts the playing screen together and decides which of its parts are live. OnCreate builds the
 * layout, then the toolbox, fade and advert service, and leaves the controls off. Switching runs
 * through SetEnabled, which takes a mask of parts and rewrites _enabled on every call; Enabled
 * adds the banner handling on top of it, and ShowToolboxWindow calls it with a mask that spares
 * the toolbox. OnLateUpdate reads the resulting flags each frame, the advert handlers switch the
 * controls off and back on, and OnDestroy undoes the subscriptions made in OnCreate.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Status;
using Pebblor.App.Online;
using Pebblor.App.Session.Controls;
using Pebblor.App.Store;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Messages;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Render.Effects;
using Pebblor.Simulation.World;

namespace Pebblor.App.Hud;

/// <summary>
/// All that lies over the world during play. It turns its controls into events, switches groups of its parts on and off, and
/// keeps the game's windows. Its node always stays active: <see cref="Enabled"/> is about the controls.
/// </summary>
internal sealed partial class HUD(Player player, PlayerInput input) : Window
{
    private const float HighlightSeconds = 0.1f;
    private const float DamageFlashSeconds = 0.5f;

    private ScreenFade _screenFade = null!;
    private AdsService _adsService = null!;
    private Routine? _highlightedHearts;
    /// <summary>
    /// The last value passed to SetEnabled, whatever its mask: it turns false when an item window
    /// opens, even though the toolbox is left out of that call.
    /// </summary>
    private bool _enabled;
    /// <summary>
    /// Permission only; OnLateUpdate shows the cross when PlayerInput.AimsAtCentre holds as well.
    /// </summary>
    private bool _isCrossEnabled;
    private bool _wasEnabledBeforeAdvert;

    [Flags]
    public enum HUDComponents : ushort
    {
        None = 0,
        Toolbox = 1 << 0,
        Cross = 1 << 1,
        TopButtons = 1 << 2,
        JumpButton = 1 << 3,
        FlyButton = 1 << 4,
        Joystick = 1 << 5,
        Cursor = 1 << 6,
        Stats = 1 << 7,
        Chat = 1 << 8,
        SneakButton = 1 << 9,
        PositionInfo = 1 << 10,
        /// <summary>
        /// Sets all sixteen bits, so the masks below also carry bits without a name:
        /// AllExceptToolbox is 65535 - 1 = 65534.
        /// </summary>
        All = ushort.MaxValue,
        AllExceptToolbox = All & ~Toolbox,
        AllExceptChat = All & ~Chat,
        AllExceptCross = All & ~Cross,
    }

    public static HUD? Instance { get; private set; }

    /// <summary>Whether the controls are there and answer. Only then do they make room for a banner.</summary>
    public override bool Enabled
    {
        get => _enabled;
        set
        {
            SetEnabled(HUDComponents.All, value);
            // Removed before it may be added, so that setting true twice in a row still leaves a
            // single subscription.
            _adsService.CoverChanged -= OnBannerCoverChanged;
            if (!value)
                return;

            _adsService.CoverChanged += OnBannerCoverChanged;
            ShowAdBanner();
        }
    }

    /// <summary>Enabled, and under no window.</summary>
    public bool IsInPlay => _enabled && !IsCovered;

    /// <summary>The screen is black or on its way there.</summary>
    public bool Fade => _screenFade.IsFadedOut;

    public Loader Loader => _screenFade.Loader;

    public Toolbox Toolbox { get; private set; } = null!;

    public Joystick Joystick { get; } = [];

    /// <summary>Shows while taps and holds aim at the middle of the screen.</summary>
    public Image Cross { get; } = new("crosshair") { Visible = false };

    public Image DamageSprite { get; } = new("damage_vignette") { AlignX = Align.Stretch, AlignY = Align.Stretch, Alpha = 0 };

    public LivesUI LivesUI { get; } = [];

    public HungerUI HungerUI { get; } = [];

    public ArmorUI ArmorUI { get; } = [];

    public PositionInfo PositionInfo { get; } = [];

    public OnScreenMessagesScrollableWnd ChatWnd { get; } = [];

    public OnScreenMessagesWnd SystemMessagesWnd { get; } = [];

    public BlockHighlight Highlight { get; } = new(CubeCursor.Create(), input);

    private static bool IsReadOnlyGuest => Globals.IsMultiplayerMode && !Multiplayer.Instance.CanEditRoom;

    /// <summary>
    /// Inverts the overall flag, not the state of the named parts: with the HUD enabled, they are
    /// switched off even if they already were.
    /// </summary>
    public void SetEnabled(HUDComponents components) => SetEnabled(components, !Enabled);

    /// <summary>Switches the named parts. The action buttons, and whether any button answers, follow whatever the mask.</summary>
    public void SetEnabled(HUDComponents components, bool value)
    {
        _enabled = _actionButtons.Visible = value;
        // For a guest who cannot edit the room, the toolbox is left as it is in both directions.
        if (Has(HUDComponents.Toolbox) && !IsReadOnlyGuest)
        {
            Toolbox.Enabled = value;
            // Hidden on enabling too, so a name caught in mid-fade does not come back with the
            // bar; setting its Text shows it again.
            Toolbox.Hotkeys.BlockNameLabel.Enabled = false;
        }

        if (Has(HUDComponents.Stats))
            LivesUI.Enabled = HungerUI.Enabled = ArmorUI.Enabled = value && Globals.IsSurvival;
        if (Has(HUDComponents.Cross))
            _isCrossEnabled = value;
        if (Has(HUDComponents.TopButtons))
            SetTopButtonsState(value);
        if (Has(HUDComponents.JumpButton))
            _actionButtons.Jump.Enabled = value;
        if (Has(HUDComponents.FlyButton))
            _actionButtons.Fly.Enabled = value && !Globals.IsSurvival;
        if (Has(HUDComponents.SneakButton))
            _actionButtons.Sneak.Enabled = value;
        if (Has(HUDComponents.Joystick))
            Joystick.Enabled = value;
        // While the compass is locked, this branch runs for any mask and overrules the value, so
        // the panel ends up off.
        if (Has(HUDComponents.PositionInfo) || !Account.Instance.IsCompassUnlocked)
            PositionInfo.Enabled = value && Account.Instance.IsCompassUnlocked;
        if (Has(HUDComponents.Chat))
            (ChatWnd.Enabled, SystemMessagesWnd.Enabled) = (value && OptionsStorage.EnableChat, value);

        bool Has(HUDComponents part) => (components & part) != 0;
    }

    /// <summary>Opens an item window, which puts away all but the hot bar, or closes it.</summary>
    public void ShowToolboxWindow(Toolbox.WindowType type)
    {
        bool isClosing = type == Toolbox.WindowType.None;
        // Opening passes false and closing passes true, so _enabled, IsInPlay and the action
        // buttons follow the window although the toolbox is not in the mask.
        SetEnabled(HUDComponents.AllExceptToolbox, isClosing);
        Toolbox.ShowToolboxWindow(type);
        if (isClosing)
            ShowAdBanner();
    }

    public void Fading(bool fadeOut, float duration) => _screenFade.Fade(fadeOut, duration);

    public void HighlightBlock(Map map, Ray direction, bool showBreak) => Highlight.Show(map, direction, showBreak);

    /// <summary>Hides the block cursor, unless a ray is given that still meets its block.</summary>
    public void HideHighlightBlock(Map? map = null, Ray? direction = null)
    {
        if (map is not null && direction is { } ray)
            Highlight.HideUnlessAimedAt(map, ray);
        else
            Highlight.Hide();
    }

    /// <summary>Reddens the edges of the screen for a moment, unless they still are.</summary>
    public void OnPlayerDamaged()
    {
        // Alpha stays above 0 for the half second of the fade, so hits in that time start no
        // second one.
        if (DamageSprite.Alpha > 0)
            return;

        DamageSprite.Alpha = 1;
        DamageSprite.FadeTo(0, DamageFlashSeconds);
    }

    public void PlayerEntityHealthsChanged(int val)
    {
        LivesUI.SetValue(val, highLighted: true);
        // The older timer must go first: with hits at 0 and 0.06 s it would fire at 0.1 s, end the
        // new highlight after 0.04 s and put back the older health value.
        _highlightedHearts?.Stop();
        _highlightedHearts = this.After(Wait.Seconds(HighlightSeconds), () => LivesUI.SetValue(val, highLighted: false));
    }

    public void PlayerEntityPoisonChanged(bool poisoned, PlayerEntity entity) => LivesUI.SetValue(entity.Health, false, poisoned);

    public void PlayerEntityHungerChanged(bool isPoisoned, PlayerEntity entity) =>
        HungerUI.SetValue(entity.FoodLevel, false, isPoisoned);

    protected override void OnCreate()
    {
        Instance = Instance is null ? this : throw new InvalidOperationException("Duplicate HUD object!");
        Layer = Layers.Hud;
        Root = BuildLayout();
        WireButtons();
        Toolbox = Create<Toolbox>(Node);
        (_screenFade = Create<ScreenFade>(Node)).Enabled = true;
        _skinAdButton.Enabled = OutsideServices.Sdk.QueryCommand(SdkCommands.SkinAdvertButton).MeansYes();
        // Calls the method, not the Enabled property, whose setter needs _adsService, still null
        // here. Toolbox must already exist, since this mask can reach it.
        SetEnabled(HUDComponents.All, false);

        _adsService = Create<AdsService>(Node);
        _adsService.Enabled = true;
        _adsService.RemoveAdsBtnClick += OnRemoveAdsBtnClick;
        Screen.Resized += OnScreenResized;
        Account.Instance.CompassUnlocked += OnCompassUnlocked;
        AdsManager.FullscreenAdDisplayed += OnAdvertDisplayed;
        AdsManager.FullscreenAdDismissed += OnAdvertDismissed;
    }

    protected override void OnLateUpdate()
    {
        Cross.Visible = _isCrossEnabled && PlayerInput.AimsAtCentre;
        if (_enabled)
            ReportBorders();
    }

    protected override void OnDestroy()
    {
        // Screen, Account and AdsManager raise these events from outside the HUD; a handler left
        // on them would keep this object reachable and still be called after its end.
        Screen.Resized -= OnScreenResized;
        _adsService.RemoveAdsBtnClick -= OnRemoveAdsBtnClick;
        _adsService.CoverChanged -= OnBannerCoverChanged;
        Account.Instance.CompassUnlocked -= OnCompassUnlocked;
        AdsManager.FullscreenAdDisplayed -= OnAdvertDisplayed;
        AdsManager.FullscreenAdDismissed -= OnAdvertDismissed;
        Joystick.Enabled = false;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The |= can only turn the panel on; outside survival or with the controls off, it leaves the
    /// panel as it was.
    /// </summary>
    private void OnCompassUnlocked() => PositionInfo.Enabled |= Globals.IsSurvival && _enabled;

    private void OnAdvertDisplayed()
    {
        // Saved before the setter below clears _enabled; going through the property also drops the
        // banner subscription.
        _wasEnabledBeforeAdvert = _enabled;
        if (_enabled)
            Enabled = false;
    }

    // An advert that was shown over a menu must not bring the controls back under it.
    private void OnAdvertDismissed()
    {
        if (_wasEnabledBeforeAdvert && input.Enabled)
            Enabled = true;
        // Spent here, so a dismissal with no new display before it cannot switch the controls on.
        _wasEnabledBeforeAdvert = false;
    }
}

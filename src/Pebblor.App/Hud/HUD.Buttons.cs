/*
 * Turns button clicks, and calls from other code, into events and into actions on the toolbox and
 * the chat. WireButtons connects the buttons to handlers, many of which do nothing while _enabled
 * is false. The sneak button has two handlers, and IsFlyMode decides which of them acts. The hot
 * bar is driven through PressHotkey, which also remembers the cell that StepHotkey falls back on.
 */
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Hud.Items;
using Pebblor.App.Hud.Items.Windows;
using Pebblor.App.Ui;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Hud;

// The buttons and what they raise. The keys call the same handlers, and so pass the same guards.
internal sealed partial class HUD
{
    private const float TopButtonSize = 64;
    private const float SkinAdvertDelay = 1;

    private readonly ActionButtons _actionButtons = [];
    private readonly UIIconButton _menuButton = TopButton("Menu", "hud_menu");
    private readonly UIIconButton _storeButton = TopButton("Store", "hud_store");
    private readonly UIIconButton _skinAdButton = TopButton("SkinAdvert", "icon_skin");
    private readonly UIIconButton _chatButton = TopButton("Chat", "hud_chat");
    private readonly UIIconButton _toggleChatButton = TopButton("ToggleChat", "hud_chat_arrow");
    private readonly UIIconButton _playerListButton = TopButton("PlayersList", "hud_players");
    private bool _isSneakMode;
    /// <summary>
    /// The cell last chosen through PressHotkey, from which StepHotkey counts when the toolbox has
    /// no active cell.
    /// </summary>
    private int _lastHotkey;

    public event Action? MenuBtnClick;

    public event Action? StoreBtnClick;

    public event Action? RemoveAdsBtnClick;

    public event Action? ChatBtnClick;

    public event Action? PlayersListBtnClick;

    public event Action? ReportAbuseBtnClick;

    public event Action? FlyBtnClick;

    public event Action<bool>? JumpBtnPress;

    /// <summary>On foot, the sneak button toggles.</summary>
    public event Action? SneakBtnClick;

    /// <summary>In flight, it is held to descend.</summary>
    public event Action<bool>? SneakBtnPress;

    /// <summary>Whether the action buttons are those of flight. Taking off ends sneaking.</summary>
    public bool IsFlyMode
    {
        get;
        set
        {
            // This must run before the field changes, because SneakBtnOnClick returns at once when
            // IsFlyMode is already true.
            if (value && _isSneakMode)
                SneakBtnOnClick();
            _actionButtons.ShowFlying(field = value);
        }
    }

    public bool OffersChat => _chatButton.IsShown;

    public UIIconButton JumpButton => _actionButtons.Jump;

    /// <summary>An item window is open, with nothing in front of it.</summary>
    public bool IsInItemWindow => ToolboxWnd.IsShowing && !Toolbox.IsCovered;

    public void SetTopButtonsState(bool value)
    {
        _menuButton.Enabled = value;
        _storeButton.Enabled = value && PlatformDependentConstants.IsStoreAvailable;
        _playerListButton.Enabled = value && Globals.IsMultiplayerMode;
        // Builds on the line before: chat needs a true value and multiplayer, as the player list
        // does, and the chat option besides.
        _chatButton.Enabled = _toggleChatButton.Enabled = _playerListButton.Enabled && OptionsStorage.EnableChat;
    }

    public void MenuButtonOnClick() => IfEnabled(OnMenuBtnClick);

    public void StoreButtonOnClick() => IfEnabled(OnStoreBtnClick);

    public void ToggleChatButtonOnClick() => IfEnabled(() => Click(ToggleChat));

    public void ChatButtonOnClick() => IfEnabled(OnChatBtnClick);

    public void OnPlayerListBtnClick() => PlayersListBtnClick?.Invoke();

    public void OnReportAbuseBtnClick() => Click(ReportAbuseBtnClick);

    public void OnRemoveAdsBtnClick() => Click(RemoveAdsBtnClick);

    public void FlyBtnOnClick() => IfEnabled(OnFlyBtnClick);

    public void JumpBtnOnPress(bool state)
    {
        if (_enabled)
            JumpBtnPress?.Invoke(state);
    }

    public void SneakBtnOnClick()
    {
        if (!_enabled || IsFlyMode)
            return;

        // The event carries no state, so the flag and the button's look change first and listeners
        // are told once for each accepted click.
        _isSneakMode = !_isSneakMode;
        _actionButtons.ShowSneaking(_isSneakMode);
        SneakBtnClick?.Invoke();
    }

    /// <summary>
    /// Shares its button with SneakBtnOnClick: in flight only this one acts, on foot only the
    /// other.
    /// </summary>
    public void SneakBtnOnPress(bool state)
    {
        if (_enabled && IsFlyMode)
            SneakBtnPress?.Invoke(state);
    }

    /// <summary>
    /// Goes through the palette button itself, so that a key does just what a click on it does. The
    /// toolbox's own state is the guard here, not _enabled.
    /// </summary>
    public void PressInventoryButton()
    {
        if (Toolbox.Enabled)
            Toolbox.Hotkeys.ShowPaletteBtn.OnClick();
    }

    /// <summary>Clicks a cell of the hot bar, if it has so many.</summary>
    public void PressHotkey(int index)
    {
        // Only the upper bound is tested, so the index must not be negative. An index beyond the
        // bar is ignored and leaves _lastHotkey as it was.
        if (index < Toolbox.HotkeysItems.Count)
            Toolbox.HotkeyOnClick(Toolbox.HotkeysItems[_lastHotkey = index]);
    }

    /// <summary>Moves the selection to the right, round and round. An empty cell loses its frame, but not its turn.</summary>
    public void StepHotkey(int steps)
    {
        // A negative ActiveHotkey means that no cell is active.
        int from = Toolbox.ActiveHotkey >= 0 ? Toolbox.ActiveHotkey : _lastHotkey;
        // The remainder keeps the sign of a negative number, hence the added count: with 8 cells,
        // a step of -1 from cell 0 gives -1, then 7, and a step of 1 from cell 7 gives 0. The
        // count must be above zero.
        PressHotkey(((from + steps) % Hotkeys.Count + Hotkeys.Count) % Hotkeys.Count);
    }

    /// <summary>
    /// Static, since the field initializers call it.
    /// </summary>
    private static UIIconButton TopButton(string name, string sprite) =>
        new(sprite, Theme.HudButton) { Name = name, Width = TopButtonSize, Height = TopButtonSize };

    private static void OnSkinAdCLick() => OutsideServices.Sdk.ShowInterstitialAd(AdvertId.SkinAdvert, SkinAdvertDelay);

    private static void Click(Action? handlers)
    {
        // The sound plays even if nobody listens to the event.
        Audio.PlayButtonClick();
        handlers?.Invoke();
    }

    private void IfEnabled(Action action)
    {
        if (_enabled)
            action();
    }

    /// <summary>
    /// Reads the event only when the click comes, so listeners that subscribe after WireButtons are
    /// heard too. The wrappers below do the same.
    /// </summary>
    private void OnMenuBtnClick() => Click(MenuBtnClick);

    private void OnStoreBtnClick() => Click(StoreBtnClick);

    private void OnChatBtnClick() => Click(ChatBtnClick);

    private void OnFlyBtnClick() => FlyBtnClick?.Invoke();

    /// <summary>
    /// Must run once for each HUD: wired twice, a click on the sneak button would toggle it on and
    /// straight off again.
    /// </summary>
    private void WireButtons()
    {
        _menuButton.Clicked += MenuButtonOnClick;
        _storeButton.Clicked += StoreButtonOnClick;
        _skinAdButton.Clicked += OnSkinAdCLick;
        _chatButton.Clicked += ChatButtonOnClick;
        _toggleChatButton.Clicked += ToggleChatButtonOnClick;
        // The angle that ToggleChat gives the arrow for an open chat.
        _toggleChatButton.Icon.Rotation = 180;
        _playerListButton.Clicked += OnPlayerListBtnClick;
        _actionButtons.Fly.Clicked += FlyBtnOnClick;
        _actionButtons.Jump.Pressed += JumpBtnOnPress;
        _actionButtons.Sneak.Clicked += SneakBtnOnClick;
        _actionButtons.Sneak.Pressed += SneakBtnOnPress;
    }

    private void ToggleChat()
    {
        // Toggling comes first, so that the arrow is turned by the chat's new state.
        ChatWnd.Toggle();
        _toggleChatButton.Icon.Rotation = ChatWnd.Enabled ? 180 : 0;
    }
}

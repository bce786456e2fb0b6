using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Settings;

namespace Pebblor.App.Hud;

// Where everything lies, for either hand and any window size.
internal sealed partial class HUD
{
    private const float EdgeGap = 1.5f * Theme.Gap;
    private const float SmallestHotBar = 0.25f;
    private const float ChatWidthShare = 0.5f;
    private const int ChatLength = 128;
    private const float MessagesWidthShare = 0.34f;
    private const int MessageCount = 4;
    private const int MessageSeconds = 5;

    /// <summary>The hot bar has been built and everything is in its place.</summary>
    public event Action? Initialized;

    /// <summary>In pixels.</summary>
    public int MenuButtonHeight => Maths.CeilToInt(_menuButton.Scale.Y * UiRoot.PixelsPerUnit);

    /// <summary>Both bottom corners are given the pad's width, which keeps the hot bar under the crosshair.</summary>
    public float LeftIndent => Joystick.Size.X;

    /// <summary>The width between the two bottom corners.</summary>
    private float AvailableLength => UiRoot.Size.X - 2 * LeftIndent;

    private HudBanner Banner => field ??= new HudBanner(this);

    /// <summary>
    /// Builds the hot bar with as many cells as fit now. That number then holds for as long as the world is played.
    /// </summary>
    public void Init()
    {
        Hotkeys.Count = Hotkeys.CountFor(AvailableLength);
        Toolbox.Enabled = true;
        Toolbox.Init(player.Inventory, AvailableLength, LeftIndent);
        SetLeftRightHandedMode();
        Initialized?.Invoke();
    }

    /// <summary>Lays the controls out anew, for the hand that the options name and the present size of the window.</summary>
    public void SetLeftRightHandedMode()
    {
        Joystick.IsLeftHandedMode = _actionButtons.IsLeftHanded = OptionsStorage.IsLeftHandedMode;
        UpdateToolbox();

        float controlsHeight = MathF.Max(Joystick.Size.Y, _actionButtons.Measure(UiRoot.Size).Y);
        float chatHeight = UiRoot.Height - TopButtonSize - 2 * EdgeGap - controlsHeight;
        ChatWnd.Init((int)(ChatWidthShare * UiRoot.Size.X), (int)chatHeight, ChatLength, maxLinesCount: 1, Pivot.Left);
        SystemMessagesWnd.Init(
            (int)(MessagesWidthShare * UiRoot.Size.X), MessageCount, maxLinesCount: 2, MessageSeconds, Pivot.Right);
    }

    /// <summary>
    /// Centres the hot bar between the controls, and shrinks it if the window has been narrowed too far for its cells.
    /// </summary>
    public void UpdateToolbox()
    {
        var hotBar = Toolbox.Hotkeys;
        float share = (AvailableLength - Theme.Gap) / hotBar.BackOuter.Measure(UiRoot.Size).X;
        (hotBar.Origin, hotBar.Zoom) = (Pivot.Bottom, Math.Clamp(share, SmallestHotBar, 1));
        Toolbox.SetHotbarPosition(AvailableLength, LeftIndent);
    }

    /// <summary>Follows a change of the status rows, and takes the hot bar from a guest who may not build.</summary>
    public void InitChatWindow()
    {
        if (IsReadOnlyGuest)
        {
            Toolbox.Enabled = false;
            player.SetCurrentItem(null);
        }
        else if (_enabled && Banner.Parent == Parent.Stats)
        {
            ShowAdBanner();
        }
    }

    public void ShowAdBanner() => Banner.Show();

    private Widget BuildLayout()
    {
        var topLeft = new Column
        {
            Dock = Pivot.TopLeft,
            Margin = EdgeGap,
            Children =
            [
                new Widget
                {
                    new Row { AlignX = Align.Start, Children = [_chatButton, _toggleChatButton, _playerListButton] },
                    new Column(Theme.Gap / 2) { AlignX = Align.Start, Children = [LivesUI, HungerUI, ArmorUI] },
                },
                ChatWnd,
            ],
        };
        var topRight = new Column
        {
            Dock = Pivot.TopRight,
            Margin = EdgeGap,
            Children =
            [
                new Row { AlignX = Align.End, Children = [_skinAdButton, _storeButton, _menuButton] },
                PositionInfo,
                SystemMessagesWnd,
            ],
        };
        PositionInfo.AlignX = Align.End;
        return [DamageSprite, Cross, topLeft, topRight, Joystick, _actionButtons];
    }

    /// <summary>
    /// Tells the input which parts of the screen are not the world's. They move with the chat and the window's size.
    /// </summary>
    private void ReportBorders()
    {
        var buttons = new Vector2(_actionButtons.Indent, UiRoot.Height - _actionButtons.ScreenRect.Y) * UiRoot.PixelsPerUnit;
        var (left, right) = OptionsStorage.IsLeftHandedMode ? (buttons, Joystick.StartLimit) : (Joystick.StartLimit, buttons);
        input.SetBorders(
            left,
            Toolbox.Enabled ? Toolbox.HotbarsTop : 0,
            right with { X = Screen.Width - right.X },
            Screen.Height - (EdgeGap + TopButtonSize) * UiRoot.PixelsPerUnit,
            ChatWnd.IsShown ? ChatWnd.CollidersRect : default);
    }

    private void OnBannerCoverChanged(bool isShown, AdPivot adPivot, int height)
    {
        _actionButtons.Zoom = isShown ? Joystick.ShowBannerScale : 1;
        Joystick.OnBannerCoverChanged(isShown, adPivot, height);
        SetLeftRightHandedMode();
    }
}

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
    private const float ChatWidthShare = 0.5f;
    private const int ChatLength = 128;
    private const float MessagesWidthShare = 0.34f;
    private const int MessageCount = 4;
    private const int MessageSeconds = 5;

    private HudBanner? _banner;

    /// <summary>The hot bar has been built and everything is in its place.</summary>
    public event Action? Initialized;

    /// <summary>In pixels.</summary>
    public int MenuButtonHeight => Maths.CeilToInt(_menuButton.Scale.Y * UiRoot.PixelsPerUnit);

    /// <summary>The width between the controls in the two bottom corners.</summary>
    private float AvailableLength => UiRoot.Size.X - _actionButtons.Indent - Joystick.Size.X;

    private HudBanner Banner => _banner ??= new HudBanner(this, _actionButtons);

    /// <summary>Builds the hot bar with as many cells as fit now. That number then holds for as long as the world is played.</summary>
    public void Init()
    {
        Hotkeys.Count = Hotkeys.CountFor(AvailableLength);
        Toolbox.Enabled = true;
        Toolbox.Init(player.Inventory, AvailableLength, leftIndent: 0);
        SetLeftRightHandedMode();
        Initialized?.Invoke();
    }

    /// <summary>Lays the controls out anew, for the hand that the options name and the present size of the window.</summary>
    public void SetLeftRightHandedMode()
    {
        bool isLeftHand = Joystick.IsLeftHandedMode = _actionButtons.IsLeftHanded = OptionsStorage.IsLeftHandedMode;
        Toolbox.SetHotbarPosition(AvailableLength, leftIndent: isLeftHand ? _actionButtons.Indent : Joystick.Size.X);

        // A window that has been narrowed since the cells were counted.
        var hotBar = Toolbox.Hotkeys;
        hotBar.Origin = Pivot.Bottom;
        hotBar.Zoom = Math.Clamp((AvailableLength - Theme.Gap) / MathF.Max(hotBar.BackOuter.Measure(UiRoot.Size).X, 1), 0.25f, 1);

        float chatHeight = UiRoot.Height - TopButtonSize - 2 * EdgeGap - MathF.Max(Joystick.Size.Y, _actionButtons.Measure(UiRoot.Size).Y);
        ChatWnd.Init((int)(ChatWidthShare * UiRoot.Size.X), (int)chatHeight, ChatLength, maxLinesCount: 1, Pivot.Left);
        SystemMessagesWnd.Init((int)(MessagesWidthShare * UiRoot.Size.X), MessageCount, maxLinesCount: 2, MessageSeconds, Pivot.Right);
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
            Children = [new Row { AlignX = Align.End, Children = [_skinAdButton, _storeButton, _menuButton] }, PositionInfo, SystemMessagesWnd],
        };
        PositionInfo.AlignX = Align.End;
        return [_damageSprite, Cross, topLeft, topRight, Joystick, _actionButtons];
    }

    /// <summary>Tells the input which parts of the screen are not the world's. They move with the chat and the window's size.</summary>
    private void ReportBorders()
    {
        var (pad, buttons) = (UiRoot.ToPixels(Joystick.ScreenRect), UiRoot.ToPixels(_actionButtons.ScreenRect));
        var (left, right) = pad.X < buttons.X ? (pad, buttons) : (buttons, pad);
        input.SetBorders(
            new Vector2(left.XMax, left.YMax),
            Toolbox.Enabled ? Toolbox.HotbarsTop : 0,
            new Vector2(right.XMin, right.YMax),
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

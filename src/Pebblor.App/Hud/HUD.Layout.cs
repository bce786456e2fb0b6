using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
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
    private const float ToolboxUpdateDelay = 0.1f;

    private readonly Column _topLeft = new() { Dock = Pivot.TopLeft, Margin = EdgeGap };
    private bool _toolboxInitialized;
    private float _hotbarsTopY;

    /// <summary>The hot bar has been built and everything is in its place.</summary>
    public event Action? Initialized;

    /// <summary>In pixels.</summary>
    public int MenuButtonHeight => Maths.CeilToInt(_menuButton.Scale.Y * UiRoot.PixelsPerUnit);

    /// <summary>The width kept at the hot bar's left for the controls on that side.</summary>
    public float LeftIndent => OptionsStorage.IsLeftHandedMode ? _actionButtons.Jump.Size.X : Joystick.Size.X;

    /// <summary>The top of the hot bar in pixels from the bottom of the screen, as it last announced it.</summary>
    public float HotbarsTopY => _hotbarsTopY;

    /// <summary>The width that the jump button and the pad leave to the hot bar, at the window's present size.</summary>
    private float AvailableLength => UiRoot.Size.X - _actionButtons.Jump.Size.X - Joystick.Size.X;

    private HudBanner Banner => field ??= new HudBanner(this);

    /// <summary>
    /// Builds the hot bar with as many cells as fit now. That number then holds for as long as the world is played.
    /// </summary>
    public void Init()
    {
        Toolbox.Initialized += ToolboxOnInitialized;
        Hotkeys.Count = Hotkeys.CountFor(AvailableLength);
        Toolbox.Enabled = true;
        Toolbox.Init(player.Inventory, AvailableLength, LeftIndent);
        InitMessageLists();
        SetLeftRightHandedMode(OptionsStorage.IsLeftHandedMode);
        Initialized?.Invoke();
    }

    /// <summary>Lays the controls out for the hand that the options name, and centres the hot bar between them.</summary>
    public void SetLeftRightHandedMode()
    {
        SetLeftRightHandedMode(OptionsStorage.IsLeftHandedMode);
        Toolbox.SetHotbarPosition(AvailableLength, LeftIndent);
    }

    /// <summary>
    /// Puts the pad and the action buttons into the corners of one hand. The column of the chat then ends a gap above whichever
    /// of them lies under it, so that a chat that starts lower down, under the status rows or the chat's buttons, gives way.
    /// </summary>
    public void SetLeftRightHandedMode(bool isLeftHand)
    {
        Joystick.IsLeftHandedMode = _actionButtons.IsLeftHanded = isLeftHand;
        float below = isLeftHand ? _actionButtons.Reach(withFly: !Globals.IsSurvival) : Joystick.Size.Y;
        _topLeft.Margin = new Edges(EdgeGap, EdgeGap, EdgeGap, below + Theme.Gap);
    }

    /// <summary>A little later, has the hot bar announce where its top now lies, and lays the controls out again.</summary>
    public void UpdateToolbox() => this.After(Wait.Seconds(ToolboxUpdateDelay), () =>
    {
        Toolbox.UpdatePosition();
        SetLeftRightHandedMode(OptionsStorage.IsLeftHandedMode);
    });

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

    private void ToolboxOnInitialized(float hotbarsTopY) => (_toolboxInitialized, _hotbarsTopY) = (true, hotbarsTopY);

    /// <summary>
    /// The chat reaches from under the menu button to the top of the pad; both lists take a share of the window's width.
    /// </summary>
    private void InitMessageLists()
    {
        float chatHeight = UiRoot.Size.Y - _menuButton.Size.Y - Joystick.Size.Y / Joystick.Zoom;
        ChatWnd.Init((int)(ChatWidthShare * UiRoot.Size.X), (int)chatHeight, ChatLength, maxLinesCount: 1, Pivot.Left);
        SystemMessagesWnd.Init(
            (int)(MessagesWidthShare * UiRoot.Size.X), MessageCount, maxLinesCount: 2, MessageSeconds, Pivot.Right);
    }

    /// <summary>The hot bar keeps its place between the controls by itself; what it announces, and the lists, follow here.</summary>
    private void OnScreenResized()
    {
        if (!_toolboxInitialized)
            return;

        InitMessageLists();
        SetLeftRightHandedMode();
        Toolbox.UpdatePosition();
    }

    private Widget BuildLayout()
    {
        _topLeft.Children =
        [
            new Widget
            {
                new Row { AlignX = Align.Start, Children = [_chatButton, _toggleChatButton, _playerListButton] },
                new Column(Theme.Gap / 2) { AlignX = Align.Start, Children = [LivesUI, HungerUI, ArmorUI] },
            },
            ChatWnd,
        ];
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
        return [DamageSprite, Cross, _topLeft, topRight, Joystick, _actionButtons];
    }

    /// <summary>
    /// Tells the input which parts of the screen are not the world's. They move with the chat and the window's size.
    /// </summary>
    private void ReportBorders()
    {
        var buttons = new Vector2(_actionButtons.Indent, UiRoot.Size.Y - _actionButtons.ScreenRect.Y) * UiRoot.PixelsPerUnit;
        var (left, right) = OptionsStorage.IsLeftHandedMode ? (buttons, Joystick.StartLimit) : (Joystick.StartLimit, buttons);
        input.SetBorders(
            left,
            Toolbox.Enabled ? _hotbarsTopY : 0,
            right with { X = Screen.Width - right.X },
            Screen.Height - (EdgeGap + TopButtonSize) * UiRoot.PixelsPerUnit,
            ChatWnd.IsShown ? ChatWnd.CollidersRect : default);
    }

    /// <summary>A banner shrinks the controls beside it; whichever way it goes, the hot bar is placed anew a little later.</summary>
    private void OnBannerCoverChanged(bool isShown, AdPivot adPivot, int height)
    {
        _actionButtons.Zoom = isShown ? Joystick.ShowBannerScale : 1;
        if (!isShown)
            UpdateToolbox();
        Joystick.OnBannerCoverChanged(isShown, adPivot, height);
        UpdateToolbox();
    }
}

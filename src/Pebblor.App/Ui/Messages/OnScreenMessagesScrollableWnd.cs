using Pebblor.App.Ui.Lists;
using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Ui.Messages;

/// <summary>The chat: a scrolling history that follows the newest line unless the player reads back.</summary>
internal sealed class OnScreenMessagesScrollableWnd : OnScreenMessagesWndBase
{
    private const float AutoScrollPause = 60;

    private readonly UIScrollViewAdv _uiScrollView;
    private bool _isAutoScrollEnabled = true;
    private double _autoScrollDisablingTime;
    private bool _newMessageArrived;
    private float _shownHeight;

    public OnScreenMessagesScrollableWnd()
    {
        _uiScrollView = new UIScrollViewAdv(UITable)
        {
            Background = Sprites.Get("plate"),
            AlignY = Align.Start,
            ShowsBar = false,
        };
        _uiScrollView.BottomReached += OnBottomReached;
        _uiScrollView.MovedBottom += OnMovedBottom;
        Add(_uiScrollView);
    }

    /// <summary>The screen pixels that the lines cover now, from the bottom left.</summary>
    public Rect CollidersRect => UiRoot.ToPixels(_uiScrollView.ScreenRect);

    public void Init(int width, int panelHeight, int maxMessagesCount, int maxLinesCount, Pivot pivot)
    {
        MaxHeight = panelHeight;
        Init(width, maxMessagesCount, maxLinesCount, pivot);
    }

    /// <summary>Forgets all messages.</summary>
    public new void Clear()
    {
        while (MessageInUse.Count > 0)
            CacheChatMessage(MessageInUse[^1]);
        (Id, _isAutoScrollEnabled) = (0, true);
        _uiScrollView.ResetPosition();
    }

    public void Scroll(float val)
    {
        if (IsShown)
            _uiScrollView.Scroll(val);
    }

    public bool IsNeedToResetPosition() => _isAutoScrollEnabled || Time.Elapsed - _autoScrollDisablingTime > AutoScrollPause;

    protected override void Show(string message, Color color)
    {
        // Dropping the oldest line must not move the lines that the player is reading.
        float position = _uiScrollView.Position - (IsFull ? MessageInUse[0].Bounds.Height : 0);
        Append(message, color, Id++, withBackground: false);
        _newMessageArrived = true;
        if (!IsNeedToResetPosition())
            _uiScrollView.Position = position;
    }

    // A list that the layout makes lower keeps the newest line in view, as long as it follows the newest lines.
    protected override void OnFrame(float seconds)
    {
        float height = _uiScrollView.Bounds.Height;
        if ((_newMessageArrived || height != _shownHeight) && IsNeedToResetPosition())
            _uiScrollView.ScrollToEnd();
        (_newMessageArrived, _shownHeight) = (false, height);
    }

    private void OnBottomReached() => _isAutoScrollEnabled = true;

    private void OnMovedBottom() => (_isAutoScrollEnabled, _autoScrollDisablingTime) = (false, Time.Elapsed);
}

using Pebblor.App.Ui;
using Pebblor.Engine.Input;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.StandIns;

/// <summary>
/// The panel through which the stand-ins speak: modal, above everything, one notice at a time. It keeps the back key to itself,
/// and it goes with its scene, leaving any notices unanswered.
/// </summary>
internal sealed class NoticeWnd : Window
{
    private static NoticeWnd? _instance;

    private readonly Queue<Notice> _notices = new();
    private long _shownInFrame = -1;
    private readonly Label _title = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center };
    private readonly Panel _titleBar;
    private readonly Label _text = new() { Wrap = true, Markup = false, TextAlign = Pivot.Center };
    private readonly UIButtonAdv _accept = new("", Theme.AccentButton) { Grow = 1 };
    private readonly UIButtonAdv _dismiss = new("", Theme.Button) { Grow = 1 };

    public NoticeWnd()
    {
        Root = new Panel(Theme.Dialog)
        {
            Dock = Pivot.Center,
            Width = Theme.DialogWidth + 12 * Theme.Gap,
            Children =
            [
                _titleBar = new Panel(Theme.TitleBar) { _title },
                new Panel(Theme.Inset) { Children = [_text] },
                new Row(2 * Theme.Gap) { _accept, _dismiss },
            ],
        };
        (Modal, Shade, Layer) = (true, Theme.Shade, Layers.Advert);
        _accept.Clicked += () => Answer(isAccepted: true);
        _dismiss.Clicked += Dismiss;
    }

    public static void Show(Notice notice)
    {
        _instance = _instance.OrNull() ?? Create<NoticeWnd>();
        _instance._notices.Enqueue(notice);
        _instance.ShowOldest();
    }

    protected override void OnShown()
    {
        Keyboard.InterceptBack(Dismiss);
        Keyboard.Pressed += OnKeyPressed;
        _shownInFrame = Time.FrameCount;
    }

    protected override void OnHidden()
    {
        Keyboard.ReleaseBack(Dismiss);
        Keyboard.Pressed -= OnKeyPressed;
    }

    // The return key presses the button that the notice is there for; the press that showed it is no answer to it.
    private void OnKeyPressed(Key key)
    {
        if (key == Key.Enter && Time.FrameCount != _shownInFrame && !IsCovered)
            Answer(isAccepted: _accept.Visible);
    }

    private void ShowOldest()
    {
        if (_notices.TryPeek(out var notice))
        {
            (_title.Text, _titleBar.Visible) = (notice.Title, notice.Title.Length > 0);
            _text.Text = notice.Text;
            (_accept.Text, _accept.Visible) = (notice.Accept ?? "", notice.Accept is not null);
            _dismiss.Text = notice.Dismiss;
        }

        Enabled = notice is not null;
    }

    private void Dismiss() => Answer(isAccepted: false);

    private void Answer(bool isAccepted)
    {
        Audio.PlayButtonClick();
        var notice = _notices.Dequeue();
        ShowOldest();

        // In the next frame, so that whatever the answer opens does not hear the same click or key.
        Runtime.Post(() =>
        {
            if (!IsDestroyed)
                notice.Answered?.Invoke(isAccepted);
        });
    }
}

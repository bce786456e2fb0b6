using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Online.Play;

/// <summary>Where a player is reported. A report needs a player and a description.</summary>
internal sealed class ReportAbuseWnd : ScreenWnd
{
    private const float MessagesPadding = 2 * Theme.Gap;

    private readonly Prompts _prompts;
    private readonly PlayerPicker _players = [];
    private readonly ScrollView _panel;

    /// <param name="prompts">Where the window's error messages are shown.</param>
    public ReportAbuseWnd(Prompts prompts)
    {
        _prompts = prompts;
        _panel = new ScrollView(new Column { Messages }) { Grow = 1 };
        var frame = new WindowFrame(Theme.Term("HUD_REPORT_ABUSE"));
        ReportButton.Face.Insert(0, new Image("icon_report"));
        frame.BackButton.Label.Source = Theme.Term("Common_CANCEL");
        frame.Actions.Add(ReportButton);
        var messages = new Panel(Theme.Inset) { Padding = MessagesPadding, Children = [_panel] };
        frame.Body.Children =
        [
            new Label(Theme.Term("ReportAbuseWnd_SELECT_USER")) { Color = Theme.Accent },
            new ReportLayout(_players, messages, Input) { Grow = 1 },
        ];
        (Root, Modal, Shade) = (frame, true, Theme.Shade);

        frame.BackButton.Clicked += CancelButtonOnClick;
        ReportButton.Clicked += ReportButtonOnClick;
        _players.Chosen += ShowMessages;
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action<Result>? Closed;

    public enum Result
    {
        Cancel,
        Report,
    }

    public static bool IsShowing { get; private set; }

    /// <summary>The description.</summary>
    public TextField Input { get; } =
        new() { MultiLine = true, Placeholder = { Source = Theme.Term("ReportAbuseWnd_ENTER_ABUSE") } };

    /// <summary>The chosen player's last chat lines.</summary>
    public Label Messages { get; } = new() { Wrap = true };

    /// <summary>The row of the player to report; its value is their <see cref="PlayerInfo"/>.</summary>
    public ListItem? SelectedItem => _players.SelectedItem;

    private UIButtonAdv ReportButton { get; } = new(Theme.Term("ReportAbuseWnd_SEND"), Theme.AccentButton);

    public void Show(List<PlayerInfo> enemies)
    {
        _players.Fill(enemies);
        ShowMessages();
        (Input.Value, _panel.Visible, Enabled) = ("", true, true);
    }

    public void Close(Result result)
    {
        Enabled = false;
        Closed?.Invoke(result);
    }

    protected override void OnBackKey() => CancelButtonOnClick();

    protected override void OnShown()
    {
        IsShowing = true;
        base.OnShown();
        AdsManager.ShowBannerAd(LocationType.ReportAbuse);
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        base.OnHidden();
    }

    private void ShowMessages()
    {
        Messages.Text = string.Join("\r\n", _players.LinesOfSelected());
        _panel.ResetPosition();
    }

    private void ReportButtonOnClick()
    {
        Audio.PlayButtonClick();
        if (SelectedItem is null)
            Refuse(LangResources.Messages.ChoosePlayer);
        else if (string.IsNullOrWhiteSpace(Input.Value))
            Refuse(LangResources.Messages.EnterReportDescr);
        else
            Close(Result.Report);
    }

    private void Refuse(string reason)
    {
        _panel.Visible = false;
        _prompts.TellError(reason, MessageWndOnClosed);
    }

    private void MessageWndOnClosed() => _panel.Visible = true;

    private void CancelButtonOnClick()
    {
        Audio.PlayButtonClick();
        Close(Result.Cancel);
    }

    /// <summary>
    /// The players, their lines beside them and the description below, in shares of the width W of the window's body: the lines
    /// begin 0.03 W right of the players and 0.02 W below their top, and are W − T − 0.05 W wide beside players T wide; the
    /// description is 0.99 W wide.
    /// </summary>
    private sealed class ReportLayout : Widget
    {
        private const float LinesGap = 0.03f;
        private const float LinesDrop = 0.02f;
        private const float LinesMargins = 0.05f;
        private const float DescriptionShare = 0.99f;

        private readonly Widget _players;
        private readonly Widget _messages;
        private readonly Widget _description;

        public ReportLayout(Widget players, Widget messages, Widget description)
        {
            (_players, _messages, _description) = (players, messages, description);
            Children = [players, messages, description];
        }

        protected override Vector2 MeasureContent(Vector2 room) => room;

        protected override void ArrangeContent(Rect area)
        {
            float w = area.Width, players = _players.Width ?? 0;
            var description = new Vector2(MathF.Floor(DescriptionShare * w), _description.Measure(area.Size).Y);
            float rows = area.Height - description.Y - 2 * Theme.Gap;
            Place(_players, new Rect(area.X, area.Y, players, rows));

            // The lines themselves take those places; the panel around them keeps its padding outside them.
            float drop = LinesDrop * w;
            var lines = new Rect(area.X + players + LinesGap * w, area.Y + drop, Math.Max(MathF.Floor(w - players - LinesMargins * w), 0), rows - drop);
            Place(_messages, new Rect(lines.X - MessagesPadding, lines.Y - MessagesPadding, lines.Width + 2 * MessagesPadding, lines.Height + MessagesPadding));
            Place(_description, new Rect(area.X + (w - description.X) / 2, area.YMax - description.Y, description.X, description.Y));
        }

        private static void Place(Widget widget, Rect room)
        {
            widget.Measure(room.Size);
            widget.Arrange(room);
        }
    }
}

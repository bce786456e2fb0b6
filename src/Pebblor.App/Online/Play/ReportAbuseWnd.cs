using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Online.Play;

/// <summary>Where a player is reported. A report needs a player and a description.</summary>
internal sealed class ReportAbuseWnd : ScreenWnd
{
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
        var messages = new Panel(Theme.Inset) { Grow = 1, Padding = 2 * Theme.Gap, Children = [_panel] };
        frame.Body.Children =
        [
            new Label(Theme.Term("ReportAbuseWnd_SELECT_USER")) { Color = Theme.Accent },
            new Row(2 * Theme.Gap) { Grow = 1, Children = [new Column { _players }, messages] },
            Input,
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
        _prompts.TellError(reason, () => _panel.Visible = true);
    }

    private void CancelButtonOnClick()
    {
        Audio.PlayButtonClick();
        Close(Result.Cancel);
    }
}

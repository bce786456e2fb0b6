using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Foundation.Settings;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Online.Play;

/// <summary>The other players of the room, and what the chosen one has lately written.</summary>
internal sealed class PlayersListWnd : ScreenWnd
{
    private static readonly Comparer<PlayerInfo> RoomComparatorByUsersName =
        Comparer<PlayerInfo>.Create((a, b) => string.Compare(a.Name, b.Name, StringComparison.OrdinalIgnoreCase));

    private readonly WindowFrame _frame = new();
    private readonly PlayerPicker _players = [];
    private readonly Label _hint =
        new(Theme.Term("PlayersListWnd_MESSAGE")) { Color = Theme.Muted, Wrap = true, Dock = Pivot.Center };

    public PlayersListWnd()
    {
        MessagePanel = new ScrollView(MessageTable);
        _frame.BackButton.Label.Source = Theme.Term("HelpWnd_BACK");
        var messages = new Panel(Theme.Inset)
        {
            Grow = 1,
            Padding = 2 * Theme.Gap,
            Children = [new Widget { Grow = 1, Children = [MessagePanel, _hint] }],
        };
        _frame.Body.Children = [WorldLabel, new Row(2 * Theme.Gap) { Grow = 1, Children = [new Column { _players }, messages] }];
        (Root, Modal, Shade) = (_frame, true, Theme.Shade);

        _frame.BackButton.Clicked += BackButtonOnClick;
        _players.Chosen += () =>
        {
            ShowMessages();
            MessagePanel.ResetPosition();
        };
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action? Closed;

    public static bool IsShowing { get; private set; }

    public ListItem? SelectedItem => _players.SelectedItem;

    public bool Visible
    {
        get => Enabled;
        set
        {
            Enabled = value;
            AdsManager.HideAllBannerAds(hideCover: false);
        }
    }

    private Label WorldLabel { get; } = new() { Color = Theme.Accent, Markup = false };

    private Column MessageTable { get; } = [];

    private ScrollView MessagePanel { get; }

    public void SetRoomName(string? roomName) =>
        WorldLabel.Source = () => $"{LanguageWrapper.Get("MainMenu_ROOMNAME")}: {OneLine.Of(roomName ?? "")}";

    /// <summary>Sorts the players by name and shows them.</summary>
    public void Show(List<PlayerInfo> enemies)
    {
        enemies.Sort(RoomComparatorByUsersName);
        _players.Fill(enemies);
        _frame.Title.Source = () => $"{LanguageWrapper.Get("GameMenuWnd_PLAYERS_LIST")} ({enemies.Count})";
        ShowMessages();
        Visible = true;
    }

    public void Close()
    {
        Visible = false;
        Closed?.Invoke();
    }

    protected override void OnBackKey() => BackButtonOnClick();

    // The history has listened since the room began, so it holds a line by the time that this window hears of it.
    protected override void OnShown()
    {
        IsShowing = true;
        Multiplayer.Instance.ChatMsgReceived += InstanceOnChatMsgReceived;
        base.OnShown();
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        Multiplayer.Instance.ChatMsgReceived -= InstanceOnChatMsgReceived;
        base.OnHidden();
    }

    /// <summary>
    /// Follows the selected player's lines: their first line replaces the no-messages line, and later ones are added below
    /// what is shown, beyond the lines that the history keeps. With chat off the lines stay hidden.
    /// </summary>
    private void InstanceOnChatMsgReceived(string msg, bool isSystemMessage)
    {
        int nameEnd = msg.IndexOf(ChatHistory.NameSeparator, StringComparison.Ordinal);
        if (_players.Selected is not { } player || nameEnd < 0 || msg[..nameEnd] != player.Name)
            return;

        if (OptionsStorage.EnableChat && ChatHistory.Get(player.Name) is { Count: >= 2 } history)
            MessageTable.Add(MessageLine(history.Last()));
        else
            ShowMessages();
    }

    private void ShowMessages()
    {
        _hint.Visible = SelectedItem is null;
        IEnumerable<string> lines = OptionsStorage.EnableChat || SelectedItem is null
            ? _players.LinesOfSelected()
            : [LanguageWrapper.Get("CHAT_ChatDisabled")];
        MessageTable.Children = [.. lines.Select(MessageLine)];
    }

    private static Label MessageLine(string line) => new(line) { Wrap = true };

    private void BackButtonOnClick()
    {
        Audio.PlayButtonClick();
        Close();
    }
}

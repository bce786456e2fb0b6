/*
 * Builds a dialog with two pages, the form and a list of saved worlds, of which one is visible at
 * a time. Show(savedGames) fills the list, chooses a row and turns to the form; the world button
 * turns to the list, and a click on a row or on cancel turns back. SelectedItem carries the choice
 * between the pages, and the hosting code reads the world to upload from its row. SelectedItemGame
 * has to be set before Show to have any effect on the choice.
 */
using System.Globalization;
using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Storage;

namespace Pebblor.App.Online.Rooms;

/// <summary>The form for a new room, whose name is the dialog's text, and a second page on which its world is chosen.</summary>
internal sealed class CreateRoomWnd : InputWnd
{
    private const float WorldListHeight = 400;

    private readonly ScrollView _scrollView;

    /// <summary>
    /// The chosen world is static and outlives any window, so it is dropped when the runtime stops.
    /// </summary>
    static CreateRoomWnd() => Runtime.Stopped += () => SelectedItemGame = null;

    public CreateRoomWnd()
    {
        OkButton.Label.Source = Theme.Term("CreateRoomWnd_START");
        CancelButton.Label.Source = Theme.Term("CreateRoomWnd_BACK");
        Input.Placeholder.Source = Theme.Term("CreateRoomWnd_ENTER_ROOM_NAME");
        Input.CharacterLimit = Constants.InputMaxLengths.RoomName;
        SelectRoomBtn.Face.Add(new Image("dropbox_arrow_down"));
        Content.Children =
        [
            Field("icon_edit", Input),
            Field("icon_lock", PasswordInput),
            Field("icon_globe", SelectRoomBtn),
            Field("icon_readonly", ReadOnlyChkBx),
        ];

        _scrollView = new ScrollView(SavedGamesTable) { Height = WorldListHeight };
        SavedGamesList = new Column(2 * Theme.Gap) { new Panel(Theme.Inset) { _scrollView }, SavedGamesCancelButton };
        // The list hangs on the background and not in Content, since SetControlsState hides
        // Content while the list is shown.
        Background.Add(SavedGamesList);

        PasswordInput.Submitted += OnSubmit;
        SelectRoomBtn.Clicked += SelectRoomBtnOnClick;
        SavedGamesCancelButton.Clicked += SavedGamesCancelButtonOnClick;
    }

    /// <summary>A world that was chosen for the room before the window opened.</summary>
    public static SavedGame? SelectedItemGame { get; set; }

    public TextField PasswordInput { get; } = new()
    {
        IsPassword = true,
        CharacterLimit = Constants.InputMaxLengths.Password,
        Placeholder = { Source = Theme.Term("CreateRoomWnd_ENTER_ROOM_PASS") },
    };

    /// <summary>
    /// The caption is a world's own name, so with markup off its characters are shown as they
    /// stand.
    /// </summary>
    public UIButtonAdv SelectRoomBtn { get; } =
        new("", Theme.WoodButton with { Font = Theme.Body }) { Label = { Markup = false } };

    public Toggle ReadOnlyChkBx { get; } = new(Theme.Term("MultiPlayerWnd_READONLY"));

    public string Password => PasswordInput.Value;

    public bool IsReadOnly => ReadOnlyChkBx.Value;

    /// <summary>The row of the chosen world; its value is the <see cref="SavedGame"/>.</summary>
    public ListItem? SelectedItem
    {
        get;
        set
        {
            // The old row is unmarked before the new one is marked, so choosing the same row again
            // leaves it marked. Null clears the button's text.
            field?.IsChosen = false;
            field = value;
            field?.IsChosen = true;
            SelectRoomBtn.Text = value?.Text ?? "";
        }
    }

    private Column SavedGamesList { get; }

    private UITablePositioned SavedGamesTable { get; } = new() { padding = new Vector2(0, 2) };

    private UIButtonAdv SavedGamesCancelButton { get; } = new(Theme.Term("Common_CANCEL"));

    /// <summary>Opens the form on the first of these worlds. The name and the read-only switch keep what they held.</summary>
    public void Show(List<SavedGame> savedGames)
    {
        PasswordInput.Value = "";
        var rows = savedGames.Select(CreateRow).ToList();
        SavedGamesTable.Children = rows;
        // SavedGame.Equals finds the row of the preselected world. With none set, or none equal,
        // the first row is taken; an empty list gives null, which WorldToHost cannot work with.
        SelectedItem = rows.Find(row => row.GetValue<SavedGame>()!.Equals(SelectedItemGame)) ?? rows.FirstOrDefault();
        SetControlsState(true);
        Show();
    }

    protected override void OnShown() => AdsManager.ShowBannerAd(LocationType.UploadWorld);

    private static Row Field(string icon, Widget control)
    {
        control.Grow = 1;
        return new Row(2 * Theme.Gap) { new Image(icon), control };
    }

    private ListItem CreateRow(SavedGame world, int index)
    {
        // Padding makes the names compare as text in list order: index 2 gives 00002, which comes
        // before 00010.
        var row = new ListItem { Name = index.ToString("00000", CultureInfo.InvariantCulture), Text = world.GameName };
        row.SetValue(world);
        row.OnClick += ListItemOnOnClick;
        return row;
    }

    private void SelectRoomBtnOnClick() => SetControlsState(false);

    /// <summary>
    /// SelectedItem is not touched, so cancelling keeps the earlier choice.
    /// </summary>
    private void SavedGamesCancelButtonOnClick() => SetControlsState(true);

    private void ListItemOnOnClick(ListItem row)
    {
        SelectedItem = row;
        SetControlsState(true);
    }

    /// <summary>Turns to the form, or to the list of worlds.</summary>
    private void SetControlsState(bool state)
    {
        // The form and its buttons follow the state and the list takes the opposite, so the two
        // pages never show together.
        Content.Visible = Buttons.Visible = state;
        SavedGamesList.Visible = !state;
        _scrollView.ResetPosition();
        Label.Source = state ? Theme.Term("CreateRoomWnd_CREATE_ROOM") : Theme.Term("CreateRoomWnd_SELECT_SAVED_ROOM");
    }
}

/*
 * Shows rooms in three lists, each with its own RoomType, and reports the player's choice through
 * events. Refresh empties the lists and asks for rooms from index 0; the replies come in through
 * PopulateRoomList, which finds the list by its type, and a list scrolled to its end asks for
 * more. The back button, the search button and a clicked room leave through OnClosed, while the
 * upload button raises Closed directly.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Online.Rooms;

/// <summary>The lobby: three lists of rooms side by side. It asks for their pages itself and is handed the replies.</summary>
internal sealed class MultiPlayerWnd : ScreenWnd
{
    private const float BannerDelay = 0.5f;

    /// <summary>The width of the lists at the sides; the read-only rooms take the room between them.</summary>
    private const float SideListWidth = 300;

    private readonly List[] _lists;

    public MultiPlayerWnd()
    {
        // This order is both that of the lists from side to side and that in which Refresh asks
        // for them.
        _lists = [OnlineList, EntranceList, RatingList];
        foreach (var list in _lists)
            list.EndReached += OnEndReached;

        var frame = new WindowFrame(Theme.Term("MainMenu_MULTIPLAYER"));
        frame.Actions.Add(CreateRoomButton);
        frame.Body.Children =
        [
            new Row { Grow = 1, Children = _lists },
            new Row(2 * Theme.Gap) { Justify = Align.Center, Children = [RefreshButton, SearchButton] },
        ];
        (Root, Modal) = (frame, true);

        frame.BackButton.Clicked += Close;
        CreateRoomButton.Clicked += UploadButtonOnClick;
        RefreshButton.Clicked += RefreshButtonButtonOnClick;
        SearchButton.Clicked += SearchButtonButtonOnClick;
    }

    /// <summary>Raised after the lobby has hidden itself, except that it stays for <see cref="Result.Upload"/>.</summary>
    public event Action<Result>? Closed;

    /// <summary>Raised before the lobby closes with <see cref="Result.Join"/>.</summary>
    public event Action<RoomPack>? RoomSelected;

    public enum Result
    {
        Cancel,
        Upload,
        Search,
        Join,
    }

    /// <summary>
    /// Follows OnShown and OnHidden, and is static so that other code can ask without holding the
    /// window.
    /// </summary>
    public static bool IsShoving { get; private set; }

    /// <summary>
    /// The type given here does two jobs: it is sent with each request for this list, and it picks
    /// the list when the reply comes.
    /// </summary>
    public List OnlineList { get; } =
        RoomList(RoomType.RoomsByPlayerNumber, Theme.Term("MultiPlayerWnd_ONLINE_USERS"), SideListWidth);

    public List EntranceList { get; } = RoomList(RoomType.RoomsReadOnly, Theme.Term("MultiPlayerWnd_READONLY"));

    public List RatingList { get; } = RoomList(RoomType.RoomsByRating, Theme.Term("MultiPlayerWnd_RATING"), SideListWidth);

    private UIButtonAdv CreateRoomButton { get; } =
        Button(Theme.Term("MultiPlayerWnd_UPLOAD"), "icon_upload", Theme.AccentButton);

    private UIButtonAdv RefreshButton { get; } = Button(Theme.Term("MultiPlayerWnd_REFRESH"), "icon_refresh", Theme.Button);

    private UIButtonAdv SearchButton { get; } = Button(Theme.Term("MultiPlayerWnd_SEARCH"), "icon_search", Theme.Button);

    /// <summary>Empties the lists and asks for their first pages.</summary>
    public void Refresh()
    {
        // Replies are added to what a list holds, so without clearing first a refresh would show
        // the same rooms twice.
        ClearLists();
        foreach (var list in _lists)
            Multiplayer.Instance.ListRooms(list.RoomType, fromIndex: 0);
    }

    /// <summary>
    /// A type that has no list here, such as RoomsSearch, finds null and its rooms are ignored.
    /// </summary>
    public void PopulateRoomList(List<RoomPack> rooms, RoomType type) =>
        Array.Find(_lists, list => list.RoomType == type)?.AddItems(rooms, () => new RoomListItem(), ListItemOnClick);

    public void ClearLists()
    {
        foreach (var list in _lists)
            list.Clear();
    }

    public void Close() => OnClosed(Result.Cancel);

    protected override void OnBackKey() => Close();

    protected override void OnShown()
    {
        IsShoving = true;
        base.OnShown();
        this.After(Wait.Seconds(BannerDelay), () => AdsManager.ShowBannerAd(LocationType.MultiplayerSelectMap));
    }

    protected override void OnHidden()
    {
        IsShoving = false;
        base.OnHidden();
    }

    /// <param name="width">Null for as wide as there is room.</param>
    private static List RoomList(RoomType type, Func<string> title, float? width = null) =>
        new(type) { Width = width, Grow = width is null ? 1 : 0, Label = { Source = title } };

    private static UIButtonAdv Button(Func<string> caption, string icon, ButtonStyle style)
    {
        var button = new UIButtonAdv(caption, style);
        // Index 0 puts the icon in front of what the face already holds.
        button.Face.Insert(0, new Image(icon));
        return button;
    }

    /// <summary>
    /// Indexes start at 0, so the number of items held is the index of the next room: a list with
    /// 20 rooms asks from index 20.
    /// </summary>
    private static void OnEndReached(RoomType roomType, int itemCount) => Multiplayer.Instance.ListRooms(roomType, itemCount);

    /// <summary>
    /// OnClosed is passed by, so the lobby stays until ShowCreateRoomWnd in the flow disables it.
    /// </summary>
    private void UploadButtonOnClick() => Closed?.Invoke(Result.Upload);

    private void RefreshButtonButtonOnClick()
    {
        Audio.PlayButtonClick();
        Refresh();
    }

    private void SearchButtonButtonOnClick() => OnClosed(Result.Search);

    private void ListItemOnClick(ListItem item)
    {
        // The room goes out first, and its handler starts the join or asks for the password. The
        // Closed that follows only hides the lobby and plays the click, as the flow has no case
        // for Join.
        RoomSelected?.Invoke(item.GetValue<RoomPack>()!);
        OnClosed(Result.Join);
    }

    private void OnClosed(Result result)
    {
        // Hidden before the event is raised: a handler that showed the lobby again would otherwise
        // have it hidden straight after.
        Enabled = false;
        Closed?.Invoke(result);
    }
}

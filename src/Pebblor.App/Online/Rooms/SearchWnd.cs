/*
 * Shows a search field with a scrolling result list that loads page by page. AddItems fills the
 * table and, after a full page of new rooms, listens for the list's bottom. Reaching it requests
 * the next page and listens for the answer, which AppendItems hands back to AddItems. StopPaging
 * drops both subscriptions, so at each moment the window waits for a scroll, for an answer or for
 * nothing.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol.Records;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Online.Rooms;

/// <summary>
/// Finds rooms by name. It stays on the screen when it is closed with Search, so that the results appear under the field.
/// Its owner asks for the first page; further ones it asks for itself.
/// </summary>
internal sealed class SearchWnd : InputWnd
{
    private const float WindowWidth = 800;

    /// <summary>
    /// The text as of the last close. Later pages are requested and sorted with it, so typing in
    /// the field meanwhile does not mix two searches.
    /// </summary>
    private string _lastSearchText = "";

    public SearchWnd()
    {
        HideOnClose = false;
        (Background.Width, Background.Height) = (WindowWidth, UiRoot.Height - 4 * Theme.Gap);
        (Input.Grow, OkButton.Grow, CancelButton.Grow, Content.Visible) = (1, 0, 0, false);
        Input.Placeholder.Source = Theme.Term("MainMenu_ROOMNAME");
        Buttons.Insert(0, Input);

        ResultPanel = new UIScrollViewAdv(new Column { ResultTable, BottomItemLoader }) { Grow = 1 };
        Background.Add(new Column
        {
            Grow = 1,
            Children =
            [
                new Label(Theme.Term("SearchWnd_SEARCH_RESULTS")) { Color = Theme.Accent },
                new Panel(Theme.Inset) { Grow = 1, Children = [ResultPanel] },
            ],
        });
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action<RoomPack>? ItemSelected;

    public BottomItemLoader BottomItemLoader { get; } = new() { Enabled = false };

    public UIScrollViewAdv ResultPanel { get; }

    public UITablePositioned ResultTable { get; } = new() { padding = new Vector2(0, 2) };

    /// <summary>Opens the window with an empty field and no results.</summary>
    public void Ask()
    {
        string search = LangResources.Windows.Search;
        Show(search, null, "", showText: false, search, LangResources.Windows.Cancel, Constants.InputMaxLengths.RoomName);
        ClearLists();
    }

    /// <summary>Adds a page, best match first, without the rooms that are listed already.</summary>
    public void AddItems(List<RoomPack> rooms)
    {
        BottomItemLoader.Enabled = false;
        var listed = ResultTable.OfType<ListItem>().Select(row => row.GetValue<RoomPack>()?.Id).ToHashSet();
        var page = rooms.FindAll(room => !listed.Contains(room.Id));
        // Sorts within this page alone; rows already in the table keep their places.
        page.Sort(new RoomPack.RoomComparatorByName(_lastSearchText));
        // The count is read anew for each row, so numbering runs on across pages: with 20 rows
        // listed, the next ones get 20, 21 and so on.
        foreach (var room in page)
            ResultTable.Add(RoomListItem.For(room, ResultTable.Children.Count, ListItemOnClick));

        if (page.Count == 0)
            ResultTable.Add(new RoomListItem { Text = LanguageWrapper.Get("SearchWnd_NORESULTS"), TextColor = Theme.Muted });
        else if (page.Count == List.PageSize)
            ResultPanel.BottomReached += ResultPanelOnBottomReached;
        ResultPanel.ResetPosition();
    }

    public void ClearLists()
    {
        // Comes before the clearing, so that an answer still on its way is not appended to the
        // emptied table.
        StopPaging();
        ResultTable.Clear();
        ResultPanel.ResetPosition();
    }

    public override void Hide()
    {
        BottomItemLoader.Enabled = false;
        base.Hide();
    }

    public override void OnClosed(Result result)
    {
        // Read before the base call and written back after it, so the field keeps the text
        // whatever the base does to it.
        _lastSearchText = Input.Value;
        base.OnClosed(result);
        Input.Value = _lastSearchText;
        if (result == Result.LeftButton && _lastSearchText.Length == 0)
            return;

        // The rows still listed belong to the previous search; scrolling them must not request a
        // page for the new text.
        ResultPanel.BottomReached -= ResultPanelOnBottomReached;
        switch (result)
        {
            // The owner has hidden the window if it refused the text.
            case Result.LeftButton: BottomItemLoader.Enabled = Enabled; break;
            case Result.RightButton: break;
            default: throw new ArgumentOutOfRangeException(nameof(result));
        }
    }

    protected override void OnShown() => AdsManager.ShowBannerAd(LocationType.SearchWorld);

    /// <summary>
    /// An answer that arrives after hiding is ignored.
    /// </summary>
    protected override void OnHidden() => StopPaging();

    /// <summary>
    /// Can be called in any state, since removing a handler that is not subscribed does nothing.
    /// </summary>
    private void StopPaging()
    {
        ResultPanel.BottomReached -= ResultPanelOnBottomReached;
        Multiplayer.Instance.SearchRoomListed -= AppendItems;
    }

    private void ResultPanelOnBottomReached()
    {
        // Unsubscribes first, so that one arrival at the bottom sends one request even if the
        // scrolling below reaches it again. The answer's handler is attached before the request
        // goes out, so no answer can be missed.
        StopPaging();
        BottomItemLoader.Enabled = true;
        ResultPanel.ScrollToEnd();
        Multiplayer.Instance.SearchRoomListed += AppendItems;
        Multiplayer.Instance.RoomSearch(_lastSearchText, ResultTable.Children.Count);
    }

    private void AppendItems(List<RoomPack> rooms)
    {
        StopPaging();
        AddItems(rooms);
    }

    private void ListItemOnClick(ListItem item)
    {
        Audio.PlayButtonClick();
        Hide();
        // The room is there because only rows made by RoomListItem.For carry this handler; the row
        // that reports no results has none.
        ItemSelected?.Invoke(item.GetValue<RoomPack>()!);
    }
}

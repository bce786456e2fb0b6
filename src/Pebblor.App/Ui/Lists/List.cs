using System.Globalization;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;

namespace Pebblor.App.Ui.Lists;

/// <summary>A captioned list of rooms that asks for the next page when the player scrolls to the end of a full one.</summary>
internal sealed class List : Column
{
    public const int PageSize = 50;

    private const float LoaderDelay = 0.1f;

    /// <summary>How much larger the rows of a room list are drawn than those of other lists.</summary>
    private const float RowsZoom = 1.1f;

    private float? _untilLoader;

    public List(RoomType roomType)
    {
        RoomType = roomType;
        Table.Zoom *= RowsZoom;
        Panel = new UIScrollViewAdv(new Column { new Magnified(Table), BottomItemLoader }) { Grow = 1 };
        Children = [Label, new Panel(Theme.Inset) { Grow = 1, Children = [Panel] }];
    }

    /// <summary>The next page is wanted; carries the list's type and the number of rows that it has.</summary>
    public event Action<RoomType, int>? EndReached;

    public RoomType RoomType { get; set; }

    public Label Label { get; } = new() { TextAlign = Pivot.Center, Color = Theme.Accent };

    public UIScrollViewAdv Panel { get; }

    public UITablePositioned Table { get; } = new() { padding = new Vector2(0, 2) };

    public BottomItemLoader BottomItemLoader { get; } = new();

    /// <summary>Stands in the place of the rooms while the server lists none.</summary>
    public ListItem NoRoomsRow { get; } =
        new() { Label = { Source = () => LanguageWrapper.Get("SearchWnd_NORESULTS") }, TextColor = Theme.Muted };

    /// <summary>
    /// Adds a page. Rooms that are listed already are removed from <paramref name="roomPack"/> and skipped. A list that the
    /// server has answered without any room says so.
    /// </summary>
    public void AddItems<TRow>(List<RoomPack> roomPack, Func<TRow> itemTemplate, Action<ListItem> onClickReciever)
        where TRow : ListItem, IRoomRow
    {
        _untilLoader = null;
        BottomItemLoader.Enabled = false;
        NoRoomsRow.Remove();
        var listed = Table.OfType<ListItem>().Select(row => row.GetValue<RoomPack>()?.Id).ToHashSet();
        roomPack.RemoveAll(room => listed.Contains(room.Id));

        foreach (var room in roomPack)
        {
            var row = itemTemplate();
            row.Name = Table.Children.Count.ToString("00000", CultureInfo.InvariantCulture);
            row.Text = OneLine.Of(room.Name);
            row.HasPassword = room.HasPassword;
            row.IsReadOnly = room.IsReadOnly && RoomType != RoomType.RoomsReadOnly;
            row.SetBottomText(room);
            row.SetValue(room);
            row.OnClick += onClickReciever;
            Table.Add(row);
        }

        Panel.BottomReached -= PanelOnBottomReached;
        if (roomPack.Count == PageSize)
            Panel.BottomReached += PanelOnBottomReached;
        if (Table.Children.Count == 0)
            Table.Add(NoRoomsRow);
    }

    /// <summary>Removes all rooms. A list on the screen then shows its loading row, unless a page arrives first.</summary>
    public new void Clear()
    {
        Table.Clear();
        Panel.BottomReached -= PanelOnBottomReached;
        _untilLoader = IsShown ? LoaderDelay : null;
    }

    protected override void OnFrame(float seconds)
    {
        if (!((_untilLoader -= seconds) <= 0))
            return;
        _untilLoader = null;
        BottomItemLoader.Enabled = true;
        Panel.ResetPosition();
    }

    private void PanelOnBottomReached()
    {
        Panel.BottomReached -= PanelOnBottomReached;
        BottomItemLoader.Enabled = true;
        Panel.ScrollToEnd();
        EndReached?.Invoke(RoomType, Table.Children.Count);
    }
}

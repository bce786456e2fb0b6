/*
 * Checks the room list, the table and the scroll view: when another page is asked for, how cells
 * are laid out, and when movements are reported. `Rooms` shows a list and notes each request for
 * more in `_asked`, while `AddPage` supplies rows whose clicks end up in `_clicked`. Scroll events
 * come a moment late, so a test lets the host run after scrolling before it looks at what was
 * reported.
 */
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;
using Pebblor.Protocol.Records;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Ui;

public sealed class ListTests : UiTest
{
    private readonly List<int> _asked = [];
    private readonly List<string> _clicked = [];

    /// <summary>
    /// A page starting at 50 brings 50 new rooms, so the end asks again with a count of 100. One
    /// starting at 49 repeats room 49 and brings only 49 new ones. The list then holds 99 rows and
    /// asks no more.
    /// </summary>
    [Theory]
    [InlineData(50, new[] { 50, 100 })]
    [InlineData(49, new[] { 50 })]
    public void OnlyAPageOfFiftyNewRoomsAsksForAnother(int secondPageStart, int[] asked)
    {
        var list = Rooms(RoomType.RoomsByRating);
        AddPage(list, 0, 50);
        ScrollToTheEnd(list);
        // The first request is still unanswered, so reaching the end again must not send another.
        ScrollToTheEnd(list);
        Assert.True(list.BottomItemLoader.IsShown);

        AddPage(list, secondPageStart, 50);
        Assert.False(list.BottomItemLoader.IsShown);
        ScrollToTheEnd(list);

        Assert.Equal(asked, _asked);
        Assert.Equal(secondPageStart + 50, list.Table.Children.Count);
        Assert.Equal("00050", list.Table.Children[50].Name);
    }

    /// <summary>
    /// The loading row appears only some time after clearing. A page that arrives before then keeps
    /// it from showing at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClearedListShowsItsLoadingRowUnlessThePageIsQuicker(bool pageArrives)
    {
        var list = Rooms(RoomType.RoomsByRating);
        AddPage(list, 0, 3);

        list.Clear();
        if (pageArrives)
            AddPage(list, 0, 3);
        Host.Run(0.2f);

        Assert.Equal(!pageArrives, list.BottomItemLoader.IsShown);
    }

    /// <summary>
    /// Every room in the page is read-only, but the row is marked only in the list by rating, not
    /// in the list that holds read-only rooms anyway.
    /// </summary>
    [Theory]
    [InlineData(RoomType.RoomsByRating, true)]
    [InlineData(RoomType.RoomsReadOnly, false)]
    public void ARowCarriesItsRoomUntilItGoesBackToAPool(RoomType type, bool marked)
    {
        var list = Rooms(type);
        AddPage(list, 0, 30);
        var row = (RoomRow)list.Table.Children[25];

        Host.Click("Room 25");
        // After the round trip through the pool the row has lost its room, so the second click
        // must add nothing to `_clicked`.
        row.OnPutToPool();
        row.OnGetFromPool();
        Host.Click("Room 25");

        Assert.Equal(["Room 25"], _clicked);
        Assert.Equal(marked, row.IsReadOnly);
    }

    /// <summary>
    /// Sorting gives a and b in the first row, c in the second, and the hidden cell takes no place.
    /// The first column is 40 wide, so a, 20 wide, is centred at 10, and b starts at 40 + 2·2 = 44.
    /// Downwards, a lies at 2·4 = 8 and c at 8 + 30 + 8 = 46. Upwards, c lies at 8 and a at 8 + 10
    /// + 8 = 26.
    /// </summary>
    [Theory]
    [InlineData(UITablePositioned.Direction.Down, 8, 46)]
    [InlineData(UITablePositioned.Direction.Up, 26, 8)]
    internal void ATableSortsByNameFitsItsLargestCellsAndKeepsTwiceItsPaddingAboveTheFirstRow(UITablePositioned.Direction direction, int aY, int cY)
    {
        Widget a = new() { Name = "a", Size = new(20, 30) }, b = new() { Name = "b", Size = new(10, 30) };
        Widget c = new() { Name = "c", Size = new(40, 10) }, hidden = new() { Visible = false };
        Show(new UITablePositioned
        {
            columns = 2,
            sorted = true,
            direction = direction,
            padding = new Vector2(2, 4),
            Children = [c, hidden, b, a],
        });

        Assert.Equal([new(10, aY), new(44, aY), new(0, cY)], new[] { a, b, c }.Select(cell => cell.ScreenRect.Position));
    }

    [Fact]
    public void AScrollViewReportsAMoveOnceAfterAMomentAndAnEndOnEachPushBeyondIt()
    {
        var rows = new Column { Children = [.. Enumerable.Range(0, 30).Select(_ => new Widget { Size = new(100, 40) })] };
        var view = Show(new UIScrollViewAdv(rows) { Size = new(120, 200), Dock = Pivot.Center });
        var heard = new List<string>();
        view.MovedTop += () => heard.Add("top");
        view.MovedBottom += () => heard.Add("bottom");
        view.MovedLeft += () => heard.Add("left");
        view.MovedRight += () => heard.Add("right");
        view.BottomReached += () => heard.Add("end");
        view.TopReached += () => heard.Add("start");

        // Two pushes in quick succession are merged: nothing is heard at first, and a single "top"
        // after a tenth of a second.
        view.Scroll(-1);
        view.Scroll(-1);
        Assert.Empty(heard);
        Host.Run(0.1f);
        Assert.Equal(["top"], heard);

        view.ScrollToEnd();
        heard.Clear();
        // At the end the content cannot move, so each push reports the end and no movement. Pushes
        // are not merged here, as time passes between them.
        for (int push = 0; push < 2; push++)
        {
            view.Scroll(-1);
            Host.Run(0.1f);
        }

        Assert.Equal(["end", "end"], heard);
        heard.Clear();
        view.Scroll(1);
        Host.Run(0.1f);
        Assert.Equal(["bottom"], heard);
    }

    private List Rooms(RoomType type)
    {
        var list = Show(new List(type));
        list.EndReached += (_, count) => _asked.Add(count);
        return list;
    }

    /// <summary>
    /// The ids run from `first` to `first + count - 1`, so pages with overlapping ranges contain
    /// the same rooms twice.
    /// </summary>
    private void AddPage(List list, int first, int count) => list.AddItems(
        [.. Enumerable.Range(first, count).Select(id => new RoomPack { Id = id, Name = $"Room {id}", IsReadOnly = true })],
        () => new RoomRow(),
        row => _clicked.Add(row.GetValue<RoomPack>()!.Name));

    private void ScrollToTheEnd(List list)
    {
        Host.TurnWheel(list.Panel, -200);
        Host.Run(0.1f);
    }

    private sealed class RoomRow : ListItem, IRoomRow
    {
        public bool HasPassword { get; set; }

        public bool IsReadOnly { get; set; }

        public void SetBottomText(RoomPack room) => Add(new Label($"{room.UserCount}"));
    }
}

/*
 * Builds one lobby or search row: a top line with the name and two icons, and a smaller line
 * beneath for the players and rating. For fills a row from a RoomPack, stores the pack as the
 * row's value and attaches the click handler; a row built with the constructor alone shows just
 * its text.
 */
using System.Globalization;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol;
using Pebblor.Protocol.Records;

namespace Pebblor.App.Online.Rooms;

/// <summary>A room in the lobby or among search results: its name, players, rating and restrictions.</summary>
internal sealed class RoomListItem : ListItem, IRoomRow
{
    public RoomListItem()
    {
        Padding = new Edges(1.5f * Theme.Gap, Theme.Gap / 2, 1.5f * Theme.Gap, Theme.Gap);
        var topLine = new Row(Theme.Gap / 2) { MinHeight = 4 * Theme.Gap, Children = [Label, ReadOnlySprite, LockSprite] };
        Add(new Column(0) { Grow = 1, Justify = Align.Center, Children = [topLine, BottomLabel] });
    }

    public Label BottomLabel { get; } = new() { Font = Theme.Small, Color = Theme.Muted, Visible = false };

    public Image LockSprite { get; } = new("icon_lock") { Visible = false };

    public Image ReadOnlySprite { get; } = new("icon_readonly") { Visible = false };

    /// <summary>
    /// The icon's visibility is the only store for this flag, so hiding the icon also clears it.
    /// </summary>
    public bool HasPassword { get => LockSprite.Visible; set => LockSprite.Visible = value; }

    public bool IsReadOnly { get => ReadOnlySprite.Visible; set => ReadOnlySprite.Visible = value; }

    /// <summary>The row for a room at this place in its table.</summary>
    public static RoomListItem For(RoomPack room, int index, Action<ListItem> onClick)
    {
        var row = new RoomListItem { Text = OneLine.Of(room.Name), HasPassword = room.HasPassword, IsReadOnly = room.IsReadOnly };
        // Zero-padded so that names sort as text in table order: 7 becomes 00007 and comes before
        // 00010. This holds up to 99999.
        row.Name = index.ToString("00000", CultureInfo.InvariantCulture);
        row.SetBottomText(room);
        row.SetValue(room);
        row.OnClick += onClick;
        return row;
    }

    public void SetBottomText(RoomPack room)
    {
        // A function, not a finished string: the language and the room's counts are read whenever
        // the label evaluates it.
        BottomLabel.Source = () =>
            LanguageWrapper.Format(LanguageWrapper.Get("RoomListItem_RATING"), room.UserCount, room.MaxUserCount, room.Rating);
        BottomLabel.Visible = true;
    }
}

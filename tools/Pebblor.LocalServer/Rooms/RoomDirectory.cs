using Pebblor.Protocol.Records;
using Pebblor.Protocol.Requests;
using static Pebblor.Protocol.Requests.RoomlistRequest;

namespace Pebblor.LocalServer.Rooms;

/// <summary>All rooms, and the listings of the open ones.</summary>
internal sealed class RoomDirectory(ServerOptions options)
{
    /// <summary>A client asks for more only after a page of exactly this size.</summary>
    private const int PageSize = 50;

    private readonly List<Room> _rooms = [];
    private int _lastId;

    /// <summary>The oldest first.</summary>
    public IReadOnlyList<Room> All => _rooms;


    public Room Add(RoomPack wanted, Identity? owner)
    {
        var room = new Room(++_lastId, wanted, owner, options);
        _rooms.Add(room);
        return room;
    }

    public void Remove(Room room) => _rooms.Remove(room);

    /// <summary>The oldest match.</summary>
    public Room? Find(Predicate<Room> match) => _rooms.Find(match);

    /// <summary>The open rooms as they are now, for a listing to be put together from without the lobby's lock.</summary>
    public Room[] Listed() => [.. _rooms.Where(room => room.Package is not null)];

    public static RoomsPacket List(IEnumerable<Room> listed, RoomlistRequest request)
    {
        var open = listed.Select(room => room.Describe());
        return Page(request.roomlistType, request.fromIndex, request.roomlistType switch
        {
            ROOMLIST_TYPE_ACTIVE_PLAYERS => open.Order(new RoomPack.RoomComparatorByUsers()),
            ROOMLIST_TYPE_RATING => open.Order(new RoomPack.RoomComparatorByRaiting()),
            ROOMLIST_TYPE_READONLY => open.Where(room => room.IsReadOnly).Order(new RoomPack.RoomComparatorByEntranceCount()),
            _ => Enumerable.Empty<RoomPack>(),
        });
    }

    public static RoomsPacket Search(IEnumerable<Room> listed, RoomSearchRequest request) => Page(
        ROOMLIST_SEARCH_RESULT,
        request.fromIndex,
        listed.Select(room => room.Describe())
            .Where(room => room.Name.Contains(request.searchString, StringComparison.OrdinalIgnoreCase))
            .Order(new RoomPack.RoomComparatorByName(request.searchString)));

    private static RoomsPacket Page(byte kind, int fromIndex, IEnumerable<RoomPack> listing)
    {
        var all = listing.ToList();
        return new RoomsPacket
        {
            packetCount = 1,
            sortType = kind,
            initRoomlistSize = short.CreateSaturating(all.Count),
            rooms = [.. all.Skip(fromIndex).Take(PageSize)],
        };
    }
}

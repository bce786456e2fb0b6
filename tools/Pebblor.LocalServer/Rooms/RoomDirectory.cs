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

    /// <summary>The rooms by owner, the oldest first, so that a new room need not go through every room for its owner's.</summary>
    private readonly Dictionary<Identity, List<Room>> _byOwner = [];
    private readonly Dictionary<string, Room> _byUploadToken = [];
    private int _lastId;

    /// <summary>The oldest first.</summary>
    public IReadOnlyList<Room> All => _rooms;

    public Room Add(RoomPack wanted, Identity? owner)
    {
        var room = new Room(++_lastId, wanted, owner, options);
        _rooms.Add(room);
        if (owner is not null)
            Index(_byOwner, owner, room);
        return room;
    }

    public void Remove(Room room)
    {
        if (!_rooms.Remove(room))
            return;

        if (room.UploadToken is { } token)
            _byUploadToken.Remove(token);
        if (room.Owner is { } owner)
            Unindex(_byOwner, owner, room);
    }

    /// <summary>The oldest room of this name that matches, if any. A room's name is read as it is now, not as it was given.</summary>
    public Room? Named(string name, Predicate<Room>? match = null) =>
        _rooms.Find(room => room.Name == name && (match is null || match(room)));

    /// <summary>The room, found by halving: the rooms are in the order of their ids, which only grow.</summary>
    public Room? WithId(int id)
    {
        var (low, high) = (0, _rooms.Count - 1);
        while (low <= high)
        {
            var middle = low + ((high - low) / 2);
            var found = _rooms[middle].Id;
            if (found == id)
                return _rooms[middle];
            (low, high) = found < id ? (middle + 1, high) : (low, middle - 1);
        }

        return null;
    }

    /// <summary>Gives the room the one-use key to its upload.</summary>
    public void AwaitUpload(Room room, string token)
    {
        room.UploadToken = token;
        _byUploadToken[token] = room;
    }

    /// <summary>The room that waits for the upload with this key, if any.</summary>
    public Room? AwaitingUpload(string token) => _byUploadToken.GetValueOrDefault(token);

    /// <summary>The package has come: the key is used up.</summary>
    public void Uploaded(Room room, WorldPackage package)
    {
        if (room.UploadToken is { } token)
            _byUploadToken.Remove(token);
        (room.UploadToken, room.Package) = (null, package);
    }

    /// <summary>The rooms that the player created, the oldest first.</summary>
    public IReadOnlyList<Room> OwnedBy(Identity owner) => _byOwner.TryGetValue(owner, out var owned) ? owned : [];

    /// <summary>The oldest match.</summary>
    public Room? Find(Predicate<Room> match) => _rooms.Find(match);

    /// <summary>The open rooms as they are now, for a listing to be put together from without the lobby's lock.</summary>
    public Room[] Listed() => [.. _rooms.Where(room => room.Package is not null)];

    private static void Index<TKey>(Dictionary<TKey, List<Room>> index, TKey key, Room room)
        where TKey : notnull
    {
        if (!index.TryGetValue(key, out var rooms))
            index[key] = rooms = [];
        rooms.Add(room);
    }

    private static void Unindex<TKey>(Dictionary<TKey, List<Room>> index, TKey key, Room room)
        where TKey : notnull
    {
        if (index.TryGetValue(key, out var rooms) && rooms.Remove(room) && rooms.Count == 0)
            index.Remove(key);
    }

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

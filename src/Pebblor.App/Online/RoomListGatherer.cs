using Pebblor.Engine.Hosting;
using Pebblor.Protocol.Records;

namespace Pebblor.App.Online;

/// <summary>Collects the pages of room listings, and delivers them all once no listing is still arriving.</summary>
internal sealed class RoomListGatherer
{
    /// <summary>In the order of delivery.</summary>
    private readonly Listing[] _listings =
    [
        new(RoomType.RoomsSearch, Order: null),
        new(RoomType.RoomsReadOnly, new RoomPack.RoomComparatorByEntranceCount()),
        new(RoomType.RoomsByPlayerNumber, new RoomPack.RoomComparatorByUsers()),
        new(RoomType.RoomsByRating, new RoomPack.RoomComparatorByRaiting()),
    ];

    /// <param name="deliver">
    /// Always gets the search results, and then each other listing that has rooms or was answered, so that a listing the
    /// server has answered with no rooms is told apart from one still awaited.
    /// </param>
    public void Add(RoomsPacket page, Action<RoomType, List<RoomPack>> deliver)
    {
        _listings.FirstOrDefault(listing => (byte)listing.Type == page.sortType)?.Add(page);
        if (_listings.Any(listing => listing.PagesSoFar > 0))
            return;

        try
        {
            foreach (var listing in _listings.Where(listing =>
                listing.Type == RoomType.RoomsSearch || listing.Rooms.Count > 0 || listing.IsAnswered))
            {
                if (listing.Order is not null)
                    listing.Rooms.Sort(listing.Order);
                deliver(listing.Type, listing.Rooms);
            }
        }
        finally
        {
            Reset();
        }
    }

    public void Reset()
    {
        foreach (var listing in _listings)
        {
            listing.Rooms.Clear();
            listing.PagesSoFar = 0;
            listing.IsAnswered = false;
            listing.IsCut = false;
        }
    }

    private sealed record Listing(RoomType Type, IComparer<RoomPack>? Order)
    {
        public List<RoomPack> Rooms { get; } = [];

        /// <summary>0 unless the listing is unfinished.</summary>
        public int PagesSoFar { get; set; }

        /// <summary>A page of this listing has arrived since the last delivery.</summary>
        public bool IsAnswered { get; set; }

        /// <summary>Rooms of this listing have been dropped since the last delivery, which the log has been told once.</summary>
        public bool IsCut { get; set; }

        /// <summary>A listing is one page however many packets bring it, so it keeps no more than a page holds.</summary>
        public void Add(RoomsPacket page)
        {
            IsAnswered = true;
            int room = Math.Max(0, RoomsPacket.MaxRooms - Rooms.Count);
            if (page.rooms.Count > room && !IsCut)
            {
                IsCut = true;
                Log.Warning($"A listing of {Type} has more than {RoomsPacket.MaxRooms} rooms; the rest are dropped.");
            }

            Rooms.AddRange(page.rooms.Take(room));
            if (++PagesSoFar >= page.packetCount)
                PagesSoFar = 0;
        }
    }
}

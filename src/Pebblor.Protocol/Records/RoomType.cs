namespace Pebblor.Protocol.Records;

/// <summary>The kinds of room listing.</summary>
public enum RoomType : byte
{
    RoomsSearch = 0,
    RoomsByPlayerNumber = 1,
    RoomsByRating = 3,
    RoomsReadOnly = 4,
}

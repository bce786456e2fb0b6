using Pebblor.Protocol.Records;

namespace Pebblor.Protocol.Requests;

/// <summary>A request for a part of a room listing as the server reads it.</summary>
public sealed record RoomlistRequest(byte roomlistType, int fromIndex)
{
    public const byte ROOMLIST_SEARCH_RESULT = (byte)RoomType.RoomsSearch;
    public const byte ROOMLIST_TYPE_ACTIVE_PLAYERS = (byte)RoomType.RoomsByPlayerNumber;
    public const byte ROOMLIST_TYPE_RATING = (byte)RoomType.RoomsByRating;
    public const byte ROOMLIST_TYPE_READONLY = (byte)RoomType.RoomsReadOnly;
}

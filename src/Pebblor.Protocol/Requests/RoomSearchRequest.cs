namespace Pebblor.Protocol.Requests;

/// <summary>A search for rooms by name as the server reads it.</summary>
public sealed record RoomSearchRequest(string searchString, int fromIndex);

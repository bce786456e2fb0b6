namespace Pebblor.Protocol.Records;

/// <summary>What a player may do in the room that they have joined.</summary>
public sealed record RoomResponse(bool IsOwner, bool IsReadOnly);

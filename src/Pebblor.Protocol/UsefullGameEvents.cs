using static Pebblor.Protocol.GameEvent;

namespace Pebblor.Protocol;

/// <summary>The requests that show that somebody is playing, which is what makes a lost connection worth restoring.</summary>
public static class UsefullGameEvents
{
    private static ReadOnlySpan<byte> Events =>
    [
        C_LOGIN_REQ, C_CHAT_MSG, C_MOVE_REQ, C_CREATE_ROOM_REQ, C_JOIN_ROOM_REQ, C_ROOM_LIST_REQ, C_SET_BLOCK_TYPE_REQ,
        C_PLAYER_MOVE_REQ, C_PLAYER_ACTION_REQ, C_PLAYER_GRAPHICS_INITED_REQ, C_ROOM_SEARCH_REQ,
    ];

    public static bool Contains(GameEvent gameEvent) => Events.Contains(gameEvent.EventType);
}

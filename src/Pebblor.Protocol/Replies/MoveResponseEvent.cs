namespace Pebblor.Protocol.Replies;

/// <summary>The answer to a move, after which the next one may be sent.</summary>
public sealed class MoveResponseEvent() : ClientGameEvent(S_PLAYER_MOVE_RESP);

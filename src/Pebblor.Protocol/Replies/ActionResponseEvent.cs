namespace Pebblor.Protocol.Replies;

/// <summary>The answer to a tap or a hold.</summary>
public sealed class ActionResponseEvent() : ClientGameEvent(S_PLAYER_ACTION_RESP);

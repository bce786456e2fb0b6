namespace Pebblor.Protocol.Replies;

/// <summary>The answer to a ping.</summary>
public sealed class PingResponseEvent() : ClientGameEvent(S_PING_RESP);

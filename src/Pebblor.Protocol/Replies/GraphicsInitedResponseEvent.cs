namespace Pebblor.Protocol.Replies;

/// <summary>The server knows that the world is loaded; the room's state follows.</summary>
public sealed class GraphicsInitedResponseEvent() : ClientGameEvent(S_PLAYER_GRAPHICS_INITED_RESP);

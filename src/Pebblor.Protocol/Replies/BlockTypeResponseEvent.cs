namespace Pebblor.Protocol.Replies;

/// <summary>The answer to a block change; an error means that it was refused.</summary>
public sealed class BlockTypeResponseEvent() : ClientGameEvent(S_SET_BLOCK_TYPE_RESP);

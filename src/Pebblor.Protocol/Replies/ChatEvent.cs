/*
 * Decodes a chat event into a line ready to show: a player's own text passes through unchanged,
 * while a notice is worded from local terms, with the argument filled in where the term takes one.
 */
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>A line for the room's chat.</summary>
public sealed class ChatEvent() : ClientGameEvent(SB_CHAT_MSG)
{
    private string? chatMessage;

    public bool IsSystemMessage { get; private set; }

    /// <summary>Null for a kind of notice that this client does not know.</summary>
    public string? getChatMessage() => chatMessage;

    public override void Parse(BEBinaryParser parser)
    {
        // Kind, argument and text are read in wire order whatever the kind, since each read moves
        // the parser on.
        var kind = (ChatKind)parser.ReadByte();
        var argument = IOUtils.ReadCountedText(parser);
        message = IOUtils.ReadCountedText(parser);

        // Anything but 0 counts as a system message, so kind 9 gives true here and a null text
        // below.
        IsSystemMessage = kind != ChatKind.PlayerLine;
        chatMessage = kind switch
        {
            ChatKind.PlayerLine => message,
            ChatKind.PlayerJoined => ProtocolTerms.Format("ChatMessageType.PLAYER_JOINED_ROOM", argument),
            ChatKind.PlayerWarned => ProtocolTerms.Format("ChatMessageType.PLAYER_GETS_A_WARNING", argument),
            ChatKind.PlayerLeft => ProtocolTerms.Format("ChatMessageType.PLAYER_LEFT_ROOM_MESSAGE", argument),
            ChatKind.AreaPermission => ProtocolTerms.Get("ChatMessageType.PERMISSION_FOR_AREA"),
            _ => null,
        };
    }
}

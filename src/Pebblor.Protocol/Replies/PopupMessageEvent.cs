/*
 * Decodes a pop-up into the text to show: the server's own, or a local term filled with the
 * argument, the minutes or both, as the kind requires.
 */
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>A warning that the server wants shown in a window.</summary>
public sealed class PopupMessageEvent() : ClientGameEvent(S_POPUP_MESSAGE)
{
    /// <summary>Null for a kind of notice that this client does not know.</summary>
    public string? Message { get; private set; }

    public override void Parse(BEBinaryParser parser)
    {
        // The four fields are read in wire order for every kind, including those that use none of
        // them.
        var kind = (PopupKind)parser.ReadByte();
        // Milliseconds become whole minutes and the rest is dropped: 90000 gives 1, and anything
        // under 60000 gives 0.
        var minutes = parser.ReadInt64() / TimeSpan.MillisecondsPerMinute;
        var argument = IOUtils.ReadCountedText(parser);
        var text = IOUtils.ReadCountedText(parser);

        Message = kind switch
        {
            PopupKind.Text => text,
            PopupKind.ReadOnly => ProtocolTerms.Get("Constants.Messages.ReadOnly"),
            PopupKind.AbuseReported => ProtocolTerms.Format("PopupMessageType.REPORTED_ABUSE", argument),
            PopupKind.AbuserRemoved => ProtocolTerms.Format("PopupMessageType.ABUSE_AND_REMOVED", argument, minutes),
            PopupKind.WillBeBanned => ProtocolTerms.Format("PopupMessageType.PLAYER_WILL_BE_BANNED", minutes),
            PopupKind.ReportsTooOften => ProtocolTerms.Get("PopupMessageType.ABUSE_TOO_OFTEN"),
            PopupKind.ReportTooLong => ProtocolTerms.Get("PopupMessageType.ABUSE_TEXT_IS_TOO_LONG"),
            _ => null,
        };
    }
}

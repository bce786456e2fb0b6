/*
 * Takes the whole body as one text without a count and keeps it as the message, unless the error
 * is one of the two update codes, which are worded from local terms instead.
 */
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>Says by its error code whether an update is available or required.</summary>
public sealed class CheckVersionResponseEvent() : ClientGameEvent(S_CHECK_VERSION_RESP)
{
    private string errorMessage = "";

    public string getClientMessage() => errorMessage;

    public override void Parse(BEBinaryParser parser)
    {
        var serverText = IOUtils.getString(parser, ByteArrayLength);
        errorMessage = Error switch
        {
            ErrorCriticalUpdate => ProtocolTerms.Get("Constants.Messages.CriticalUpdateAvailable"),
            ErrorUpdateAvailable => ProtocolTerms.Get("Constants.Messages.UpdateAvailable"),
            _ => serverText,
        };
    }
}

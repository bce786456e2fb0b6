/*
 * Decodes a login reply whose body has two layouts, chosen by HasError: an id and a name, or the
 * details of a refusal. A refusal leaves LoginId at 0 and PlayerName empty, and a success leaves
 * Message null.
 */
using Pebblor.Protocol.Streams;

namespace Pebblor.Protocol.Replies;

/// <summary>The player's id and name, or why the login was refused.</summary>
public sealed class LoginResponseEvent() : ClientGameEvent(S_LOGIN_RESP)
{
    private const byte ReasonGivenAsText = 0;

    public int LoginId { get; private set; }

    public string PlayerName { get; private set; } = "";

    /// <summary>The refusal in the player's language.</summary>
    public string? Message { get; private set; }

    /// <summary>
    /// Codes outside 1 to 4 give an empty text, so a ban with an unknown reason is still worded.
    /// </summary>
    public static string GetReasonMessage(byte code) => code switch
    {
        1 => ProtocolTerms.Get("Constants.BanMessages.BadWords"),
        2 => ProtocolTerms.Get("Constants.BanMessages.InappropriateBehavior"),
        3 => ProtocolTerms.Get("Constants.BanMessages.BadWordsInName"),
        4 => ProtocolTerms.Get("Constants.BanMessages.AbuseReported"),
        _ => "",
    };

    public override void Parse(BEBinaryParser parser)
    {
        if (HasError)
        {
            ProtocolLog.Write(ProtocolLogKind.Login, $"Login Resp Has Error ");
            Message = ParseRefusal(parser);
            return;
        }

        LoginId = parser.ReadInt32();
        // A name with a count of 0 reads as null and becomes empty here.
        PlayerName = BufferUtils.ReadStr(parser) ?? "";
        _ = parser.ReadByte();
    }

    private string ParseRefusal(BEBinaryParser parser)
    {
        // The wire has milliseconds: 150000 gives 150 seconds, which Ban splits into 2 minutes and
        // 30 seconds. The fields are read in wire order before the error is looked at, though only
        // the two blacklist errors use them.
        var banSeconds = parser.ReadInt64() / TimeSpan.MillisecondsPerSecond;
        var reasonCode = parser.ReadByte();
        var reasonText = IOUtils.ReadCountedText(parser);

        return Error switch
        {
            ERROR_LOGIN_NAME_FORBIDDEN => ProtocolTerms.Get("Constants.Errors.ErrorLoginNameForbidden"),
            ERROR_LOGIN_TOO_LONG => ProtocolTerms.Get("Constants.Errors.ErrorLoginTooLong"),
            ERROR_LOGIN_BAD_WORD => ProtocolTerms.Get("Constants.Errors.ErrorLoginBadWord"),
            ERROR_LOGIN_DEVICE_ID_BLACKLISTED => Ban("Constants.Errors.ErrorLoginDeviceIdBlacklistedFormat"),
            ERROR_LOGIN_IP_BLACKLISTED => Ban("Constants.Errors.ErrorLoginIpBlacklistedFormat"),
            _ => ProtocolTerms.Get("Constants.Errors.ErrorLoginUnknownError"),
        };

        string Ban(string term)
        {
            var (minutes, seconds) = Math.DivRem(banSeconds, TimeSpan.SecondsPerMinute);
            // Code 0 selects the reason sent as text; any other code is looked up locally and the
            // sent text is ignored.
            var reason = reasonCode == ReasonGivenAsText ? reasonText : GetReasonMessage(reasonCode);
            return ProtocolTerms.Format(term, minutes, seconds, reason);
        }
    }
}

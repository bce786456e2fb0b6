namespace Pebblor.Protocol.Replies;

/// <summary>What a pop-up says: the server's own text, or a notice that each client words in its language.</summary>
public enum PopupKind : byte
{
    Text = 0,
    ReadOnly = 1,
    AbuseReported = 2,
    AbuserRemoved = 3,
    WillBeBanned = 4,
    ReportsTooOften = 5,
    ReportTooLong = 6,
}

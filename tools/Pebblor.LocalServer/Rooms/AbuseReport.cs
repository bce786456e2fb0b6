namespace Pebblor.LocalServer.Rooms;

/// <summary>One player's complaint about another.</summary>
internal sealed record AbuseReport(int ReporterId, int ReportedId, string Text);

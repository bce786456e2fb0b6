using Pebblor.Engine.Hosting;

namespace Pebblor.Benchmarks.Soak;

/// <summary>
/// The warnings and errors that the game writes in ordinary play, each with the reason why it is no fault. Any other line fails
/// the soak. A line is known by how it begins, or, where its middle varies, by how it begins and ends.
/// </summary>
internal static class ExpectedLines
{
    private static readonly Expected[] Lines =
    [
        // Each hit of a mob by the player writes its name, at error level.
        new(LogLevel.Error, "=======>"),

        // Building and digging write these at error level whenever the hand's clip starts.
        new(LogLevel.Error, "======BuildAnimation"),
        new(LogLevel.Error, "======DigAnimation"),

        // A tamed wolf that is read from a saved chunk says so at error level.
        new(LogLevel.Error, "wolf is tamed load"),

        // A room's reader logs the end of its connection as an error, with the stack: the server ends it when the room closes.
        new(LogLevel.Error, "Q>Errors: System.IO.EndOfStreamException: The server closed the connection.", WithStack: true),

        // The same reader's end when the network breaks off instead, as a player's can at any time.
        new(LogLevel.Error, "Q>Errors: System.Net.Sockets.SocketException", WithStack: true, Contains: true),
        new(LogLevel.Error, "Q>Errors: System.IO.IOException: Unable to read data from the transport connection", WithStack: true, Contains: true),

        // Every purchase is logged before it is checked, and a purchase refused for too few coins is logged twice more.
        new(LogLevel.Warning, "Q>Warnings: StoreManager.Purchase [storeItem.IsGameMarketItem = "),
        new(LogLevel.Warning, "Q>Store: StoreManager Purchase(StoreItem storeItem) Not enough coins"),
        new(LogLevel.Warning, "Q>Store: StoreManager OnPurchaseFailed(FailedReason reason, object par = null)"),

        // A key that picks the first free cell of the hot bar when every cell holds something.
        new(LogLevel.Warning, "Q>Warnings: Invalid hotkey index"),

        // A dropped stack is made before its object is shown, and shows it.
        new(LogLevel.Warning, "Q>Warnings: DroppableItem(", "'s active is false"),

        // New light for a mesh that has been rebuilt since: the chunklet asks for a whole new mesh instead.
        new(LogLevel.Warning, "Q>Warnings: Mesh ", " is invalid!", Contains: true),

        // Every chat message sent is logged.
        new(LogLevel.Warning, "Q>Warnings: SendNewChatMessage: "),

        // OK in a text prompt whose field is empty.
        new(LogLevel.Warning, "Q>GUI: Input is empty"),

        // Leaving a world waits at most 30 s of play for an autosave. The soak's frames go by faster than the disk writes, so
        // the wait can run out while the autosave is still going, and the final save then waits for it all the same.
        new(LogLevel.Warning, "Q>Warnings: Waiting time exceeded limit!"),
    ];

    /// <returns>Why the line is expected; null when it is not.</returns>
    public static string? Explain(LogEntry entry) =>
        Array.Find(Lines, line => line.Matches(entry)) is { } found ? found.Start : null;

    /// <param name="WithStack">The line is followed by the stack of the failure that it tells of.</param>
    private sealed record Expected(LogLevel Level, string Start, string End = "", bool Contains = false, bool WithStack = false)
    {
        public bool Matches(LogEntry entry)
        {
            var text = entry.Text.AsSpan();
            if (text.IndexOf('\n') is >= 0 and var end)
            {
                if (!WithStack)
                    return false;
                text = text[..end].TrimEnd();
            }

            return entry.Level == Level && entry.Exception is null && text.StartsWith(Start, StringComparison.Ordinal)
                && (Contains ? text[Start.Length..].Contains(End, StringComparison.Ordinal) : text.EndsWith(End, StringComparison.Ordinal));
        }
    }
}
